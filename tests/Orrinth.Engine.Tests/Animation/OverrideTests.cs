/*
 * Checks that an OverrideController swaps clips by the name of the clip a state refers to, while
 * the states and the base controller stay as they were. The tests share one base controller with
 * states 1 and 2, whose clips state1 and state2 pose HeadYaw at 1 and 2, so reading that joint
 * tells which clip is playing. A replacement shows in the pose only once the animator has
 * advanced, if only by zero.
 */
using Orrinth.Engine.Animation;

namespace Orrinth.Engine.Tests.Animation;

public sealed class OverrideTests : IDisposable
{
    private readonly AnimationStage _stage = new();
    private readonly AnimatorController _controller;

    public OverrideTests()
    {
        var builder = new ControllerBuilder("work");
        var layer = builder.Layer("Base Layer");
        layer.State("1", AnimationStage.Marked("state1", 1f, length: 1f));
        layer.State("2", AnimationStage.Marked("state2", 2f, length: 1f));
        _controller = builder.Build();
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void An_override_plays_its_clip_where_the_states_name_the_replaced_one()
    {
        var hammer = AnimationStage.Marked("Hammer", 7f, length: 4f, velocity: new RootVelocity(1f));
        var overridden = new OverrideController(_controller) { ["state1"] = hammer };
        var worker = _stage.Animated(overridden);
        var plain = _stage.Animated(_controller);
        worker.ApplyRootMotion = true;

        _stage.Driver.Frames(50);

        Assert.Equal(7f, worker.Pose[Joint.HeadYaw]);
        // Fifty frames of 0.02 s make 1 s: a quarter of the 4 s replacement, one whole pass of the
        // 1 s clip it replaces, and 1 m of travel at 1 m/s.
        Assert.Equal(0.25f, worker.CurrentState().NormalisedTime, 3);
        Assert.Equal(4f, worker.CurrentState().Length, 3);
        Assert.Equal(1f, worker.Transform.Position.Z, 3);
        Assert.Equal(1f, plain.Pose[Joint.HeadYaw]);
        Assert.Equal(1f, plain.CurrentState().NormalisedTime, 3);
    }

    [Fact]
    public void Replacing_after_install_takes_effect_at_the_next_zero_step_and_null_restores()
    {
        var overridden = new OverrideController(_controller);
        var worker = _stage.Animated(overridden);
        worker.Play("2");
        worker.Advance(0f);
        Assert.Equal(2f, worker.Pose[Joint.HeadYaw]);

        overridden.Replace("state2", AnimationStage.Marked("Sweep", 9f));
        worker.Advance(0f);
        Assert.Equal(9f, worker.Pose[Joint.HeadYaw]);

        // Assigning null removes the entry, so Count drops to 0 and the base clip's 2 returns at
        // the next advance.
        overridden["state2"] = null;
        worker.Advance(0f);
        Assert.Equal(2f, worker.Pose[Joint.HeadYaw]);
        Assert.Equal(0, overridden.Count);
    }

    [Fact]
    public void An_override_of_an_override_falls_back_through_both()
    {
        var first = new OverrideController(_controller) { ["state1"] = AnimationStage.Marked("A", 5f) };
        var second = new OverrideController(first) { ["state2"] = AnimationStage.Marked("B", 6f) };
        var animator = _stage.Animated(second);

        animator.Advance(0f);
        // The outer controller has no entry for state1, so the lookup goes on to the inner one and
        // finds 5.
        Assert.Equal(5f, animator.Pose[Joint.HeadYaw]);
        animator.Play("2");
        animator.Advance(0f);
        Assert.Equal(6f, animator.Pose[Joint.HeadYaw]);
    }
}
