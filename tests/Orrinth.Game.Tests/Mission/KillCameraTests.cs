/*
 * Checks when the kill camera plays, what it shows, how it ends, and that it leaves the mission's
 * counts and countdown alone. InPlay builds a level already accepted and scoped in, and FireAtHead
 * then fires one led shot at the head. Whether the camera plays is known as soon as that shot is
 * fired, so several tests read IsPlaying with no frame in between. The longer tests drive the
 * world on through the flight, the fall and the return to the scope, reading the clock's time
 * scale along the way. Each test disposes its MissionRun.
 */
using System.Numerics;
using Orrinth.Engine.Rendering;
using Orrinth.Game.Mission;
using Orrinth.Game.Options;
using Orrinth.Game.Progress;
using Orrinth.Game.Tests.Support;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Tests.Mission;

public class KillCameraTests
{
    /// <summary>A level in play, scoped in, in calm air (so that a shot at a head lands on it), the kill camera set to <paramref name="mode"/>.</summary>
    private static (MissionRun Run, KillCamera Camera, RifleHandler Rifle) InPlay(int level, KillCameraMode mode)
    {
        // The level is given both as the one to play and as the current one, so that it counts as
        // already reached.
        var run = new MissionRun(level, currentLevel: level);
        run.AcceptBriefing();
        var camera = run.Get<KillCamera>();
        camera.Mode = mode;
        var rifle = run.Get<MyInput>().rifleHandler!;
        rifle.Wind = Vector3.Zero;
        rifle.ToggleZoom();
        run.Driver.Frame();
        return (run, camera, rifle);
    }

    /// <summary>
    /// Fires at the head in the open as a marksman who has read the range would: the rifle zeroed for it, and the aim
    /// led by as far as the target walks while the bullet flies.
    /// </summary>
    private static void FireAtHead(MissionRun run, SniperTargetHealth target)
    {
        // The range found here is from the rifle before it is turned. The flight time is that
        // range over the muzzle speed: at 100 m and 800 m/s it is 0.125 s, so a target walking at
        // 1.2 m/s is led by 0.15 m.
        var head = run.ClearShotAt(target);
        var rifle = run.Get<MyInput>().rifleHandler!;
        var range = Vector3.Distance(rifle.Transform.Position, head);
        var led = head + target.Velocity * (range / rifle.CurrentRifle!.MuzzleVelocity);
        rifle = run.PointRifleAt(led);
        // The zero is set only after the rifle is turned, and to the led point instead of the
        // head, because that is where bullet and target are to meet.
        rifle.ZeroRange = Vector3.Distance(rifle.Transform.Position, led);
        Assert.True(rifle.Shoot());
    }

    [Fact]
    public void The_shot_that_completes_the_mission_is_followed_in_slow_motion_then_the_fall_then_the_scope_returns()
    {
        var (run, camera, rifle) = InPlay(1, KillCameraMode.LastShot);
        // The run came out of a tuple, so it needs this using of its own to be disposed when the
        // test ends.
        using var _ = run;
        var target = run.Target;
        // The marker object is kept from before the shot, so that the same one can be seen hidden
        // during the camera and back afterwards.
        var marker = target.Get<TargetIndicator>()!.tt!;
        FireAtHead(run, target);
        // The frame of the shot is kept so that the length of the slowed flight can be counted in
        // frames once the bullet is gone.
        var firedAt = run.World.Clock.FrameCount;
        var tracer = run.World.FindFirst<Bullet>()!.Trail!;

        Assert.True(camera.IsFollowingBullet);
        Assert.Same(camera.View, CameraView.Main(run.World));
        Assert.InRange(run.World.Clock.TimeScale, 0.02f, 0.1f);
        Assert.True(rifle.IsLowered);
        Assert.False(run.IsShown("Hud"));
        Assert.False(marker.IsActiveSelf);
        Assert.False(tracer.Owner.IsActiveSelf);
        Assert.True(run.IsShown(KillCameraView.SkipButtonName));
        run.Driver.Frames(5);
        Assert.False(run.Get<ScopeOverlay>().View.IsActiveSelf);
        var bullet = run.World.FindFirst<Bullet>()!;
        Assert.InRange(Vector3.Distance(camera.View!.Transform.Position, bullet.Transform.Position), 0.3f, 1f);
        // A dot product above 0.99 between two unit vectors means they lie within about 8 degrees
        // of each other, which is why the velocity is normalized first.
        Assert.True(Vector3.Dot(camera.View.Transform.Forward, Vector3.Normalize(bullet.Velocity)) > 0.99f, "the camera does not look along the flight");

        // The world holding no bullet any more is the sign that it has struck; the fall begins
        // from there.
        Assert.True(run.Driver.RunUntil(() => run.World.FindFirst<Bullet>() is null, 200));
        var flightFrames = run.World.Clock.FrameCount - firedAt;
        Assert.True(target.IsDead);
        // Playing without following a bullet is the second stage, in which the camera stands off
        // and shows the body fall.
        Assert.True(camera.IsPlaying && !camera.IsFollowingBullet, "the fall is not shown");
        Assert.InRange(Vector3.Distance(camera.View.Transform.Position, target.Ragdoll!.Transform.Position), 1.5f, 8f);
        // The scale is read as the fall begins and again half-way through it, so only a rise is
        // asked for and not a given speed.
        var slow = run.World.Clock.TimeScale;
        run.Driver.RunFor(KillCamera.FallSeconds / 2f);
        Assert.True(run.World.Clock.TimeScale > slow, "time does not speed back up while the fall is shown");

        Assert.True(run.Driver.RunUntil(() => !camera.IsPlaying, 200));
        // One more frame runs after the camera stops, before the view, the panels and the clock
        // are checked.
        run.Driver.Frame();
        Assert.Equal(1f, run.World.Clock.TimeScale);
        Assert.Same(rifle.Camera, CameraView.Main(run.World));
        Assert.False(rifle.IsLowered);
        Assert.True(run.IsShown("Hud"));
        Assert.True(marker.IsActiveSelf);
        Assert.True(run.Get<ScopeOverlay>().View.IsActiveSelf);
        Assert.False(run.IsShown(KillCameraView.SkipButtonName));
        // At 20 frames a second, a flight stretched to 1.6 s.
        Assert.InRange(flightFrames, 25, 40);
    }

    /// <summary>Plays level 1 to its completed panel with one head shot: what the mission counted, the countdown it paid on, and the coins paid.</summary>
    private static (int HeadShots, int Hits, int Kills, float TimeLeft, int Paid, bool Played) CompleteLevelOne(KillCameraMode mode)
    {
        var (run, camera, _) = InPlay(1, mode);
        using var _ = run;
        // The player starts with coins, so the payment is the difference from this figure.
        var coins = run.Settings.GetInt(ProgressKeys.PlayerCoins);
        FireAtHead(run, run.Target);
        // Read straight after the shot, because by the time the completed panel shows the camera
        // has finished and this would be false in both modes.
        var played = camera.IsPlaying;
        Assert.True(run.Driver.RunUntil(() => run.IsShown("CompletedPanel"), 600), "the mission never completed");
        var paid = run.Settings.GetInt(ProgressKeys.PlayerCoins) - coins;
        Assert.Equal(MissionReward.For(ScoreKeeper.HeadShots, ScoreKeeper.Hits, GameTimer.timer).Score, paid);
        // The counters are static and a new mission sets them back, so they are copied into the
        // result before the caller starts the next run.
        return (ScoreKeeper.HeadShots, ScoreKeeper.Hits, GamePlayManager.TotalKill, GameTimer.timer, paid, played);
    }

    [Fact]
    public void The_kill_camera_changes_no_count_and_costs_no_countdown()
    {
        // The run with the camera off is the yardstick that the other is measured against.
        var without = CompleteLevelOne(KillCameraMode.Off);
        var with = CompleteLevelOne(KillCameraMode.LastShot);

        Assert.False(without.Played);
        Assert.True(with.Played);
        // One head shot counts as one head shot, one hit and one kill; the next line alone would
        // also pass if both runs counted wrongly in the same way.
        Assert.Equal((1, 1, 1), (with.HeadShots, with.Hits, with.Kills));
        Assert.Equal((without.HeadShots, without.Hits, without.Kills), (with.HeadShots, with.Hits, with.Kills));
        // The seconds of watching cost no countdown: both lose the same game time, to within the steps of the frames
        // (the slowed frames find the strike and the end of the kill's wait more finely than the 20 a second of the other).
        Assert.Equal(without.TimeLeft, with.TimeLeft, 2f * MissionRun.FrameTime);
        // The reward pays whole seconds. Countdowns of 80.02 and 79.98 are nearly equal but pay 80
        // and 79, so a difference of one coin is allowed.
        Assert.InRange(with.Paid, without.Paid - 1, without.Paid + 1);
    }

    [Fact]
    public void A_click_skips_it_and_fires_nothing_while_the_bullet_flies_on_at_full_speed()
    {
        var (run, camera, rifle) = InPlay(1, KillCameraMode.LastShot);
        using var _ = run;
        var target = run.Target;
        FireAtHead(run, target);
        // Read after the shot, so that any later change could come only from the click on the skip
        // button.
        var rounds = rifle.Rounds;
        run.Driver.Frames(2);
        Assert.True(camera.IsFollowingBullet);

        run.Tap(KillCameraView.SkipButtonName);

        Assert.False(camera.IsPlaying);
        Assert.Equal(1f, run.World.Clock.TimeScale);
        Assert.False(rifle.IsLowered);
        Assert.Equal(rounds, rifle.Rounds);
        // A followed flight lasts at least 25 frames in the slow-motion test, so a strike within
        // this limit of 10 shows that the bullet was neither removed nor still slowed.
        Assert.True(run.Driver.RunUntil(() => target.IsDead, 10), "the bullet did not fly on at full speed");
    }

    [Fact]
    public void A_pause_during_it_ends_it_and_leaves_the_pause_to_stop_time()
    {
        var (run, camera, _) = InPlay(1, KillCameraMode.LastShot);
        using var _ = run;
        FireAtHead(run, run.Target);
        Assert.True(camera.IsPlaying);

        GameMenu.Instance!.OnGamePause();
        // The camera is given one frame to notice the pause, well before the pause itself stops
        // the clock.
        run.Driver.Frame();
        Assert.False(camera.IsPlaying);
        // The pause stops time only after StopDelay, so the test runs a little past it.
        run.Driver.RunFor(GameMenu.StopDelay + 0.2f);

        Assert.True(run.IsShown("PausePanel"));
        // A scale of 0 shows that the camera, which puts the scale back to 1 when it ends, did not
        // undo the pause.
        Assert.Equal(0f, run.World.Clock.TimeScale);
    }

    /// <summary>
    /// With two kills needed the first is not the last shot, so LastShot behaves like Off here and
    /// only EveryKill plays.
    /// </summary>
    [Theory]
    [InlineData(KillCameraMode.LastShot, false)]
    [InlineData(KillCameraMode.EveryKill, true)]
    [InlineData(KillCameraMode.Off, false)]
    public void A_kill_short_of_the_missions_end_is_followed_only_when_every_kill_is_asked_for(KillCameraMode mode, bool followed)
    {
        // Level 6 asks for two kills.
        var (run, camera, _) = InPlay(6, mode);
        using var _ = run;

        FireAtHead(run, run.Target);

        Assert.Equal(followed, camera.IsPlaying);
    }

    [Fact]
    public void A_shot_that_will_not_kill_is_not_followed()
    {
        // EveryKill is the widest mode, so if nothing plays it is because of the shot and not the
        // setting.
        var (run, camera, _) = InPlay(1, KillCameraMode.EveryKill);
        using var _ = run;
        var head = run.ClearShotAt(run.Target);

        // The aim is 3 m above the head, which the bullet passes over.
        Assert.True(run.PointRifleAt(head + new Vector3(0f, 3f, 0f)).Shoot());

        Assert.False(camera.IsPlaying);
    }

    [Fact]
    public void Until_the_options_store_a_choice_the_kill_camera_follows_the_last_shot()
    {
        // The run is built directly and not through InPlay, which would set the mode itself and
        // hide the default.
        using var run = new MissionRun();

        Assert.Equal(KillCameraMode.LastShot, run.Get<KillCamera>().Mode);
    }
}
