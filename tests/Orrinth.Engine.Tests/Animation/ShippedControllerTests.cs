/*
 * Drives the controllers the engine ships through the requests made of them: poses by name, a
 * patroller's repeated run, and a worker's trade, serving and delivery. Each test loads a
 * controller by its resource path, sets parameters or plays a state, then steps the driver and
 * reads the current state. Registration in the constructor has to come before any Load. Worker
 * tests put an OverrideController over the loaded one to give a state its own clip.
 */
using Orrinth.Engine.Animation;
using Orrinth.Engine.Animation.Controllers;
using Orrinth.Engine.Content;

namespace Orrinth.Engine.Tests.Animation;

public sealed class ShippedControllerTests : IDisposable
{
    private readonly AnimationStage _stage = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so Register runs many times in one process and has
    /// to bear repetition.
    /// </summary>
    public ShippedControllerTests() => BuiltInControllers.Register();

    public void Dispose() => _stage.Dispose();

    private Animator Load(string path) => _stage.Animated(Resources.Load<AnimatorController>(path));

    [Theory]
    [InlineData(PosesController.Path, "StandWatch", 1f)]
    [InlineData(PosesController.Path, "Walking", 0f)]
    [InlineData(PosesController.Path, "Handsup", 0f)]
    [InlineData(PosesController.Path, "Aiming", 0f)]
    [InlineData(PosesController.Path, "Running", 0f)]
    [InlineData(PatrollerController.Path, "Run", 0f)]
    [InlineData(PatrollerController.Path, "Idle", 0f)]
    public void The_poses_the_menus_and_patrollers_ask_for_are_there(string path, string state, float fraction)
    {
        var animator = Load(path);
        animator.CrossFadeTo(state, fraction);

        // Both conditions are needed: the state must have become the current one and the fade into
        // it must be over within the limit.
        Assert.True(_stage.Driver.RunUntil(() => animator.CurrentState().Is(state) && !animator.IsFading(), 200));
    }

    [Fact]
    public void A_patroller_asking_for_its_run_every_frame_keeps_running_rather_than_restarting()
    {
        var animator = Load(PatrollerController.Path);
        for (var i = 0; i < 30; i++)
        {
            animator.CrossFadeToSeconds("Run", 0.3f);
            _stage.Driver.Frame();
        }

        Assert.Equal("Run", animator.CurrentState().Name);
        // Thirty frames of 0.02 s are 0.6 s of running. Had each request restarted the state, the
        // time would have stayed near zero.
        Assert.Equal(0.6f / animator.CurrentState().Length, animator.CurrentState().NormalisedTime, 2);
    }

    [Fact]
    public void A_worker_plays_its_own_trade_in_its_class_state_and_walks_off_to_deliver()
    {
        var trade = AnimationStage.Marked("Forging", 42f);
        var animator = Load(MercadeiroController.Path);
        var overridden = new OverrideController(animator.Controller!) { ["state1"] = trade };
        animator.Controller = overridden;
        // The zero step lets the newly assigned controller take effect before parameters are set
        // on it.
        animator.Advance(0f);
        animator.SetInteger("Animation_State", 1);
        animator.SetInteger("Num_Mercadeiro", 1);

        animator.Play("1");
        _stage.Driver.Frames(5);
        Assert.Equal("1", animator.CurrentState().Name);
        Assert.Equal(42f, animator.Pose[Joint.HeadYaw]);

        animator.SetInteger("Animation_State", 2);
        animator.SetFlag("walk", true);
        _stage.Driver.Frames(20);
        Assert.Equal("Walk", animator.CurrentState().Name);
        // The test never sets this number, so a value above zero has to come from the controller's
        // side.
        Assert.True(animator.Number("value_WalkingSpeed") > 0f);
    }

    [Fact]
    public void A_two_state_worker_plays_its_trading_clip_in_the_transaction_state()
    {
        var animator = Load(MercadeiroController.Path);
        animator.Controller = new OverrideController(animator.Controller!) { ["state9"] = AnimationStage.Marked("Trading", 9f) };
        animator.Advance(0f);

        animator.Play("Transaction");
        animator.Advance(0.1f);

        // The Transaction state refers to its clip as state9, so the override is keyed by that
        // name and not by the state's.
        Assert.Equal(9f, animator.Pose[Joint.HeadYaw]);
        animator.SetFlag("walk", true);
        Assert.True(_stage.Driver.RunUntil(() => animator.CurrentState().Is("Walk"), 30));
    }

    [Theory]
    [InlineData(3, "3")]
    [InlineData(0, "Rest")]
    public void Serving_shows_the_exchange_for_its_second_then_the_idle_action_even_when_that_is_zero(int idleAction, string after)
    {
        var animator = Load(MercadeiroController.Path);
        _stage.Driver.Frames(5);
        Assert.Equal("Idle", animator.CurrentState().Name);

        animator.Rebind();
        // Zero set straight after Rebind leads to Exchange, while the same zero once the exchange
        // is over leads to Rest. The second row covers this, where the parameter never changes.
        animator.SetInteger("Num_Mercadeiro", 0);
        _stage.Driver.RunFor(0.9f);
        Assert.Equal("Exchange", animator.CurrentState().Name);

        animator.SetInteger("Num_Mercadeiro", idleAction);
        Assert.True(_stage.Driver.RunUntil(() => animator.CurrentState().Is(after) && !animator.IsFading(), 100));
        // The further 3 s show that the worker settles there and does not go back to the exchange.
        _stage.Driver.RunFor(3f);
        Assert.Equal(after, animator.CurrentState().Name);
    }

    [Fact]
    public void A_producer_whose_idle_value_comes_back_as_zero_outside_serving_keeps_what_it_plays()
    {
        var animator = Load(MercadeiroController.Path);
        animator.SetInteger("Num_Mercadeiro", 1);
        animator.Play("1");
        _stage.Driver.Frames(5);
        animator.SetInteger("Num_Mercadeiro", 0);
        _stage.Driver.RunFor(2f);
        // A zero arriving while state 1 plays must not start the serving sequence; two seconds
        // leave time for a wrong transition to show.
        Assert.Equal("1", animator.CurrentState().Name);

        animator.Play("Transaction");
        animator.SetFlag("walk", true);
        Assert.True(_stage.Driver.RunUntil(() => animator.CurrentState().Is("Walk"), 30));
        animator.SetFlag("walk", false);
        // The number is still 0 here, yet the end of the walk leads to Rest and stays there.
        Assert.True(_stage.Driver.RunUntil(() => animator.CurrentState().Is("Rest") && !animator.IsFading(), 30));
        _stage.Driver.RunFor(2f);
        Assert.Equal("Rest", animator.CurrentState().Name);
    }

    [Fact]
    public void Every_shipped_controller_is_a_resource_and_its_clips_are_loaded_by_name()
    {
        foreach (var path in BuiltInControllers.Paths) Assert.NotNull(Resources.Load<AnimatorController>(path));
        Assert.Equal("Hammering", ClipLibrary.FindLast("Hammering")?.Name);
        // The name that overrides use as a key is not a clip in the library, so looking it up
        // gives null.
        Assert.Null(ClipLibrary.FindLast("state1"));
    }
}
