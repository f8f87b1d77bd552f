/*
 * Records when state hooks are called, in what order, and what happens when one throws or is
 * missing. States A and B name the same hook, which the constructor provides through the static
 * StateHooks registry, and a Recorder lists the calls. A goes to B over 0.1 s while go is set, and
 * B returns at once when it is not. Dispose withdraws the name so that later tests do not meet
 * this recorder.
 */
using Orrinth.Engine.Animation;
using Orrinth.Engine.Diagnostics;

namespace Orrinth.Engine.Tests.Animation;

public sealed class StateHookTests : IDisposable
{
    private const string HookName = "TestRecorder";
    private readonly AnimationStage _stage = new();
    private readonly Recorder _recorder = new();
    private readonly Animator _animator;

    public StateHookTests()
    {
        StateHooks.Provide(HookName, _recorder);
        var builder = new ControllerBuilder("hooks").Bool("go").Bool("flag");
        var layer = builder.Layer("Base Layer");
        var a = layer.State("A", AnimationStage.Marked("a", 0f)).Hook(HookName);
        var b = layer.State("B", AnimationStage.Marked("b", 1f)).Hook(HookName);
        a.To(b).When("go").Over(0.1f);
        b.To(a).WhenNot("go").Over(0f);
        _animator = _stage.Animated(builder.Build());
    }

    public void Dispose()
    {
        StateHooks.Withdraw(HookName);
        _stage.Dispose();
    }

    [Fact]
    public void A_state_is_entered_when_the_fade_into_it_starts_and_left_when_the_fade_out_ends()
    {
        _animator.SetFlag("go", true);
        _animator.Advance(0.02f);
        // The starting state A was never reported as entered; the first call comes from the fade.
        Assert.Equal(["enter B"], _recorder.Calls);

        // This leaves the fade short of its 0.1 s, and the 0.05 s after it carries it past the
        // end, when A is left.
        _animator.Advance(0.06f);
        Assert.Equal(["enter B"], _recorder.Calls);
        _animator.Advance(0.05f);
        Assert.Equal(["enter B", "leave A"], _recorder.Calls);
    }

    [Fact]
    public void An_instant_switch_tells_the_old_state_first_and_play_leaves_and_enters()
    {
        _animator.Play("B");
        _animator.SetFlag("go", false);
        _animator.Advance(0f);
        _animator.Play("A");

        // Three pairs: Play to B, the instant transition back during the zero step, and Play of A
        // while already in A, which still leaves and enters it.
        Assert.Equal(["leave A", "enter B", "leave B", "enter A", "leave A", "enter A"], _recorder.Calls);
    }

    [Fact]
    public void A_hook_acts_on_the_animator_it_is_told_about_and_its_failures_are_logged()
    {
        _recorder.ClearFlagOnLeave = true;
        _animator.SetFlag("flag", true);
        _animator.Play("B");
        // No advance is needed, as Play calls the leaving hook before it returns.
        Assert.False(_animator.Flag("flag"));

        _recorder.Throw = true;
        _animator.Play("A");
        Assert.Equal("A", _animator.CurrentState().Name);
        // One failure from leaving B and one from entering A; neither stops the switch.
        Assert.Equal(2, _stage.Log.Count(LogLevel.Exception));
    }

    [Fact]
    public void A_hook_that_is_not_provided_is_skipped()
    {
        // The animator already exists here, so the hook's name is looked up when a state changes
        // and not fixed at building. Dispose withdraws the name a second time.
        StateHooks.Withdraw(HookName);
        _animator.Play("B");

        Assert.Empty(_recorder.Calls);
        Assert.Equal("B", _animator.CurrentState().Name);
    }

    private sealed class Recorder : StateHook
    {
        public List<string> Calls { get; } = [];
        public bool ClearFlagOnLeave { get; set; }
        public bool Throw { get; set; }

        public override void OnStateEntered(Animator animator, PlayingState state, int layer)
        {
            if (Throw) throw new InvalidOperationException("hook failed");
            Calls.Add("enter " + state.Name);
        }

        public override void OnStateLeft(Animator animator, PlayingState state, int layer)
        {
            if (Throw) throw new InvalidOperationException("hook failed");
            Calls.Add("leave " + state.Name);
            if (ClearFlagOnLeave) animator.SetFlag("flag", false);
        }
    }
}
