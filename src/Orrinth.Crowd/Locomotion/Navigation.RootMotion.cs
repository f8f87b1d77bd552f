using System.Numerics;
using Orrinth.Engine.Walking;

namespace Orrinth.Crowd.Locomotion;

public sealed partial class Navigation
{
    /// <summary>
    /// The animation moves the body, kept on the mesh; only the position comes from it, the agent turns
    /// the heading. A stopped character, or one whose walking speed is 0, is not moved by its animation.
    /// </summary>
    protected override void OnAnimatorMove()
    {
        var animator = this.animator;
        if (animator is null || locomotionMode == LocomotionMode.MODE_STOPPED || !(animator.Number("value_WalkingSpeed") > 0f)) return;
        var root = animator.RootPosition;
        hitNav = mesh?.NearestPoint(root, MESH_REACH, AreaMask.All) ?? MeshPoint.None;
        if (hitNav.Found) Transform.Position = new Vector3(root.X, hitNav.Position.Y, root.Z);
    }
}
