/*
 * Checks how a clip's root velocity becomes movement of the body, or is handed to a component
 * instead. The shared controller walks at 1.5 m/s while turning 30 degrees a second, and the
 * driver steps 0.02 s a frame, so the expected distances follow from the frame count. With
 * ApplyRootMotion on, the animator moves the body itself unless a component overriding
 * OnAnimatorMove is attached, as MoveTaker is.
 */
using System.Numerics;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Core;

namespace Orrinth.Engine.Tests.Animation;

public sealed class RootMotionTests : IDisposable
{
    private readonly AnimationStage _stage = new();
    private readonly AnimatorController _controller;

    public RootMotionTests()
    {
        var builder = new ControllerBuilder("moving").Bool("stop");
        var layer = builder.Layer("Base Layer");
        var walk = layer.State("Walk", AnimationStage.Marked("walk", 0f, length: 1f, velocity: new RootVelocity(1.5f, 0f, 30f)));
        var stand = layer.State("Stand", AnimationStage.Marked("stand", 0f));
        walk.To(stand).When("stop").Over(0f);
        _controller = builder.Build();
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void With_no_component_taking_the_move_the_body_follows_the_clip()
    {
        var animator = _stage.Animated(_controller);
        animator.ApplyRootMotion = true;
        animator.Transform.Rotation = Angles.FromYawDegrees(90f);

        _stage.Driver.Frames(50);

        // 1.5 m of arc turning 30 degrees from facing +x: a chord of 2r sin 15 = 1.483 m along 105 degrees.
        var moved = animator.Transform.Position;
        Assert.Equal(1.483f, moved.Length(), 2);
        // X comes before Z because yaw is measured from +z towards +x; the path's direction is the
        // starting 90 degrees plus half of the 30 degree turn.
        Assert.Equal(105f, MathF.Atan2(moved.X, moved.Z) * Angles.Rad2Deg, 0);
        Assert.Equal(120f, animator.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void Root_motion_is_left_alone_when_it_is_off_and_scales_with_the_figure()
    {
        var still = _stage.Animated(_controller, "still");
        var small = _stage.Animated(_controller, "small");
        small.ApplyRootMotion = true;
        small.RootMotionScale = 0.5f;
        small.PlaybackSpeed = 2f;

        _stage.Driver.Frames(10);

        Assert.Equal(Vector3.Zero, still.Transform.Position);
        // The delta is worked out even with root motion off: 1.5 m/s over 0.02 s is 0.03 m, and
        // ten times that is 0.3.
        Assert.Equal(0.3f, still.DeltaPosition.Length() * 10f, 3);
        // Half scale and double speed cancel out, leaving 0.3 m of arc. The body turns 12 degrees
        // on the way, so the straight distance is a little shorter, hence only two decimals.
        Assert.Equal(0.3f, small.Transform.Position.Length(), 2);
    }

    [Fact]
    public void A_component_that_takes_the_move_is_handed_the_delta_and_the_body_is_not_moved()
    {
        var animator = _stage.Animated(_controller);
        animator.ApplyRootMotion = true;
        var taker = animator.Owner.Attach<MoveTaker>();

        _stage.Driver.Frames(5);

        Assert.Equal(5, taker.Moves);
        Assert.Equal(Vector3.Zero, animator.Transform.Position);
        Assert.Equal(0.03f, taker.LastDelta.Length(), 4);
        Assert.Equal(1.5f, taker.LastVelocity.Length(), 3);
        // RootPosition is where the move would take the body; as the taker does not apply it, the
        // body stays at zero and the root is one delta ahead.
        Assert.Equal(animator.Transform.Position + taker.LastDelta, taker.LastRoot);
    }

    [Fact]
    public void A_disabled_animator_neither_advances_nor_moves()
    {
        var animator = _stage.Animated(_controller);
        animator.ApplyRootMotion = true;
        animator.Enabled = false;
        _stage.Driver.Frames(10);

        Assert.Equal(0f, animator.CurrentState().NormalisedTime);
        Assert.Equal(Vector3.Zero, animator.Transform.Position);

        animator.Enabled = true;
        _stage.Driver.Frames(10);
        // Only the ten enabled frames count, 0.2 s of a 1 s clip; the disabled time is not caught
        // up.
        Assert.Equal(0.2f, animator.CurrentState().NormalisedTime, 3);
    }

    [Fact]
    public void The_blend_into_a_still_state_fades_the_motion_out()
    {
        var builder = new ControllerBuilder("slowing").Bool("stop");
        var layer = builder.Layer("Base Layer");
        var walk = layer.State("Walk", AnimationStage.Marked("walk", 0f, velocity: new RootVelocity(1f)));
        var stand = layer.State("Stand", AnimationStage.Marked("stand", 0f));
        walk.To(stand).When("stop").Over(0.4f);
        var animator = _stage.Animated(builder.Build());
        animator.ApplyRootMotion = true;

        animator.SetFlag("stop", true);
        _stage.Driver.Frames(40);

        // One full frame of walking before the fade starts, then 0.4 s in which the walk's share falls from 1 to 0.
        Assert.Equal(0.02f + 0.21f, animator.Transform.Position.Z, 2);
    }

    private sealed class MoveTaker : Component
    {
        public int Moves { get; private set; }
        public Vector3 LastDelta { get; private set; }
        public Vector3 LastVelocity { get; private set; }
        public Vector3 LastRoot { get; private set; }

        protected internal override void OnAnimatorMove()
        {
            var animator = Get<Animator>()!;
            Moves++;
            LastDelta = animator.DeltaPosition;
            LastVelocity = animator.Velocity;
            LastRoot = animator.RootPosition;
        }
    }
}
