/*
 * Checks how a scroll bar turns touches and assignments into a value from 0 to 1. Most tests take
 * a horizontal bar and a list of reported changes from one helper, feed finger positions in window
 * pixels through the fixture, and compare value, reports and pressed state.
 */
using System.Numerics;
using Orrinth.Engine.UI;

namespace Orrinth.Engine.Tests.UI;

public class ScrollBarTests
{
    // A 600 x 40 track centred on a 1280 x 720 window runs from x 340 to 940; a handle of 0.2 is 120 long,
    // so its middle travels from 400 to 880 (480 pixels for the whole value range).
    private static (UiFixture Ui, ScrollBarWidget Bar, List<float> Changes) Horizontal()
    {
        var ui = new UiFixture();
        var bar = ui.Add<ScrollBarWidget>("Zoom");
        bar.PlaceAt(UiAnchor.Centre, Vector2.Zero, new Vector2(600f, 40f));
        bar.HandleSize = 0.2f;
        var changes = new List<float>();
        bar.ValueChanged += changes.Add;
        return (ui, bar, changes);
    }

    [Fact]
    public void Dragging_the_handle_moves_the_value_with_the_finger()
    {
        var (ui, bar, changes) = Horizontal();

        // The handle covers x 340 to 460 at value 0, so this press lands on it 10 pixels off its
        // middle. The value doesn't jump, and the later 240 pixels of movement give 240 / 480 =
        // 0.5.
        ui.Down(new Vector2(410f, 360f));
        Assert.Equal(0f, bar.Value);
        ui.Move(new Vector2(410f + 240f, 370f));
        Assert.Equal(0.5f, bar.Value, 1e-4f);
        // Far outside the track and the window: the drag goes on and the value stops at 1.
        ui.Move(new Vector2(2000f, 370f));
        Assert.Equal(1f, bar.Value);
        ui.Up(new Vector2(2000f, 370f));

        Assert.Equal([0.5f, 1f], changes);
        Assert.False(bar.IsPressed);
    }

    [Fact]
    public void Pressing_the_track_brings_the_handle_under_the_finger()
    {
        var (ui, bar, changes) = Horizontal();

        // x 760 is off the handle, so the press itself moves the handle's middle there: (760 -
        // 400) / 480 = 0.75, reported as one change.
        ui.Down(new Vector2(400f + 480f * 0.75f, 360f));

        Assert.Equal(0.75f, bar.Value, 1e-4f);
        Assert.Single(changes);
        var handle = bar.HandleRect(bar.ScreenRect);
        Assert.Equal(400f + 480f * 0.75f, handle.Centre.X, 1e-3f);
    }

    [Fact]
    public void A_vertical_bar_counts_up_from_the_bottom_and_press_and_release_are_reported()
    {
        var ui = new UiFixture(1920, 1080);
        var bar = ui.Add<ScrollBarWidget>("Scoping");
        bar.Axis = ScrollAxis.Vertical;
        // With no handle length to subtract, the value runs over the whole track, so 30 percent of
        // the height gives 0.3.
        bar.HandleSize = 0f;
        bar.PlaceAt(UiAnchor.Right, new Vector2(-40f, 0f), new Vector2(40f, 400f));
        var scoping = new List<bool>();
        bar.PressStarted += () => scoping.Add(true);
        bar.PressEnded += () => scoping.Add(false);
        var track = bar.ScreenRect;

        ui.Down(new Vector2(track.Centre.X, track.Y + track.Height * 0.3f));
        Assert.Equal(0.3f, bar.Value, 1e-4f);
        // One pixel below the top of a track of 600 pixels is about 0.998, hence the loose
        // comparison.
        ui.Move(new Vector2(track.Centre.X, track.YMax - 1f));
        Assert.True(bar.Value > 0.99f);
        ui.Up(new Vector2(track.Centre.X, track.YMax - 1f));

        Assert.Equal([true, false], scoping);
    }

    [Fact]
    public void A_value_set_by_code_is_clamped_and_reported_once()
    {
        var (_, bar, changes) = Horizontal();

        bar.Value = 0.1f;
        // Would be -0.1; it is held at 0 and reported as 0. Assigning 0 again changes nothing and
        // adds no report.
        bar.Value -= 0.2f;
        bar.Value = 0f;

        Assert.Equal(0f, bar.Value);
        Assert.Equal([0.1f, 0f], changes);
    }

    [Fact]
    public void One_finger_drags_the_bar_while_another_presses_a_button()
    {
        var (ui, bar, _) = Horizontal();
        var fire = ui.Add<ButtonWidget>("Fire");
        fire.PlaceAt(UiAnchor.BottomRight, new Vector2(-20f, 20f), new Vector2(120f, 120f));
        var shots = 0;
        fire.Clicked += () => shots++;
        var onFire = fire.ScreenRect.Centre;

        // Each entry is a finger's number, its position and whether it is down. Finger 1 keeps
        // dragging from 400 to 640, half the travel, while finger 2 presses and lifts on the
        // button.
        ui.Frame((1, new Vector2(400f, 360f), true));
        ui.Frame((1, new Vector2(520f, 360f), true), (2, onFire, true));
        ui.Frame((1, new Vector2(640f, 360f), true), (2, onFire, false));

        Assert.Equal(1, shots);
        Assert.Equal(0.5f, bar.Value, 1e-4f);
        Assert.True(bar.IsPressed);
    }
}
