/*
 * Paints a widget tree into a recording painter and checks the calls it receives: their order,
 * clipping, angles, radii and colours. Tests set up widgets through a fixture, call Paint directly
 * without running a frame, and read the recorded list. Expected sizes are in pixels, so in a 1920
 * x 1080 window reference lengths appear multiplied by 1.5.
 */
using System.Numerics;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;

namespace Orrinth.Engine.Tests.UI;

public class PaintingTests
{
    /// <summary>
    /// A new painter for each call keeps two paintings in one test apart. Boxes and sectors are
    /// left out, so the result is purely the order of the texts.
    /// </summary>
    private static List<string> PaintedTexts(UiFixture ui)
    {
        var painter = new RecordingPainter();
        ui.Ui.Paint(painter);
        return painter.Calls.Where(c => c.Kind == "text").Select(c => c.Text).ToList();
    }

    /// <summary>
    /// Uses the text as the widget's name too, so a painted string identifies its widget.
    /// </summary>
    private static TextWidget AddText(UiFixture ui, string text, Orrinth.Engine.Core.SceneObject? parent = null, int sortOrder = 0)
    {
        var widget = ui.Add<TextWidget>(text, parent);
        widget.Text = text;
        widget.SortOrder = sortOrder;
        return widget;
    }

    /// <summary>
    /// Sort order ranks a widget among its siblings and carries its children along: "menu.c" at -1
    /// comes before "menu.a" but still after its parent, and "overlay", though made first, comes
    /// last together with its child.
    /// </summary>
    [Fact]
    public void Widgets_draw_parents_first_in_hierarchy_order_with_overlays_last()
    {
        var ui = new UiFixture();
        var overlay = AddText(ui, "overlay", sortOrder: 5);
        var menu = AddText(ui, "menu");
        AddText(ui, "menu.a", menu.Owner);
        var b = AddText(ui, "menu.b", menu.Owner);
        AddText(ui, "menu.b.1", b.Owner);
        AddText(ui, "menu.c", menu.Owner, sortOrder: -1);
        AddText(ui, "hud");
        AddText(ui, "overlay.child", overlay.Owner);

        Assert.Equal(["menu", "menu.c", "menu.a", "menu.b", "menu.b.1", "hud", "overlay", "overlay.child"], PaintedTexts(ui));

        // Deactivating the object hides its whole branch, "menu.b.1" included, while disabling a
        // widget hides just its own drawing and leaves its children visible.
        b.Owner.SetActive(false);
        menu.Enabled = false;
        Assert.Equal(["menu.c", "menu.a", "hud", "overlay", "overlay.child"], PaintedTexts(ui));
    }

    [Theory]
    [InlineData(FillDirection.LeftToRight, 100f, 100f, 50f, 40f)]
    [InlineData(FillDirection.RightToLeft, 150f, 100f, 50f, 40f)]
    [InlineData(FillDirection.BottomToTop, 100f, 100f, 100f, 20f)]
    [InlineData(FillDirection.TopToBottom, 100f, 120f, 100f, 20f)]
    public void An_edge_fill_clips_the_shape_to_the_filled_part(FillDirection direction, float x, float y, float width, float height)
    {
        var ui = new UiFixture();
        var bar = ui.Add<ImageWidget>("Damage");
        bar.PlaceAt(UiAnchor.BottomLeft, new Vector2(100f, 100f), new Vector2(100f, 40f));
        bar.Fill = direction;
        bar.FillAmount = 0.5f;
        var painter = new RecordingPainter();

        ui.Ui.Paint(painter);

        var call = Assert.Single(painter.Calls);
        // The shape keeps its full rectangle and only the clip shrinks, so its form isn't
        // squeezed. Half of a 100 x 40 bar filled from the right is a clip 50 wide that starts at
        // x 150.
        Assert.Equal(new UiRect(100f, 100f, 100f, 40f), call.Rect);
        Assert.Equal(new UiRect(x, y, width, height), call.Clip);
    }

    /// <summary>
    /// At scale 1.5 the ring of 100 has an outer radius of 75, and its thickness of 10 becomes 15,
    /// leaving 60 inside. A quarter fill sweeps 90 degrees from 0, which is the top.
    /// </summary>
    [Fact]
    public void A_countdown_ring_sweeps_clockwise_from_the_top_and_vanishes_at_zero()
    {
        var ui = new UiFixture(1920, 1080);
        var ring = ui.Add<ImageWidget>("Countdown");
        ring.PlaceAt(UiAnchor.Centre, Vector2.Zero, new Vector2(100f, 100f));
        ring.Shape = WidgetShape.Ring;
        ring.RingThickness = 10f;
        ring.Fill = FillDirection.Clockwise;
        ring.FillAmount = 0.25f;
        var painter = new RecordingPainter();

        ui.Ui.Paint(painter);
        // Clamped to 0, and an empty ring draws nothing, so the second painting adds no call and
        // the single one below is from the first.
        ring.FillAmount = -1f;
        ui.Ui.Paint(painter);

        var call = Assert.Single(painter.Calls);
        Assert.Equal((0f, 90f), (call.StartDegrees, call.SweepDegrees));
        Assert.Equal((60f, 75f), (call.InnerRadius, call.OuterRadius));
        Assert.Null(call.Clip);
        Assert.Equal(0f, ring.FillAmount);
    }

    /// <summary>
    /// Angles count clockwise from the top, so a turn of -90 about z moves the start to +90. The
    /// sweep keeps its length, 0.3 * 360 = 108 degrees.
    /// </summary>
    [Fact]
    public void A_ring_turned_about_z_starts_its_sweep_where_the_turn_carried_it()
    {
        var ui = new UiFixture();
        var spinner = ui.Add<ImageWidget>("Spinner");
        spinner.Shape = WidgetShape.Ring;
        spinner.Fill = FillDirection.Clockwise;
        spinner.FillAmount = 0.3f;
        // A negative turn about z is clockwise on the screen.
        spinner.Transform.EulerAngles = new Vector3(0f, 0f, -90f);
        var painter = new RecordingPainter();

        ui.Ui.Paint(painter);

        var call = Assert.Single(painter.Calls);
        Assert.Equal(90f, call.StartDegrees, 3);
        Assert.Equal(108f, call.SweepDegrees, 3);
    }

    [Fact]
    public void A_surround_covers_its_rect_but_a_centred_hole_even_when_moved_off_the_middle()
    {
        var ui = new UiFixture(1920, 1080);
        var mask = ui.Add<ImageWidget>("ScopeMask");
        // A negative inset reaches 100 units beyond the parent on each side, so the mask still
        // covers the window after it is shifted.
        mask.FillParent(inset: -100f);
        mask.Offset = new Vector2(20f, -10f);
        mask.Shape = WidgetShape.Surround;
        mask.HoleRadius = 300f;
        mask.Colour = Rgba.Black;
        var painter = new RecordingPainter();

        ui.Ui.Paint(painter);

        var call = Assert.Single(painter.Calls);
        var rect = mask.ScreenRect;
        Assert.Equal(rect, call.Clip);
        // The offset of (20, -10) is scaled by 1.5 as well, and the hole moves with the rectangle.
        Assert.Equal(new Vector2(960f + 30f, 540f - 15f), call.Centre);
        Assert.Equal((0f, 360f), (call.StartDegrees, call.SweepDegrees));
        Assert.Equal(450f, call.InnerRadius);
        var corners = new[] { new Vector2(rect.X, rect.Y), new Vector2(rect.XMax, rect.YMax), new Vector2(rect.X, rect.YMax), new Vector2(rect.XMax, rect.Y) };
        // The surround is a full ring cut to the rectangle, so its outer edge must pass the
        // corners or they would stay uncovered. The rectangle is 2220 x 1380 pixels with corners
        // about 1307 from its middle; the factor asks for one percent to spare.
        Assert.All(corners, corner => Assert.True(Vector2.Distance(corner, call.Centre) < call.OuterRadius * 0.99f));
    }

    [Fact]
    public void Buttons_show_their_state_and_label()
    {
        var ui = new UiFixture();
        var button = ui.Add<ButtonWidget>("Quit");
        button.Label = "Quit";
        button.Interactable = false;
        var painter = new RecordingPainter();

        ui.Ui.Paint(painter);

        // The box must come first, or it would cover the label.
        Assert.Equal(["box", "text"], painter.Calls.Select(c => c.Kind));
        Assert.Equal(button.DisabledColour, painter.Calls[0].Colour);
        Assert.Equal("Quit", painter.Calls[1].Text);
        // The disabled colour applies to the box alone; the label stays white.
        Assert.Equal(Rgba.White, painter.Calls[1].Colour);
    }
}
