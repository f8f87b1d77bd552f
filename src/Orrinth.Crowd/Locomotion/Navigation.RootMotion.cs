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
        if (animator is null || locomotionMode == LocomotionMode.MODE_STOPPED || !(animator.Number(LocomotionParameters.WalkingSpeed) > 0f)) return;
        var root = animator.RootPosition;
        var mesh = this.mesh;
        hitNav = mesh is null ? MeshPoint.None : queries.nearestToRoot(this, root, mesh);
        if (hitNav.Found) Transform.Position = new Vector3(root.X, hitNav.Position.Y, root.Z);
    }

    /// <summary>
    /// Puts this frame's mesh point under the animation's move for the pass; on the pool, while the main thread waits. Those whose walking
    /// speed is 0 are asked for too: reading it here could warn of a missing parameter, off the main thread and ahead of its turn.
    /// </summary>
    internal bool aimRootSample()
    {
        var animator = this.animator;
        if (animator is null || locomotionMode == LocomotionMode.MODE_STOPPED) return false;
        sampledAt = animator.RootPosition;
        sampledPass = queries.Pass;
        return true;
    }
}
