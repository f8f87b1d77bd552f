/*
 * Drives a FirstPersonLook frame by frame through a headless driver and checks how input, breath,
 * sway and air change its aim. The constructor builds a fresh world for each test case, so the
 * tests share no aim or air. A test sets LookInput or BreathTarget, steps the driver, then reads
 * the resulting state, since the look changes only as frames run. The scope test builds a KitStage
 * instead, because it needs a camera and a rifle to zoom.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Tests.WeaponKit;

public class LookTests
{
    private readonly World _world = new();
    private readonly HeadlessDriver _driver;
    private readonly FirstPersonLook _look;

    public LookTests()
    {
        _driver = new HeadlessDriver(_world);
        _look = _world.CreateObject("Eye", _world.CreateObject("Rig")).Attach<FirstPersonLook>();
    }

    [Theory]
    [InlineData(1f, 0f, 1, 0, 1)]
    [InlineData(-1f, 0f, -1, 0, 1)]
    [InlineData(0f, 1f, 0, 1, 1)]
    [InlineData(0f, -1f, 0, -1, 1)]
    public void The_look_input_turns_right_for_positive_x_and_up_for_positive_y(float x, float y, int right, int up, int forward)
    {
        // Sway would tilt the view on its own, so it is switched off to leave only the input's
        // effect.
        _look.SwayDegrees = 0f;
        _look.LookInput = new Vector2(x, y) * 10f;

        _driver.Frames(3);

        var view = _look.Transform.Forward;
        // X and Y are rounded to three places before Sign, so float noise on the unused axis
        // counts as 0 and not as a turn. Z only has to stay positive.
        Assert.Equal((right, up, forward), (Math.Sign(MathF.Round(view.X, 3)), Math.Sign(MathF.Round(view.Y, 3)), Math.Sign(view.Z)));
    }

    [Fact]
    public void The_input_is_added_every_frame_scaled_by_the_sensitivities_and_stops_at_the_limits()
    {
        (_look.SensitivityX, _look.SensitivityY) = (2f, 0.5f);
        // Input counts per frame, not per second: ten frames give 10 × 1 × 2 = 20 degrees of yaw
        // and 10 × -1 × 0.5 = -5 of pitch.
        _look.LookInput = new Vector2(1f, -1f);

        _driver.Frames(10);
        Assert.Equal((20f, -5f), (_look.TargetYaw, _look.TargetPitch));

        // Unclamped, 210 frames would reach a yaw of 420 and a pitch of -105, so both targets must
        // be resting on their limits.
        _driver.Frames(200);
        Assert.Equal((_look.MaxYaw, _look.MinPitch), (_look.TargetYaw, _look.TargetPitch));
        // Yaw and Pitch trail their targets, so they get another 60 frames to catch up and are
        // compared to two places only.
        _driver.Frames(60);
        Assert.Equal(_look.MaxYaw, _look.Yaw, 2);
        Assert.Equal(_look.MinPitch, _look.Pitch, 2);
    }

    [Fact]
    public void Breath_eases_a_tenth_of_the_way_to_its_target_each_frame_and_scales_the_sway()
    {
        Assert.Equal(1f, _look.Breath);
        _driver.Frame();
        var fullSway = _look.Sway.Length();
        Assert.True(fullSway > 0.01f, "the rifle does not sway while breathing");

        _look.BreathTarget = 0f;
        var expected = 1f;
        for (var frame = 0; frame < 30; frame++)
        {
            _driver.Frame();
            // Each frame leaves nine tenths of the gap to the target, so from 1 towards 0 the
            // breath is 0.9 after one frame and about 0.042 after thirty.
            expected *= 0.9f;
            Assert.Equal(expected, _look.Breath, 5);
        }
        Assert.True(_look.Sway.Length() <= _look.SwayDegrees * 1.5f * expected, "the sway does not shrink with the breath");

        _look.BreathTarget = 1f;
        _driver.Frame();
        // Breathing in closes a tenth of the remaining gap too: 0.042 + 0.958 × 0.1 is about
        // 0.138.
        Assert.Equal(expected + (1f - expected) * 0.1f, _look.Breath, 5);
    }

    [Fact]
    public void The_scope_slows_the_look_by_its_magnification()
    {
        var stage = new KitStage();
        var look = stage.Camera.Owner.Attach<FirstPersonLook>();
        stage.Rifle.SetZoomLevel(5);
        stage.Rifle.ToggleZoom();
        look.LookInput = Vector2.UnitX;

        stage.Driver.Frames(2);

        var magnification = ZoomOptics.Magnification(60f, KitStage.TestRifle.StrongestZoom);
        Assert.Equal(1f / magnification, look.SensitivityScale, 4);
        // Two frames of input 1 would add 2 degrees unscoped; the scale divides that by the
        // magnification, so a scoped turn covers fewer degrees.
        Assert.Equal(2f / magnification, look.TargetYaw, 3);
    }

    /// <summary>The most the aim moves between two frames over <paramref name="seconds"/>: the figure-eight crawls, a tremor jumps.</summary>
    private float LargestStep(float seconds)
    {
        // Starting from the current sway makes the first frame's move count as well. The result is
        // degrees per frame, so compare only values taken at the same frame time.
        var (largest, last) = (0f, _look.Sway);
        for (var frame = 0; frame < seconds / _driver.FrameTime; frame++)
        {
            _driver.Frame();
            largest = MathF.Max(largest, (_look.Sway - last).Length());
            last = _look.Sway;
        }
        return largest;
    }

    [Fact]
    public void A_held_breath_steadies_the_aim_for_a_few_seconds_then_the_aim_shakes_until_the_air_is_back()
    {
        // A degree of sway, and a first frame, so that the aim's first step from rest is not counted as a sway.
        _look.SwayDegrees = 1f;
        _driver.Frame();
        var calm = LargestStep(1f);
        _look.BreathTarget = 0f;
        // Breath eases down gradually, so a second passes before the steadiness is measured.
        _driver.RunFor(1f);

        // With the second already held, this measurement ends half a second before the air runs
        // out, which is why a little air must be left.
        Assert.True(LargestStep(FirstPersonLook.BreathHoldSeconds - 1.5f) < calm * 0.05f, "the held breath does not steady the aim");
        Assert.False(_look.IsWinded);
        Assert.InRange(_look.Air, 0.01f, 0.15f);

        // Brings the hold to a tenth of a second past BreathHoldSeconds.
        _driver.RunFor(0.6f);
        Assert.True(_look.IsWinded, "the breath was held past what the air allows");
        var shake = LargestStep(0.5f);
        Assert.True(shake > calm * 2f, "the aim does not shake once the air has run out");

        // Holding on while winded does not steady the aim: the shooter has to breathe, and the shaking eases as the air comes back.
        Assert.True(_look.Breath > 0.9f);
        // Counted from when the air ran out, this ends about 0.8 s short of full recovery, and the
        // next measurement about 0.4 s short, so the shooter is still winded in both.
        _driver.RunFor(FirstPersonLook.BreathRecoverSeconds - 1.4f);
        Assert.True(_look.IsWinded);
        Assert.True(LargestStep(0.4f) < shake * 0.5f, "the shaking does not ease as the air comes back");

        // Releasing the breath matters: with the target left at 0, the hold would start again once
        // the air is back.
        _look.BreathTarget = 1f;
        _driver.RunFor(0.9f);
        Assert.False(_look.IsWinded);
        Assert.Equal(1f, _look.Air);
        Assert.False(LargestStep(0.5f) > calm * 1.2f, "the aim still shakes once the air is back");
        _look.BreathTarget = 0f;
        _driver.RunFor(1f);
        Assert.True(_look.Breath < 0.01f, "a breath held again after recovering does not steady the aim");
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f)]
    [InlineData(4f, 3f)]
    public void Air_runs_down_while_held_and_comes_back_while_breathing(float heldSeconds, float breathingSeconds)
    {
        _look.BreathTarget = 0f;
        _driver.RunFor(heldSeconds);
        Assert.Equal(1f - heldSeconds / FirstPersonLook.BreathHoldSeconds, _look.Air, 2);

        _look.BreathTarget = 1f;
        _driver.RunFor(breathingSeconds);
        // Air lost is held time over BreathHoldSeconds and air regained is breathing time over
        // BreathRecoverSeconds, capped at a full 1.
        var expected = MathF.Min(1f, 1f - heldSeconds / FirstPersonLook.BreathHoldSeconds + breathingSeconds / FirstPersonLook.BreathRecoverSeconds);
        Assert.Equal(expected, _look.Air, 2);
        Assert.False(_look.IsWinded);
    }

    [Fact]
    public void The_air_waits_while_game_time_is_stopped()
    {
        _look.BreathTarget = 0f;
        _driver.RunFor(2f);
        var air = _look.Air;

        _world.Clock.TimeScale = 0f;
        // The breath is still held here, so any air spent on frames rather than on game time would
        // show in the exact comparison below.
        _driver.RunFor(10f);

        Assert.Equal(air, _look.Air);
        Assert.False(_look.IsWinded);
    }
}
