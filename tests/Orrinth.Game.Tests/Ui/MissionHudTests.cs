/*
 * Plays the mission through MissionRun at several window sizes and checks widget rectangles read
 * from UiSystem. Each test resizes the window first, accepts the briefing and taps the scope
 * button, because the breath button and zoom bar are shown only when scoped in. One test then
 * turns the rifle away from the target and checks the off-screen marker, and the other measures
 * how near the badges come to the scope's rim. Overlap and Nearest do the geometry on those
 * rectangles.
 */
using System.Numerics;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.UI;
using Orrinth.Game.Mission;
using Orrinth.Game.Tests.Support;

namespace Orrinth.Game.Tests.Ui;

/// <summary>The badges and the marker of the mission's HUD keep clear of its controls and of the scope at every window size.</summary>
public class MissionHudTests
{
    /// <summary>
    /// Each name must be on the screen when the marker test reads it: ScreenRectOf gives null for a
    /// missing widget, and taking its Value then throws.
    /// </summary>
    private static readonly string[] Controls = ["PauseButton", "FireButton", "ScopeButton", "BreathButton", "ZoomBar", "CountdownPill", "MissionCoins"];

    /// <summary>
    /// Pairs five window sizes with five turns, 25 cases in all: one straight behind, two to the
    /// sides and two in pitch.
    /// </summary>
    public static TheoryData<int, int, float, float> TurnedAway()
    {
        var cases = new TheoryData<int, int, float, float>();
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080), (1024, 768), (800, 600), (900, 700) })
            foreach (var (yaw, pitch) in new[] { (180f, 0f), (70f, 0f), (-70f, 0f), (0f, 50f), (0f, -40f) })
                cases.Add(width, height, yaw, pitch);
        return cases;
    }

    [Theory]
    [MemberData(nameof(TurnedAway))]
    public void A_target_out_of_view_is_marked_whole_on_the_screen_clear_of_every_control(int width, int height, float yaw, float pitch)
    {
        using var run = new MissionRun();
        run.World.Screen = new ScreenSize(width, height);
        run.AcceptBriefing();
        run.Tap("ScopeButton");
        run.Driver.RunFor(1f);
        var rifle = run.Get<MyInput>().rifleHandler!;
        var eye = rifle.Transform.Position;
        var toTarget = run.Target.Transform.Position - eye;
        var turn = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, 0f);
        // The turn is applied to the vector from eye to target, so the angles count from a dead-on
        // aim and the rifle looks at a point as far away as the target.
        run.PointRifleAt(eye + Vector3.Transform(toTarget, turn));
        run.Driver.Frames(2);

        var indicator = run.Target.Get<TargetIndicator>()!;
        // Guards the premise: with the target still in view, the checks below would say nothing
        // about the off-screen marker.
        Assert.True(indicator.IsOffScreen, "the target is in view");
        var ui = run.World.GetOrAddSystem<UiSystem>();
        var marker = ui.ScreenRectOf("TargetMarker")!.Value;
        Assert.True(marker.X >= 0f && marker.Y >= 0f && marker.XMax <= width && marker.YMax <= height, $"the marker is cut by the screen edge: {marker}");
        foreach (var control in Controls)
            Assert.False(Overlap(marker, ui.ScreenRectOf(control)!.Value), $"the marker lies over {control}");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    public void Scoped_in_no_badge_covers_the_rim_and_breath_and_zoom_show_only_then(int width, int height)
    {
        using var run = new MissionRun();
        run.World.Screen = new ScreenSize(width, height);
        run.AcceptBriefing();
        run.Driver.Frames(2);
        // Checked before the scope is tapped, so that the later check proves the tap brought them
        // up.
        Assert.False(run.IsShown("BreathButton") || run.IsShown("ZoomBar"), "breath and zoom show unscoped");

        run.Tap("ScopeButton");
        run.Driver.Frames(2);
        Assert.True(run.IsShown("BreathButton") && run.IsShown("ZoomBar"));
        var ui = run.World.GetOrAddSystem<UiSystem>();
        var rim = ui.ScreenRectOf("Rim")!.Value;
        // Half the rim's width serves as its radius, so a badge passes when even its closest point
        // lies outside that circle.
        foreach (var badge in new[] { "CountdownPill", "MissionCoins", "PauseButton" })
            Assert.True(Nearest(ui.ScreenRectOf(badge)!.Value, rim.Centre) > rim.Width / 2f, $"{badge} covers the scope's rim");
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// Clamping the point into the rectangle gives the rectangle's closest point. For X 10 to 110
    /// and Y 20 to 60, the point (200, 40) clamps to (110, 40), a distance of 90; a point inside
    /// gives 0.
    /// </summary>
    private static float Nearest(UiRect rect, Vector2 point) =>
        Vector2.Distance(point, new Vector2(Math.Clamp(point.X, rect.X, rect.XMax), Math.Clamp(point.Y, rect.Y, rect.YMax)));
}
