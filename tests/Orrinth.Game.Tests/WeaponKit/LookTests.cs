/*
 * Drives FirstPersonLook frame by frame and checks how input becomes yaw and pitch, how breath
 * scales the sway, and how the scope slows the look. Input is added to a target angle, which is
 * held within limits, and the actual angle follows it. Most cases need only a bare world; the
 * scope case uses KitStage for its camera and rifle.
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
        // Sway would tilt the view by itself and hide which way the input turned it.
        _look.SwayDegrees = 0f;
        _look.LookInput = new Vector2(x, y) * 10f;

        _driver.Frames(3);

        var view = _look.Transform.Forward;
        // Rounding to three decimals turns float noise into 0 before the sign is taken. Input (0,
        // 1) must give (0, 1, 1): no sideways turn, up, and still facing forward.
        Assert.Equal((right, up, forward), (Math.Sign(MathF.Round(view.X, 3)), Math.Sign(MathF.Round(view.Y, 3)), Math.Sign(view.Z)));
    }

    [Fact]
    public void The_input_is_added_every_frame_scaled_by_the_sensitivities_and_stops_at_the_limits()
    {
        (_look.SensitivityX, _look.SensitivityY) = (2f, 0.5f);
        _look.LookInput = new Vector2(1f, -1f);

        // LookInput stays set between frames, so ten frames add 10 × 1 × 2 = 20 to the yaw and 10
        // × -1 × 0.5 = -5 to the pitch.
        _driver.Frames(10);
        Assert.Equal((20f, -5f), (_look.TargetYaw, _look.TargetPitch));

        // Without limits the targets would now be 420 and -105.
        _driver.Frames(200);
        Assert.Equal((_look.MaxYaw, _look.MinPitch), (_look.TargetYaw, _look.TargetPitch));
        // Yaw and Pitch trail their targets, so they get another second to catch up.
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
            // Moving a tenth of the way towards 0 leaves nine tenths each frame, about 0.042 after
            // thirty.
            expected *= 0.9f;
            Assert.Equal(expected, _look.Breath, 5);
        }
        Assert.True(_look.Sway.Length() <= _look.SwayDegrees * 1.5f * expected, "the sway does not shrink with the breath");

        _look.BreathTarget = 1f;
        _driver.Frame();
        // On the way back the step is a tenth of the remaining gap: 0.042 + 0.958 × 0.1 is about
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

        // The zoom is on before the first frame, so both frames of unit input are slowed and the
        // target yaw is 2 divided by the magnification.
        stage.Driver.Frames(2);

        var magnification = ZoomOptics.Magnification(60f, KitStage.TestRifle.StrongestZoom);
        Assert.Equal(1f / magnification, look.SensitivityScale, 4);
        Assert.Equal(2f / magnification, look.TargetYaw, 3);
    }
}
