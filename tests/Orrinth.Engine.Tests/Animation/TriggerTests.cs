/*
 * Checks when a fired trigger is used up and when it stays pending. xUnit makes a new instance for
 * each test, so each one starts in state A with its own stage and the controller built in the
 * constructor. The tests fire or clear triggers, step the animator with Advance, then read the
 * current state and the flag. The last test swaps in a controller of its own, whose transition can
 * start from any state.
 */
using Orrinth.Engine.Animation;

namespace Orrinth.Engine.Tests.Animation;

public sealed class TriggerTests : IDisposable
{
    private readonly AnimationStage _stage = new();
    private readonly Animator _animator;

    public TriggerTests()
    {
        // A -(go)-> B, and B -(open)-> C which also needs the trigger.
        var builder = new ControllerBuilder("triggers").Trigger("go").Bool("open");
        var layer = builder.Layer("Base Layer");
        var a = layer.State("A", AnimationStage.Marked("a", 1f));
        var b = layer.State("B", AnimationStage.Marked("b", 2f));
        var c = layer.State("C", AnimationStage.Marked("c", 3f));
        a.To(b).OnTrigger("go").Over(0f);
        b.To(c).OnTrigger("go").When("open").Over(0f);
        _animator = _stage.Animated(builder.Build());
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void Taking_a_transition_uses_its_trigger_up()
    {
        _animator.Fire("go");
        // A step of no time still takes transitions, and a fade of zero length ends within the
        // same call, so B is already current.
        _animator.Advance(0f);

        Assert.Equal("B", _animator.CurrentState().Name);
        Assert.False(_animator.Flag("go"));
        // With "open" now true, only a spent trigger can keep the animator in B.
        _animator.SetFlag("open", true);
        _animator.Advance(0f);
        Assert.Equal("B", _animator.CurrentState().Name);
    }

    [Fact]
    public void A_trigger_no_transition_takes_stays_set_until_one_does()
    {
        _animator.Fire("go");
        _animator.Advance(0f);
        _animator.Fire("go");

        // "open" is still false, so the second firing has no transition to take and must outlast
        // this step.
        _animator.Advance(0.5f);
        Assert.Equal("B", _animator.CurrentState().Name);
        Assert.True(_animator.Flag("go"));

        _animator.SetFlag("open", true);
        _animator.Advance(0f);
        Assert.Equal("C", _animator.CurrentState().Name);
        Assert.False(_animator.Flag("go"));
    }

    [Fact]
    public void A_cleared_trigger_takes_no_transition()
    {
        _animator.Fire("go");
        _animator.ClearTrigger("go");
        _animator.Advance(0f);

        Assert.Equal("A", _animator.CurrentState().Name);
    }

    [Fact]
    public void A_trigger_for_the_state_already_being_faded_to_is_spent_without_restarting_the_fade()
    {
        var builder = new ControllerBuilder("any").Trigger("step");
        var layer = builder.Layer("Base Layer");
        layer.State("Idle", AnimationStage.Marked("idle", 1f));
        var turn = layer.State("Turn", AnimationStage.Marked("turn", 2f, loops: false));
        layer.FromAny(turn).OnTrigger("step").Over(0.1f).RestartsItself();
        var animator = _stage.Animated(builder.Build());

        animator.Fire("step");
        animator.Advance(0.02f);
        Assert.Equal("Turn", animator.NextState().Name);
        animator.Advance(0.04f);
        // At most 0.06 of the 0.1 fade has passed, so Turn is still the next state when the
        // trigger comes again.
        animator.Fire("step");
        animator.Advance(0.02f);

        Assert.False(animator.Flag("step"));
        // The expected 0.06 is the 0.04 and 0.02 steps after the one that began the fade. A
        // restart on the second firing would leave a smaller value.
        Assert.Equal(0.06f, animator.NextState().NormalisedTime, 4);
    }
}
