/*
 * Measures how far a finger drag turns the aim under different sensitivity and invert options. The
 * constructor builds a rifle rig and its touch input in a bare world, and each test writes options
 * to the world's settings, drags, and compares the change in the look target. Aiming switches the
 * scope on and off, and with it the sensitivity option that applies.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Game.Mission;
using Orrinth.Game.Options;
using Orrinth.Game.Tests.WeaponKit;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Tests.Mission;

/// <summary>The player's aim options on the real drag: a fresh drag of 10 pixels right and 10 up is a look input of half a unit each way.</summary>
public sealed class AimOptionsTests
{
    private const int Height = 720;
    /// <summary>
    /// Ten pixels times the drag factor, the look input from which each expected turn is worked
    /// out.
    /// </summary>
    private const float HalfUnit = 10f * MyInput.DragToLook;
    private readonly World _world = new(new ScreenSize(1280, Height));
    private readonly HeadlessDriver _driver;
    private readonly MyInput _input;
    private readonly FirstPersonLook _look;

    public AimOptionsTests()
    {
        _driver = new HeadlessDriver(_world, 0.05f);
        var rig = SniperRig.Build(_world, [KitStage.TestRifle]);
        _look = rig.Look;
        // Sway is turned off so that the drag alone moves the aim.
        _look.SwayDegrees = 0f;
        // A readonly field cannot be assigned inside a lambda, so the component passes through
        // this local on its way to _input.
        MyInput input = null!;
        _world.Build(() =>
        {
            input = _world.CreateObject("Controls").Attach<MyInput>();
            (input.rifleHandler, input.FPSmotor) = (rig.Rifle, rig.Look);
        });
        _input = input;
        _driver.Frame();
    }

    /// <summary>Drags right and up from a fresh touch, lifts, and gives back how far the aim's target turned (yaw, pitch).</summary>
    private Vector2 TurnOfOneDrag()
    {
        var before = new Vector2(_look.TargetYaw, _look.TargetPitch);
        // The first contact only sets the starting point; the turn comes from the move in the next
        // frame. Height counts upwards here, so going from 720 - 300 to 720 - 290 is 10 pixels up.
        _world.Input.FeedFinger(1, new Vector2(300f, Height - 300f), down: true);
        _driver.Frame();
        _world.Input.FeedFinger(1, new Vector2(310f, Height - 290f), down: true);
        _driver.Frame();
        // Lifting the finger and running a few frames ends the touch, so that the next call starts
        // a fresh drag.
        _world.Input.FeedFinger(1, new Vector2(310f, Height - 290f), down: false);
        _driver.Frames(3);
        return new Vector2(_look.TargetYaw, _look.TargetPitch) - before;
    }

    /// <summary>
    /// Options are percentages, and only the one for the current scope state counts: with 50 and
    /// 300, the drag turns by 0.5 unscoped and by 3 through the scope.
    /// </summary>
    [Theory]
    [InlineData(100, 100, false, false, 1f)]
    [InlineData(200, 100, false, false, 2f)]
    [InlineData(50, 300, false, false, 0.5f)]
    [InlineData(50, 300, false, true, 3f)]
    [InlineData(100, 100, true, false, 1f)]
    [InlineData(150, 40, true, true, 0.4f)]
    public void A_drag_turns_the_aim_by_the_sensitivity_of_the_scope_state_and_invert_flips_only_the_vertical(int aim, int scoped, bool invert, bool scopeIn, float sensitivity)
    {
        OptionKeys.AimSensitivity.Write(_world.Settings, aim);
        OptionKeys.ScopedSensitivity.Write(_world.Settings, scoped);
        OptionKeys.InvertVerticalAim.Write(_world.Settings, invert ? 1 : 0);
        if (scopeIn) _input.Aiming();

        var turn = TurnOfOneDrag();

        // The scope's own slowing (by its magnification) stays on top of the player's choice.
        var expected = HalfUnit * sensitivity * _look.SensitivityScale;
        Assert.Equal(expected, turn.X, 4);
        Assert.Equal(invert ? -expected : expected, turn.Y, 4);
    }

    [Fact]
    public void A_sensitivity_changed_in_play_turns_the_next_drag_and_scoping_out_goes_back_to_the_unscoped_one()
    {
        // No option has been written yet, so the default must act as 100 percent.
        Assert.Equal(HalfUnit, TurnOfOneDrag().X, 4);

        OptionKeys.AimSensitivity.Write(_world.Settings, 250);
        // The rig is not rebuilt, so the new value has to be picked up while playing.
        Assert.Equal(2.5f * HalfUnit, TurnOfOneDrag().X, 4);

        OptionKeys.ScopedSensitivity.Write(_world.Settings, 20);
        _input.Aiming();
        Assert.Equal(0.2f * HalfUnit * _look.SensitivityScale, TurnOfOneDrag().X, 4);
        // The second call leaves the scope. The expected turn then has no scope factor, so that
        // factor must be back at 1.
        _input.Aiming();
        Assert.Equal(2.5f * HalfUnit, TurnOfOneDrag().X, 4);
    }
}
