/*
 * Checks which widget receives a touch or the pointer, and what counts as a click. Tests place
 * buttons by a shared helper that records clicks by name, then feed taps, single finger steps or
 * whole frames with several fingers through the fixture. Positions are window pixels in a 1280 x
 * 720 window, whose middle is (640, 360). A press belongs to the widget it started on until the
 * finger lifts or the widget is hidden.
 */
using System.Numerics;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.UI;

namespace Orrinth.Engine.Tests.UI;

public class TouchDispatchTests
{
    /// <summary>
    /// The offset counts from the middle of the window, so at zero a button covers x 540 to 740 and
    /// y 320 to 400.
    /// </summary>
    private static ButtonWidget AddButton(UiFixture ui, string name, Vector2 offset, List<string> clicks)
    {
        var button = ui.Add<ButtonWidget>(name);
        button.PlaceAt(UiAnchor.Centre, offset, new Vector2(200f, 80f));
        button.Clicked += () => clicks.Add(name);
        return button;
    }

    [Fact]
    public void A_click_goes_to_the_topmost_button_only()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var below = AddButton(ui, "Below", Vector2.Zero, clicks);
        AddButton(ui, "Above", new Vector2(100f, 0f), clicks);

        // "Above" covers x 640 to 840, so 700 lies on both buttons, while 560 lies on "Below"
        // alone.
        ui.Tap(new Vector2(700f, 360f));
        ui.Tap(new Vector2(560f, 360f));

        Assert.Equal(["Above", "Below"], clicks);

        // An overlay made first but sorted higher is on top of both.
        clicks.Clear();
        below.SortOrder = 10;
        ui.Tap(new Vector2(700f, 360f));
        Assert.Equal(["Below"], clicks);
    }

    [Fact]
    public void A_panel_above_a_button_takes_its_touches()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        AddButton(ui, "Play", Vector2.Zero, clicks);
        // Made after the button and therefore on top. It has no click handler, yet it stops the
        // touch from reaching the button beneath.
        var dialog = ui.Add<PanelWidget>("Dialog");
        dialog.FillParent();

        ui.Tap(new Vector2(640f, 360f));
        Assert.Empty(clicks);

        dialog.Owner.SetActive(false);
        ui.Tap(new Vector2(640f, 360f));
        Assert.Equal(["Play"], clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_not_shown_ignores_clicks()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var button = AddButton(ui, "Buy", Vector2.Zero, clicks);

        button.Interactable = false;
        ui.TapWidget("Buy");
        Assert.Empty(clicks);
        Assert.False(button.IsPressed);

        button.Interactable = true;
        button.Owner.SetActive(false);
        Assert.Null(ui.Ui.ScreenRectOf("Buy"));
        // Taps by position, because a hidden widget has no rectangle to look up by name.
        ui.Tap(new Vector2(640f, 360f));
        Assert.Empty(clicks);

        button.Owner.SetActive(true);
        ui.TapWidget("Buy");
        Assert.Equal(["Buy"], clicks);
    }

    [Fact]
    public void A_press_that_slides_off_the_button_before_lifting_is_not_a_click()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var presses = new List<string>();
        var button = AddButton(ui, "Fire", Vector2.Zero, clicks);
        button.PressStarted += () => presses.Add("start");
        button.PressEnded += () => presses.Add("end");

        ui.Down(new Vector2(640f, 360f));
        Assert.True(button.IsPressed);
        // Leaves the button with the finger still down. Lifting outside ends the press, so both
        // press events arrive once, but the click needs the lift to be on the button.
        ui.Move(new Vector2(100f, 100f));
        ui.Up(new Vector2(100f, 100f));

        Assert.Empty(clicks);
        Assert.Equal(["start", "end"], presses);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Touches_that_start_over_a_widget_are_marked_for_the_aiming_to_ignore()
    {
        var ui = new UiFixture();
        AddButton(ui, "Fire", Vector2.Zero, []);
        var label = ui.Add<TextWidget>("Hint");
        label.PlaceAt(UiAnchor.BottomLeft, Vector2.Zero, new Vector2(300f, 300f));

        var onButton = new Vector2(640f, 360f);
        var onText = new Vector2(50f, 50f);
        var elsewhere = new Vector2(900f, 600f);

        // Both fingers come down in one frame, so the marks have to be kept per finger: the one on
        // the button is marked, the one on the text isn't.
        ui.Frame((1, onButton, true), (2, onText, true));
        Assert.True(ui.Ui.StartedOverWidget(1));
        Assert.False(ui.Ui.StartedOverWidget(2), "text does not take touches");

        // A finger that started on the button stays marked while it drags away, and the frame it lifts.
        ui.Frame((1, elsewhere, true), (2, onText, true));
        Assert.True(ui.Ui.StartedOverWidget(1));
        // This asks where the fingers are now, not where they started: one is over empty space and
        // the other over text, which takes no touches.
        Assert.False(ui.Ui.IsPointerOverWidget);
        ui.Frame((1, elsewhere, false), (2, onText, true));
        Assert.True(ui.Ui.StartedOverWidget(1));
        // Finger 1 is missing from this frame, the one after its lift, and its mark is dropped
        // with it. Holding the mark through the lift frame lets code that reacts to the lift still
        // see it.
        ui.Frame((2, onText, true));
        Assert.False(ui.Ui.StartedOverWidget(1));
        Assert.False(ui.Ui.StartedOverWidget(3), "an unknown finger did not start over anything");
    }

    [Fact]
    public void Hover_follows_the_pointer_to_the_topmost_button()
    {
        var ui = new UiFixture();
        var button = AddButton(ui, "Shop", Vector2.Zero, []);

        // Feeding the position doesn't update the hover by itself; the frame that follows does.
        ui.World.Input.FeedHover(new Vector2(640f, 360f));
        ui.Driver.Frame();
        Assert.True(button.IsHovered);
        Assert.True(ui.Ui.IsPointerOverWidget);

        ui.World.Input.FeedHover(new Vector2(10f, 10f));
        ui.Driver.Frame();
        Assert.False(button.IsHovered);
    }

    [Fact]
    public void A_button_hidden_while_pressed_ends_its_press_without_a_click()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var ended = 0;
        var button = AddButton(ui, "Breath", Vector2.Zero, clicks);
        button.PressEnded += () => ended++;

        ui.Down(new Vector2(640f, 360f));
        // Hiding ends the press at once. Showing the button again before the lift must not revive
        // it, so the lift at the same spot neither clicks nor reports a second end.
        button.Owner.SetActive(false);
        button.Owner.SetActive(true);
        ui.Up(new Vector2(640f, 360f));

        Assert.Equal(1, ended);
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_failing_click_handler_is_logged_and_the_frame_goes_on()
    {
        var log = new MemoryLogSink();
        EngineLog.AddSink(log);
        try
        {
            var ui = new UiFixture();
            var clicks = new List<string>();
            var button = AddButton(ui, "Broken", Vector2.Zero, clicks);
            // Added after the recording handler, so "Broken" is in the list before the exception
            // is thrown. The exception is logged once and doesn't reach the test, which can go on
            // to tap the other button.
            button.Clicked += () => throw new InvalidOperationException("boom");
            AddButton(ui, "Other", new Vector2(400f, 0f), clicks);

            ui.TapWidget("Broken");
            ui.TapWidget("Other");

            Assert.Equal(["Broken", "Other"], clicks);
            Assert.Equal(1, log.Count(LogLevel.Exception));
        }
        finally
        {
            // Sinks are registered globally, so this one is removed even when an assertion fails;
            // otherwise it would go on collecting entries from other tests.
            EngineLog.RemoveSink(log);
        }
    }
}
