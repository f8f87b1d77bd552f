using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Core;
using Orrinth.Engine.Walking;

namespace Orrinth.Crowd.Locomotion;

public sealed partial class Navigation : IMovePreparer, ISelfContainedMove
{
    // The mesh point under where the animation took the character, found on the pool after its advance.
    private WalkableMesh? rootSampledOn;
    private Vector3 rootSampledAt;
    private MeshPoint rootSampled;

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
        // The mesh never changes, so a point found for the same root on the same mesh is the one sampling now would find.
        hitNav = mesh is null ? MeshPoint.None
            : ReferenceEquals(mesh, rootSampledOn) && SameBits.Of(root, rootSampledAt) ? rootSampled
            : sample(mesh, root);
        if (hitNav.Found) Transform.Position = new Vector3(root.X, hitNav.Position.Y, root.Z);
    }

    // Unless stopped, the move reads the walking speed: a controller that lacks it warns, and one that never had it read
    // learns where it stands; both only on the main thread.
    bool ISelfContainedMove.MovesAloneNow =>
        animator is not { } own || locomotionMode == LocomotionMode.MODE_STOPPED
        || (ReferenceEquals(own.Owner, Owner) && own.KnowsNumber(LocomotionParameters.WalkingSpeed));

    /// <summary>
    /// Samples the mesh under the animation's move of this frame. Those whose walking speed is 0 are sampled too: reading it
    /// here could warn of a missing parameter, off the main thread and ahead of its turn.
    /// </summary>
    void IMovePreparer.PrepareMove()
    {
        var animator = this.animator;
        var mesh = this.mesh;
        if (animator is null || mesh is null || locomotionMode == LocomotionMode.MODE_STOPPED) return;
        rootSampledAt = animator.RootPosition;
        rootSampled = sample(mesh, rootSampledAt);
        rootSampledOn = mesh;
    }
}
