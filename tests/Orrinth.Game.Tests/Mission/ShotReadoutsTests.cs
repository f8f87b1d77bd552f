/*
 * Checks what the player reads around a shot: range and wind, the breath meter, the ring and label
 * of the fire button, and the mark and word on a hit. InPlay accepts the briefing and opens the
 * scope with its button, since the range and wind panel shows only when scoped in. Tests compare
 * the shown values with the rifle, the look and the level content they come from, after running
 * frames to bring them up to date. Two tests call MissionLinks.PartHit directly, to report a hit
 * without having to land one.
 */
using System.Globalization;
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.UI;
using Orrinth.Game.Content;
using Orrinth.Game.Mission;
using Orrinth.Game.Options;
using Orrinth.Game.Scenes.Mission;
using Orrinth.Game.Tests.Support;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Tests.Mission;

public class ShotReadoutsTests
{
    /// <summary>A level in play, its readouts and rifle; scoped in when asked.</summary>
    private static (MissionRun Run, ShotReadouts Readouts, RifleHandler Rifle) InPlay(int level, bool scoped = true)
    {
        var run = new MissionRun(level, currentLevel: level);
        run.AcceptBriefing();
        var rifle = run.Get<MyInput>().rifleHandler!;
        if (scoped) run.Tap("ScopeButton");
        return (run, run.Get<ShotReadouts>(), rifle);
    }

    [Fact]
    public void Scoped_in_the_readouts_show_the_range_under_the_crosshair_and_the_levels_wind_as_seen_from_the_rifle()
    {
        var (run, readouts, rifle) = InPlay(15);
        using var _ = run;
        run.Driver.Frames(3);

        Assert.True(run.IsShown("ShotReadoutsPanel"));
        var range = rifle.RangeToCrosshair()!.Value;
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, "RANGE {0:0} m", range), readouts.RangeShown);
        var wind = LevelContent.Default.Levels[14].Air;
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, "{0:0.0} m/s", wind.Speed), readouts.WindShown);
        var view = rifle.Transform.Forward;
        // The arrow shows the wind relative to the view, so the rifle's heading, measured from +Z
        // towards +X, is taken from the wind's. Wind towards 10 degrees seen with a heading of 30
        // gives -20, wrapped to 340.
        var seen = Angles.Wrap360(wind.Towards - MathF.Atan2(view.X, view.Z) * Angles.Rad2Deg);
        Assert.Equal(seen, readouts.ArrowBearing, 0.5f);

        // Turned a quarter to the right, the wind comes a quarter more from the left.
        var look = rifle.Get<FirstPersonLook>()!;
        // The look input is held for 90 frames, then let go for 20 more so that the view and the
        // arrow come to rest before they are compared.
        look.LookInput = new Vector2(1f, 0f);
        run.Driver.Frames(90);
        look.LookInput = Vector2.Zero;
        run.Driver.Frames(20);
        // Uses the look's yaw as the turn made since the first reading, so turning right by 90
        // takes 90 off the arrow's bearing.
        var turned = Angles.Wrap360(seen - look.Yaw);
        Assert.Equal(turned, readouts.ArrowBearing, 1f);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    public void The_readouts_and_the_word_on_a_hit_lie_on_the_screen_clear_of_the_controls_and_the_lens(int width, int height)
    {
        var (run, _, rifle) = InPlay(15);
        using var _ = run;
        // The size is changed after the scope is open, so the layout has to follow a screen that
        // changes during play.
        run.World.Screen = new ScreenSize(width, height);
        // A shot into the sky, so that the fire button's ring shows, and a hit reported, so that the word does.
        Assert.True(run.PointRifleAt(rifle.Transform.Position + new Vector3(0f, 100f, 10f)).Shoot());
        MissionLinks.PartHit!(true, true);
        run.Driver.Frame();
        var ui = run.World.GetOrAddSystem<UiSystem>();
        var screen = new UiRect(0f, 0f, width, height);
        var controls = new[] { "FireButton", "ScopeButton", "BreathButton", "ZoomBar", "PauseButton", "MissionCoins", "CountdownPill" };
        var lens = ui.ScreenRectOf("Rim")!.Value;

        foreach (var name in new[] { "ShotReadoutsPanel", "HitText", "FireWait" })
        {
            var rect = ui.ScreenRectOf(name)!.Value;
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.XMax <= width && rect.YMax <= height, $"{name} runs off the {width} x {height} screen: {rect}");
            // The ring belongs to the fire button and is meant to lie on it, so it is checked
            // against the screen's edges but not against the controls.
            if (name == "FireWait") continue;
            Assert.All(controls, c => Assert.False(Overlap(rect, ui.ScreenRectOf(c)!.Value), $"{name} lies over {c} at {width} x {height}"));
        }
        // Only the range and wind panel must keep clear of the lens; the word on a hit is not held
        // to that.
        Assert.False(Overlap(ui.ScreenRectOf("ShotReadoutsPanel")!.Value, lens), $"the readouts cover the lens at {width} x {height}");
        Assert.True(screen.Contains(lens.Centre));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: one ending at x =
    /// 10 and one starting at 10 are clear of each other.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Fact]
    public void Unscoped_the_readouts_are_away_and_the_scope_brings_them()
    {
        var (run, _, _) = InPlay(15, scoped: false);
        using var _ = run;
        run.Driver.Frames(3);
        Assert.False(run.IsShown("ShotReadoutsPanel"));

        run.Tap("ScopeButton");
        Assert.True(run.IsShown("ShotReadoutsPanel"));
    }

    [Fact]
    public void The_breath_meter_runs_down_while_the_breath_is_held_and_warns_once_it_is_out()
    {
        var (run, readouts, rifle) = InPlay(1);
        using var _ = run;
        var input = run.Get<MyInput>();
        var look = rifle.Get<FirstPersonLook>()!;

        input.HoldBreath(0);
        run.Driver.RunFor(2f);
        Assert.Equal(look.Air, readouts.BreathShown, 3);
        // Two seconds of holding use about 0.4 of the air, so a full breath lasts about five.
        Assert.InRange(readouts.BreathShown, 0.55f, 0.65f);
        Assert.False(readouts.BreathWarns);

        // A whole breath's length is run on top of the two seconds already held, which is sure to
        // use up what is left.
        run.Driver.RunFor(FirstPersonLook.BreathHoldSeconds);
        Assert.True(look.IsWinded);
        Assert.True(readouts.BreathWarns);
    }

    [Fact]
    public void The_fire_button_fills_a_ring_while_the_next_shot_is_made_ready_and_says_when_it_reloads()
    {
        var (run, readouts, rifle) = InPlay(1);
        using var _ = run;
        var fire = run.World.FindObject("FireButton")!.Get<ButtonWidget>()!;
        // A full ring, 1, means that the rifle is ready to fire.
        Assert.Equal(1f, readouts.FireWaitShown);

        // The aim climbs 40 m over 100 m ahead, well above the square.
        run.PointRifleAt(rifle.Transform.Position + new Vector3(0f, 40f, 100f));
        Assert.True(rifle.Shoot());
        run.Driver.Frame();
        // One frame after the shot the wait has only just begun, so the ring is almost empty but
        // no longer at zero.
        Assert.InRange(readouts.FireWaitShown, 0.01f, 0.15f);
        run.Driver.RunFor(rifle.CurrentRifle!.TimeBetweenShots / 2f);
        Assert.Equal(rifle.Readiness, readouts.FireWaitShown, 3);
        // Half the time between shots should fill about half the ring; the range leaves room for
        // the frame already run and for whole-frame steps.
        Assert.InRange(readouts.FireWaitShown, 0.4f, 0.65f);
        Assert.Equal(ShotReadouts.FireLabel, fire.Label);

        // Each turn waits slightly longer than the time between shots, so that the rifle is ready
        // when asked; the loop ends with the last round spent, which starts the reload.
        while (rifle.Rounds > 0)
        {
            run.Driver.RunFor(rifle.CurrentRifle.TimeBetweenShots + 0.05f);
            rifle.Shoot();
        }
        run.Driver.Frame();
        Assert.Equal(ShotReadouts.ReloadLabel, fire.Label);
        run.Driver.RunFor(rifle.CurrentRifle.ReloadSeconds + 0.1f);
        Assert.Equal((ShotReadouts.FireLabel, 1f), (fire.Label, readouts.FireWaitShown));
    }

    [Fact]
    public void A_head_shot_marks_the_crosshair_red_and_says_headshot_which_fades()
    {
        var (run, _, _) = InPlay(1);
        using var _ = run;
        // Slow motion would stretch the flight and the times measured below, so the kill camera is
        // switched off.
        run.Get<KillCamera>().Mode = KillCameraMode.Off;
        run.Get<MyInput>().rifleHandler!.Wind = Vector3.Zero;
        var hits = run.Get<HitFeedback>();
        Assert.False(hits.MarkerShown);
        Assert.Equal("", hits.TextShown);

        Assert.True(run.PointRifleAt(run.ClearShotAt(run.Target)).Shoot());
        Assert.True(run.Driver.RunUntil(() => hits.MarkerShown, 20));

        Assert.Equal(HitFeedback.HeadShotText, hits.TextShown);
        Assert.True(hits.MarkerColour.R > 200 && hits.MarkerColour.G < 100, "a kill is not marked red");
        run.Driver.RunFor(HitFeedback.MarkerSeconds);
        // The mark goes after MarkerSeconds while the word is still fading, so the two run on
        // separate times.
        Assert.False(hits.MarkerShown);
        var alpha = hits.TextAlpha;
        run.Driver.RunFor(0.5f);
        Assert.True(hits.TextAlpha < alpha, "the word does not fade");
        // A full TextSeconds on top of the time already passed is longer than the word can last.
        run.Driver.RunFor(HitFeedback.TextSeconds);
        Assert.Equal("", hits.TextShown);
    }

    [Fact]
    public void A_body_hit_that_does_not_kill_is_marked_white_and_says_hit()
    {
        using var run = new MissionRun();
        var hits = run.Get<HitFeedback>();

        MissionLinks.PartHit!(false, false);
        run.Driver.Frame();

        Assert.Equal(HitFeedback.HitText, hits.TextShown);
        Assert.True(hits.MarkerShown);
        // The red mark of a kill has a green part below 100, so a green part above 200 tells the
        // white mark from it.
        Assert.True(hits.MarkerColour.R > 200 && hits.MarkerColour.G > 200, "a wounding hit is not marked white");
    }
}
