/*
 * Checks the recoil that a shot or a direct Kick adds to a FirstPersonLook: its height, its timing
 * and its return to zero. Recoil moves only as frames run, so the tests step a driver and sample
 * it.
 */
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Tests.WeaponKit;

public class RecoilTests
{
    [Fact]
    public void A_shot_kicks_the_aim_up_at_once_and_it_settles_back_where_it_was_without_dropping_below()
    {
        var stage = new KitStage();
        var look = stage.Camera.Owner.Attach<FirstPersonLook>();
        stage.Driver.Frames(5);

        Assert.True(stage.Rifle.Shoot());
        var rise = new List<float>();
        for (var frame = 0; frame < 60; frame++)
        {
            stage.Driver.Frame();
            rise.Add(look.Recoil);
        }

        // The first sample is taken one frame after the shot, so at 60 frames a second the allowed
        // window means index 3 to 7.
        var peak = rise.IndexOf(rise.Max());
        Assert.InRange(peak * stage.Driver.FrameTime, 0.04f, 0.12f);
        Assert.Equal(stage.Rifle.RecoilDegrees, rise[peak], 0.05f);
        Assert.All(rise, r => Assert.True(r >= 0f, "the aim bounced below where it was"));
        Assert.True(rise[^1] < 0.02f, $"the aim has not settled after a second: {rise[^1]} degrees up");
        // Recoil is kept apart from the pitch, so a shot leaves the player's own aim untouched.
        Assert.Equal((0f, 0f), (look.TargetPitch, look.Pitch));
    }

    [Theory]
    [InlineData(1f / 20f)]
    [InlineData(1f / 144f)]
    public void The_kick_follows_the_same_path_at_any_frame_rate(float frameTime)
    {
        var world = new World();
        var driver = new HeadlessDriver(world, 1f / 60f);
        var look = world.CreateObject("Eye", world.CreateObject("Rig")).Attach<FirstPersonLook>();
        look.Kick(1f);
        // A quarter second is a whole number of frames at each rate: 15 at 60, 5 at 20 and 36 at
        // 144.
        driver.RunFor(0.25f);
        var at60 = look.Recoil;

        var other = new World();
        var otherLook = other.CreateObject("Eye", other.CreateObject("Rig")).Attach<FirstPersonLook>();
        otherLook.Kick(1f);
        new HeadlessDriver(other, frameTime).RunFor(0.25f);

        Assert.Equal(at60, otherLook.Recoil, 3);
    }
}
