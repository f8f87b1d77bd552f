/*
 * Builds a small widget scene in one pass and wires it with two event handlers. The button's
 * handler shows or hides the label; the scroll bar's handler copies its value to a text, a fill
 * bar and a countdown ring. The handlers hold the widgets they change as captured locals, so
 * nothing is looked up by name or stored in this class.
 */
using System.Globalization;
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;

namespace Orrinth.Desktop.Placeholder;

/// <summary>A title, and a panel whose button toggles a label and whose scroll bar drives a fill bar and a ring.</summary>
internal static class PlaceholderMenu
{
    public static void Build(World world)
    {
        var title = Add<TextWidget>(world, "Title");
        title.PlaceAt(UiAnchor.Top, new Vector2(0f, -24f), new Vector2(900f, 60f));
        title.Text = "ORRINTH SNIPER";
        title.FontSize = 60f;
        var subtitle = Add<TextWidget>(world, "Subtitle");
        subtitle.PlaceAt(UiAnchor.Top, new Vector2(0f, -92f), new Vector2(900f, 30f));
        subtitle.Text = "placeholder start scene";
        subtitle.FontSize = 20f;
        subtitle.Colour = new Rgba(230, 236, 245, 220);

        var panel = Add<PanelWidget>(world, "Panel");
        // Children are 340 wide with 20 on each side, which makes 380. From the top, the last row
        // ends at 166 + 14 = 180; the scroll bar takes the lowest 20 to 56 of the 250, leaving a
        // gap of 14.
        panel.PlaceAt(UiAnchor.BottomLeft, new Vector2(24f, 24f), new Vector2(380f, 250f));
        panel.CornerRadius = 14f;

        var label = Add<TextWidget>(world, "Scope Label", panel);
        label.PlaceAt(UiAnchor.TopLeft, new Vector2(20f, -18f), new Vector2(340f, 30f));
        label.Horizontal = HorizontalAlign.Left;
        label.Text = "Scope ready";
        label.Colour = Rgba.Yellow;

        var toggle = Add<ButtonWidget>(world, "Toggle Button", panel);
        toggle.PlaceAt(UiAnchor.TopLeft, new Vector2(20f, -62f), new Vector2(340f, 56f));
        toggle.Label = "Toggle label";
        // Flips the label object's own active flag. The button sits on another object, so it stays
        // there to bring the label back.
        toggle.Clicked += () => label.Owner.SetActive(!label.Owner.IsActiveSelf);

        var zoomText = Add<TextWidget>(world, "Zoom Text", panel);
        zoomText.PlaceAt(UiAnchor.TopLeft, new Vector2(20f, -134f), new Vector2(340f, 24f));
        zoomText.Horizontal = HorizontalAlign.Left;
        zoomText.FontSize = 20f;

        var bar = Add<ImageWidget>(world, "Zoom Fill", panel);
        bar.PlaceAt(UiAnchor.TopLeft, new Vector2(20f, -166f), new Vector2(340f, 14f));
        bar.Shape = WidgetShape.RoundedRectangle;
        // Half the bar's height of 14, which makes the ends full half circles.
        bar.CornerRadius = 7f;
        bar.Colour = Rgba.Green;

        var zoom = Add<ScrollBarWidget>(world, "Zoom Bar", panel);
        zoom.PlaceAt(UiAnchor.BottomLeft, new Vector2(20f, 20f), new Vector2(340f, 36f));
        zoom.HandleSize = 0.15f;

        var ringBack = Add<ImageWidget>(world, "Countdown Back");
        ringBack.PlaceAt(UiAnchor.TopRight, new Vector2(-32f, -32f), new Vector2(110f, 110f));
        ringBack.Shape = WidgetShape.Ring;
        ringBack.RingThickness = 12f;
        ringBack.Colour = new Rgba(20, 24, 32, 160);
        // Fills its parent and has the same thickness, so the red ring covers the dark one exactly
        // and the dark one shows where the red is not filled.
        var ring = Add<ImageWidget>(world, "Countdown Ring", ringBack);
        ring.FillParent();
        ring.Shape = WidgetShape.Ring;
        ring.RingThickness = 12f;
        ring.Fill = FillDirection.Clockwise;
        ring.Colour = Rgba.Red;

        // Attached before Value is set below, so that a change raised by that assignment reaches
        // the handler; the zoom text is given its words nowhere else.
        zoom.ValueChanged += value =>
        {
            // The invariant culture keeps the decimal point: 0.65 reads "Zoom 0.65" even where the
            // system writes a comma.
            zoomText.Text = string.Create(CultureInfo.InvariantCulture, $"Zoom {value:0.00}");
            bar.FillAmount = value;
            ring.FillAmount = value;
        };
        zoom.Value = 0.65f;
    }

    /// <summary>
    /// Without a parent the owner passed on is null, as for the title and the panel.
    /// </summary>
    private static T Add<T>(World world, string name, Widget? parent = null) where T : Widget, new() =>
        world.CreateObject(name, parent?.Owner).Attach<T>();
}
