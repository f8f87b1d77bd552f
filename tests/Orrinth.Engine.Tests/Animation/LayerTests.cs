/*
 * Checks how layers combine into one pose and which clock an animator follows. The first test
 * gives two layers different constant poses and reads the blend at two weights; the second stops
 * game time and compares the two update modes. Each builds its own controller on a fresh stage.
 */
using Orrinth.Engine.Animation;

namespace Orrinth.Engine.Tests.Animation;

public sealed class LayerTests : IDisposable
{
    private readonly AnimationStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void An_upper_layer_lays_its_masked_joints_over_the_base_by_its_weight()
    {
        var builder = new ControllerBuilder("layers");
        builder.Layer("Base Layer").State("Stand", new KeyedClip("stand", 1f, true,
            (0f, default(Pose).With(Joint.HeadYaw, 10f).With(Joint.LeftElbow, 20f))));
        // At weight 0.5 the head goes halfway from 10 to 30, giving 20. The elbow's 90 must not
        // show, because the mask names the head alone.
        builder.Layer("Look").Weight(0.5f).Mask(Joint.HeadYaw).State("Glance", new KeyedClip("glance", 1f, true,
            (0f, default(Pose).With(Joint.HeadYaw, 30f).With(Joint.LeftElbow, 90f))));
        var animator = _stage.Animated(builder.Build());

        // Zero seconds samples the pose without moving time; the same is needed after a change of
        // weight.
        animator.Advance(0f);
        Assert.Equal(20f, animator.Pose[Joint.HeadYaw], 4);
        Assert.Equal(20f, animator.Pose[Joint.LeftElbow], 4);

        animator.SetLayerWeight(animator.LayerIndex("Look"), 1f);
        animator.Advance(0f);
        Assert.Equal(30f, animator.Pose[Joint.HeadYaw], 4);
        Assert.Equal(0, animator.LayerIndex("Base Layer"));
        Assert.Equal(-1, animator.LayerIndex("Nowhere"));
        Assert.Equal("Glance", animator.CurrentState(1).Name);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 0f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0.2f)]
    public void Stopping_game_time_holds_animators_that_follow_it(AnimatorUpdateMode mode, float expected)
    {
        var builder = new ControllerBuilder("clock");
        builder.Layer("Base Layer").State("A", AnimationStage.Marked("a", 0f));
        var animator = _stage.Animated(builder.Build());
        animator.UpdateMode = mode;
        // The frames still run with the scale at 0: ten of 0.02 s give 0.2 s to the unscaled
        // animator and nothing to the other.
        _stage.World.Clock.TimeScale = 0f;

        _stage.Driver.Frames(10);

        Assert.Equal(expected, animator.CurrentState().NormalisedTime, 3);
    }
}
