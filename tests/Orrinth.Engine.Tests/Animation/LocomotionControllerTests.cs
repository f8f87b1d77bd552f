/*
 * Drives the built-in locomotion controller on a headless stage and checks which state plays, how
 * the body moves and which flags are left. xUnit makes a new instance for each case, so the
 * constructor gives each one a fresh stage and an animator with root motion on. A test sets
 * parameters by name, steps frames through the stage's driver, then reads layer 0 back. The frame
 * counts rest on the stage's frame length, which the walking speed figures put at 0.02 s. Hooks
 * are provided by name through a static registry, so Dispose has to withdraw the reset hook.
 */
using Orrinth.Engine.Animation;
using Orrinth.Engine.Animation.Controllers;
using Orrinth.Engine.Content;

namespace Orrinth.Engine.Tests.Animation;

public sealed class LocomotionControllerTests : IDisposable
{
    /// <summary>
    /// Shared by the hook below, which clears these, and by the check that they are down after an
    /// encounter. interact is among them but frente_a_frente is not, so the hook leaves that one as
    /// it stands.
    /// </summary>
    private static readonly string[] EncounterFlags =
        ["ataca", "mate", "interact", "noInitiativeWin", "noInitiativeLose", "initiativeWin", "initiativeLose"];

    private readonly AnimationStage _stage = new();
    private readonly Animator _animator;

    public LocomotionControllerTests()
    {
        // Has to come before the load on the next line, which looks the controller up by its path.
        BuiltInControllers.Register();
        _animator = _stage.Animated(Resources.Load<AnimatorController>(LocomotionController.Path));
        // The turning and walking tests measure the transform, which the clips move only through
        // root motion.
        _animator.ApplyRootMotion = true;
    }

    public void Dispose()
    {
        // Runs after every case, including those that never provided the hook, so withdrawing an
        // absent name has to be harmless. The test that plays an encounter without a hook depends
        // on none being left over.
        StateHooks.Withdraw(LocomotionController.ResetHook);
        _stage.Dispose();
    }

    /// <summary>
    /// Name and kind must match on the same parameter, so a flag declared as a trigger fails even
    /// though its name is there.
    /// </summary>
    [Theory]
    [InlineData("walk", ParameterKind.Bool)]
    [InlineData("run", ParameterKind.Bool)]
    [InlineData("interact", ParameterKind.Bool)]
    [InlineData("frente_a_frente", ParameterKind.Bool)]
    [InlineData("ataca", ParameterKind.Bool)]
    [InlineData("mate", ParameterKind.Bool)]
    [InlineData("noInitiativeWin", ParameterKind.Bool)]
    [InlineData("noInitiativeLose", ParameterKind.Bool)]
    [InlineData("initiativeWin", ParameterKind.Bool)]
    [InlineData("initiativeLose", ParameterKind.Bool)]
    [InlineData("value_WalkingSpeed", ParameterKind.Float)]
    [InlineData("velx", ParameterKind.Float)]
    [InlineData("vely", ParameterKind.Float)]
    [InlineData("value_MoodArousal", ParameterKind.Float)]
    [InlineData("step_right", ParameterKind.Trigger)]
    [InlineData("step_left", ParameterKind.Trigger)]
    [InlineData("nothingToDo", ParameterKind.Trigger)]
    [InlineData("action", ParameterKind.Int)]
    [InlineData("cower", ParameterKind.Bool)]
    [InlineData("handsup", ParameterKind.Bool)]
    public void It_has_every_parameter_the_crowd_sets(string name, ParameterKind kind)
    {
        Assert.Contains(_animator.Parameters, p => p.Name == name && p.Kind == kind);
    }

    /// <summary>
    /// The last value is a sign that lets one range serve both rows: a left step ending at -48
    /// degrees gives -48 * -1 = 48.
    /// </summary>
    [Theory]
    [InlineData("step_right", "turning-right", 1f)]
    [InlineData("step_left", "turning-left", -1f)]
    public void A_step_trigger_plays_one_turning_step_that_turns_the_body_and_comes_back(string trigger, string state, float clockwise)
    {
        _animator.Fire(trigger);
        _stage.Driver.Frames(10);
        Assert.True(_animator.CurrentState(0).Is(state));
        // The trigger is down while the step is still playing, so the transition has used it up
        // and it cannot start a second step.
        Assert.False(_animator.Flag(trigger));

        // RunUntil tells whether the condition came true within 100 frames, so a step that never
        // ends fails below instead of hanging.
        var turned = _stage.Driver.RunUntil(() => !_animator.CurrentState(0).Is(state), 100);

        Assert.True(turned);
        Assert.Equal("Idle", _animator.CurrentState(0).Name);
        // The step's 50 degrees, less the share blended away while it fades in.
        var turn = Orrinth.Engine.Core.Angles.DeltaAngle(0f, _animator.Transform.EulerAngles.Y) * clockwise;
        Assert.InRange(turn, 45f, 50f);
    }

    [Fact]
    public void A_step_asked_for_once_the_last_one_has_played_starts_another()
    {
        _animator.Fire("step_right");
        // Stops where the clip has run past its end but the state is still current, so the second
        // trigger arrives before the body is back in Idle.
        _stage.Driver.RunUntil(() => _animator.CurrentState(0).Is("turning-right") && _animator.CurrentState(0).NormalisedTime > 1f, 100);

        _animator.Fire("step_right");
        _stage.Driver.Frame();

        // The step shows up as the next state with its time near 0, which tells a fresh start from
        // the old step running on.
        Assert.True(_animator.NextState(0).Is("turning-right"));
        Assert.True(_animator.NextState(0).NormalisedTime < 0.1f);
    }

    [Fact]
    public void A_walking_step_left_afterwards_goes_back_to_walking()
    {
        _animator.SetFlag("walk", true);
        _stage.Driver.Frames(20);
        Assert.Equal("Walk", _animator.CurrentState(0).Name);

        _animator.Fire("step_left");
        // Two waits are needed. Just after the trigger the current state can still be Walk, so
        // waiting only for turning-left to be gone could be met before the step had begun.
        _stage.Driver.RunUntil(() => _animator.CurrentState(0).Is("turning-left"), 20);
        _stage.Driver.RunUntil(() => !_animator.CurrentState(0).Is("turning-left"), 100);

        Assert.Equal("Walk", _animator.CurrentState(0).Name);
    }

    /// <summary>
    /// The rows pin the limits: a forward velocity of 0.4 still walks at 0.5 m/s and one of 3 goes
    /// no faster than 1 m/s, while a walking speed of 0.5 halves the pace.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(0.4f, 1f, 0.5f)]
    [InlineData(3f, 1f, 1f)]
    public void Walking_speed_follows_the_forward_velocity_and_the_walking_speed(float vely, float walkingSpeed, float metresPerSecond)
    {
        _animator.SetFlag("walk", true);
        _animator.SetNumber("vely", vely);
        _animator.SetNumber("value_WalkingSpeed", walkingSpeed);
        // Lets the fade into Walk finish first, so the measured stretch is covered at full pace.
        _stage.Driver.Frames(25);
        var start = _animator.Transform.Position;

        _stage.Driver.Frames(100);

        // 100 frames of 0.02 s make 2 s, hence the factor: the rows at 0.5 m/s expect 1 m along Z,
        // compared to two decimals.
        Assert.Equal(metresPerSecond * 2f, (_animator.Transform.Position - start).Z, 2);
    }

    [Fact]
    public void Run_and_walk_flags_move_between_idle_walk_and_run()
    {
        // run is enough by itself to leave Idle; walk is still down here.
        _animator.SetFlag("run", true);
        _stage.Driver.Frames(20);
        Assert.Equal("Run", _animator.CurrentState(0).Name);
        _animator.SetFlag("run", false);
        _animator.SetFlag("walk", true);
        _stage.Driver.Frames(20);
        Assert.Equal("Walk", _animator.CurrentState(0).Name);
        _animator.SetFlag("walk", false);
        _stage.Driver.Frames(20);
        Assert.Equal("Idle", _animator.CurrentState(0).Name);
    }

    [Theory]
    [InlineData("Base Layer.Restart", 0.1f)]
    [InlineData("Base Layer.WalkBack", 0.001f)]
    public void The_states_faded_to_by_full_path_hash_play_once_and_return_to_idle(string state, float fraction)
    {
        _stage.Driver.Frames(3);
        _animator.CrossFadeTo(AnimatorHash.Of(state), fraction, _animator.LayerIndex("Base Layer"));
        _stage.Driver.Frames(8);
        Assert.True(_animator.CurrentState(0).Is(state));
        // The fade was asked for by hash alone, so the state has to carry the same hash that its
        // full path gives.
        Assert.Equal(AnimatorHash.Of(state), _animator.CurrentState(0).FullPathHash);

        // No parameter was set, so the state must come back to Idle of its own accord when it has
        // played.
        Assert.True(_stage.Driver.RunUntil(() => _animator.CurrentState(0).Is("Idle"), 200));
    }

    [Fact]
    public void Walking_back_moves_the_body_backwards()
    {
        _animator.CrossFadeTo(AnimatorHash.Of("Base Layer.WalkBack"), 0.001f, 0);
        _stage.Driver.Frames(40);

        // 40 frames are 0.8 s, so passing takes an average of more than about 0.375 m/s backwards.
        Assert.True(_animator.Transform.Position.Z < -0.3f);
    }

    [Fact]
    public void Nothing_to_do_plays_a_fidget_from_standing()
    {
        _animator.Fire("nothingToDo");
        _stage.Driver.Frames(20);
        Assert.Equal("Fidget", _animator.CurrentState(0).Name);

        Assert.True(_stage.Driver.RunUntil(() => _animator.CurrentState(0).Is("Idle"), 200));
    }

    /// <summary>
    /// An outcome flag goes before the action number: mate with action 1 gives MateRefused, but
    /// with noInitiativeWin added it gives MateNoInitiativeWin. Without an outcome flag the action
    /// decides, as when mate gives Court for 4 and Greet for 2 or 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { "ataca", "initiativeWin" }, 7, "AttackInitiativeWin")]
    [InlineData(new[] { "ataca", "initiativeLose" }, 7, "AttackInitiativeLose")]
    [InlineData(new[] { "ataca", "noInitiativeWin" }, 7, "AttackNoInitiativeWin")]
    [InlineData(new[] { "ataca", "noInitiativeLose" }, 1, "AttackNoInitiativeLose")]
    [InlineData(new[] { "mate", "initiativeWin" }, 4, "MateInitiativeWin")]
    [InlineData(new[] { "mate", "noInitiativeWin" }, 1, "MateNoInitiativeWin")]
    [InlineData(new[] { "mate" }, 4, "Court")]
    [InlineData(new[] { "mate" }, 2, "Greet")]
    [InlineData(new[] { "mate" }, 3, "Greet")]
    [InlineData(new[] { "mate" }, 1, "MateRefused")]
    [InlineData(new[] { "ataca" }, 5, "Trade")]
    [InlineData(new[] { "ataca" }, 6, "Trade")]
    [InlineData(new[] { "ataca" }, 7, "Threaten")]
    public void Face_to_face_the_outcome_flags_choose_the_encounter_and_leaving_it_calls_the_reset_hook(string[] flags, int action, string expected)
    {
        StateHooks.Provide(LocomotionController.ResetHook, new ClearsEncounterFlags());
        _animator.SetFlag("interact", true);
        _animator.SetInteger("action", action);
        foreach (var flag in flags) _animator.SetFlag(flag, true);
        // Every flag but frente_a_frente is up, and the body must hold in Interact until that one
        // is raised too.
        _stage.Driver.Frames(20);
        Assert.Equal("Interact", _animator.CurrentState(0).Name);

        _animator.SetFlag("frente_a_frente", true);
        _stage.Driver.Frames(15);
        Assert.Equal(expected, _animator.CurrentState(0).Name);
        // The flags must outlast the start of the encounter, which ties the reset to leaving the
        // state and not to entering it.
        Assert.All(flags, flag => Assert.True(_animator.Flag(flag)));

        // Waits for the fade to end as well as for Idle, so the encounter is fully left before the
        // flags are read.
        Assert.True(_stage.Driver.RunUntil(() => _animator.CurrentState(0).Is("Idle") && !_animator.IsFading(0), 300));
        // Checks all seven and not just this row's, so interact must be down too, though the test
        // itself never lowers it.
        Assert.All(EncounterFlags, flag => Assert.False(_animator.Flag(flag)));
    }

    [Fact]
    public void A_meal_at_a_producer_is_eaten_straight_from_walking()
    {
        _animator.SetFlag("walk", true);
        _stage.Driver.Frames(20);

        _animator.SetInteger("action", 8);
        _animator.SetFlag("interact", true);
        // interact is up for this one frame only, and frente_a_frente not at all, yet Eat must be
        // playing 15 frames later.
        _stage.Driver.Frame();
        _animator.SetFlag("interact", false);
        _stage.Driver.Frames(15);

        Assert.Equal("Eat", _animator.CurrentState(0).Name);
    }

    [Fact]
    public void Without_the_hook_provided_an_encounter_still_plays_and_leaves_its_flags()
    {
        _animator.SetFlag("interact", true);
        _animator.SetFlag("mate", true);
        _animator.SetFlag("frente_a_frente", true);
        _animator.SetInteger("action", 4);

        Assert.True(_stage.Driver.RunUntil(() => _animator.CurrentState(0).Is("Court"), 60));
        Assert.True(_stage.Driver.RunUntil(() => !_animator.CurrentState(0).Is("Court"), 300));
        // With no hook to clear it mate is still up, which shows that the controller does not
        // lower the flag itself.
        Assert.True(_animator.Flag("mate"));
    }

    /// <summary>What the crowd's hook does: clears the seven encounter flags.</summary>
    private sealed class ClearsEncounterFlags : StateHook
    {
        public override void OnStateLeft(Animator animator, PlayingState state, int layer)
        {
            foreach (var flag in EncounterFlags) animator.SetFlag(flag, false);
        }
    }
}
