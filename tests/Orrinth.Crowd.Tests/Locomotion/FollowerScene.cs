using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Locomotion;
using Orrinth.Crowd.Tests.Support;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Walking;

namespace Orrinth.Crowd.Tests.Locomotion;

/// <summary>
/// A parent at the origin facing +z, on its way to (0, 0, 15), walking at 1.2 m/s, and a follower of
/// radius 0.5 (running distances 2, 1.5 and 1). Once a follower has had its first frame, game time
/// is stopped, so that <see cref="Hold"/> frames leave the agents exactly as the follower set them.
/// </summary>
public abstract class FollowerScene : SteeringScene
{
    protected const float PARENT_SPEED = 1.2f;
    protected static readonly Vector3 ParentTarget = new(0f, 0f, 15f);

    protected FollowerScene()
    {
        var steering = Character("Parent", Vector3.Zero);
        Parent = steering.Get<Gajo>()!;
        Parent.walker!.target = ParentTarget;
        steering.startWalking();
    }

    protected Gajo Parent { get; }

    protected MeshAgent ParentAgent => Parent.walker!.Navigation!.agent!;

    protected static MeshAgent AgentOf(GajoFollower follower) => follower.walker!.Navigation!.agent!;

    protected static Animator AnimatorOf(GajoFollower follower) => follower.anim!;

    /// <summary>A follower past its first frame (and physics step), with game time stopped.</summary>
    protected GajoFollower Follower(GajoFollower.WalkingMode mode, Vector3 at)
    {
        var follower = Join(mode, at);
        Driver.Frame();
        World.Clock.TimeScale = 0f;
        return follower;
    }

    protected GajoFollower Join(GajoFollower.WalkingMode mode, Vector3 at)
    {
        var body = World.CreateObject("Follower");
        body.Transform.Position = at;
        body.Attach<Animator>();
        var follower = body.Attach<GajoFollower>();
        follower.init(Parent, mode);
        return follower;
    }

    /// <summary>Puts both where the case wants them, the parent moving along +z, and runs one frame.</summary>
    protected void Hold(GajoFollower follower, Vector3 followerAt)
    {
        Parent.Transform.Position = Vector3.Zero;
        follower.Transform.Position = followerAt;
        (ParentAgent.Speed, ParentAgent.Velocity) = (PARENT_SPEED, new Vector3(0f, 0f, PARENT_SPEED));
        Driver.Frame();
    }
}
