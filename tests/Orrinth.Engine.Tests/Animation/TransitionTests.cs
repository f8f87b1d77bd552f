/*
 * Checks when transitions fire: on which conditions, in what order, after how much playing time,
 * and on a step of zero length. Each test builds its own small controller whose clips pose HeadYaw
 * at a different number per state, so the joint shows which clip is really posed while
 * CurrentState shows what the animator reports. Most transitions take no time, which makes the
 * switch and the new pose visible within a single advance. Parameters belong to the animator and
 * not to the controller, so two animators can share one controller and go different ways.
 */
using Orrinth.Engine.Animation;

namespace Orrinth.Engine.Tests.Animation;

public sealed class TransitionTests : IDisposable
{
    private readonly AnimationStage _stage = new();

    public void Dispose() => _stage.Dispose();

    public enum Case { BoolTrue, BoolFalse, FloatAbove, FloatBelow, IntEquals, IntNotEqual }

    [Theory]
    [InlineData(Case.BoolTrue, false, "A")]
    [InlineData(Case.BoolTrue, true, "B")]
    [InlineData(Case.BoolFalse, false, "A")]
    [InlineData(Case.BoolFalse, true, "B")]
    [InlineData(Case.FloatAbove, false, "A")]
    [InlineData(Case.FloatAbove, true, "B")]
    [InlineData(Case.FloatBelow, false, "A")]
    [InlineData(Case.FloatBelow, true, "B")]
    [InlineData(Case.IntEquals, false, "A")]
    [InlineData(Case.IntEquals, true, "B")]
    [InlineData(Case.IntNotEqual, false, "A")]
    [InlineData(Case.IntNotEqual, true, "B")]
    public void A_transition_is_taken_exactly_when_its_condition_holds(Case test, bool meet, string expected)
    {
        // The defaults start on the failing side: b is true only where the test wants false, and i
        // is 3, the very value the not-equal case rejects.
        var builder = new ControllerBuilder("conditions").Bool("b", test == Case.BoolFalse).Float("f").Int("i", 3);
        var layer = builder.Layer("Base Layer");
        var a = layer.State("A", AnimationStage.Marked("a", 1f));
        var b = layer.State("B", AnimationStage.Marked("b", 2f));
        var t = a.To(b).Over(0f);
        _ = test switch
        {
            Case.BoolTrue => t.When("b"),
            Case.BoolFalse => t.WhenNot("b"),
            Case.FloatAbove => t.WhenAbove("f", 0.5f),
            Case.FloatBelow => t.WhenBelow("f", -0.5f),
            Case.IntEquals => t.WhenEquals("i", 8),
            _ => t.WhenNotEqual("i", 3),
        };
        var animator = _stage.Animated(builder.Build());
        switch (test)
        {
            case Case.BoolTrue: animator.SetFlag("b", meet); break;
            // Here the condition holds when the flag is false, so the value is turned round.
            case Case.BoolFalse: animator.SetFlag("b", !meet); break;
            // Exactly on the threshold does not pass a strict test.
            case Case.FloatAbove: animator.SetNumber("f", meet ? 0.51f : 0.5f); break;
            case Case.FloatBelow: animator.SetNumber("f", meet ? -0.51f : -0.5f); break;
            case Case.IntEquals: animator.SetInteger("i", meet ? 8 : 7); break;
            default: animator.SetInteger("i", meet ? 4 : 3); break;
        }

        _stage.Driver.Frame();

        Assert.Equal(expected, animator.CurrentState().Name);
        // The pose is checked along with the name, as an instant switch must show the new clip in
        // the same frame.
        Assert.Equal(expected == "A" ? 1f : 2f, animator.Pose[Joint.HeadYaw]);
    }

    [Fact]
    public void Transitions_are_tried_in_order_and_one_is_taken_per_advance()
    {
        var builder = new ControllerBuilder("order").Bool("go");
        var layer = builder.Layer("Base Layer");
        var a = layer.State("A", AnimationStage.Marked("a", 1f));
        var b = layer.State("B", AnimationStage.Marked("b", 2f));
        var c = layer.State("C", AnimationStage.Marked("c", 3f));
        // All three conditions hold at once. The transition to C is declared first and wins over
        // the one to B, and the one from C to B has to wait for the next advance.
        a.To(c).When("go").Over(0f);
        a.To(b).When("go").Over(0f);
        c.To(b).When("go").Over(0f);
        var animator = _stage.Animated(builder.Build());
        animator.SetFlag("go", true);

        animator.Advance(0f);
        Assert.Equal("C", animator.CurrentState().Name);
        animator.Advance(0f);
        Assert.Equal("B", animator.CurrentState().Name);
    }

    [Fact]
    public void An_exit_time_holds_the_transition_until_the_state_has_played_that_far()
    {
        var builder = new ControllerBuilder("exit");
        var layer = builder.Layer("Base Layer");
        var a = layer.State("A", AnimationStage.Marked("a", 1f, length: 0.5f, loops: false));
        var b = layer.State("B", AnimationStage.Marked("b", 2f));
        a.To(b).AtExitTime(1f).Over(0f);
        var animator = _stage.Animated(builder.Build());

        // 0.48 s of a 0.5 s clip is 0.96, short of the exit time. The next 0.02 s reaches 1, and
        // the transition is taken within that same advance.
        animator.Advance(0.48f);
        Assert.Equal("A", animator.CurrentState().Name);
        Assert.Equal(0.96f, animator.CurrentState().NormalisedTime, 4);
        animator.Advance(0.02f);
        Assert.Equal("B", animator.CurrentState().Name);
    }

    [Fact]
    public void A_zero_step_applies_parameter_changes_without_moving_time_on()
    {
        var builder = new ControllerBuilder("zero").Bool("now").Bool("fade");
        var layer = builder.Layer("Base Layer");
        var a = layer.State("A", AnimationStage.Marked("a", 1f));
        var b = layer.State("B", AnimationStage.Marked("b", 2f));
        var c = layer.State("C", AnimationStage.Marked("c", 3f));
        a.To(b).When("now").Over(0f);
        a.To(c).When("fade").Over(0.5f);
        var animator = _stage.Animated(builder.Build());
        var other = _stage.Animated(animator.Controller);
        // Only the first animator plays on for 0.3 s, so the later zero shows that B starts from
        // its beginning and does not take over A's time.
        animator.Advance(0.3f);

        animator.SetFlag("now", true);
        animator.Advance(0f);
        // The flag now was set on the first animator alone, so this one passes over the transition
        // to B and begins the fade to C.
        other.SetFlag("fade", true);
        other.Advance(0f);

        Assert.Equal("B", animator.CurrentState().Name);
        Assert.Equal(0f, animator.CurrentState().NormalisedTime);
        Assert.Equal(2f, animator.Pose[Joint.HeadYaw]);
        Assert.True(other.IsFading());
        Assert.Equal("C", other.NextState().Name);
        Assert.Equal(0f, other.NextState().NormalisedTime);
        // The fade has begun but no time has passed, so C has no share yet and the pose is still
        // A's.
        Assert.Equal(1f, other.Pose[Joint.HeadYaw]);
    }

    [Fact]
    public void A_parameter_the_controller_lacks_is_ignored_and_warned_about_once()
    {
        var builder = new ControllerBuilder("lacking").Bool("walk");
        builder.Layer("Base Layer").State("A", AnimationStage.Marked("a", 1f));
        var animator = _stage.Animated(builder.Build());

        // walk exists, but as a bool, so setting it as a number counts as a parameter the
        // controller lacks.
        animator.SetNumber("walk", 1f);
        animator.SetNumber("walk", 1f);
        animator.SetFlag("missing", true);

        Assert.False(animator.Flag("missing"));
        // One warning is for walk, although it was set twice, and one for missing; reading missing
        // afterwards gives false and adds none.
        Assert.Equal(2, _stage.Log.Count(Orrinth.Engine.Diagnostics.LogLevel.Warning));
    }
}
