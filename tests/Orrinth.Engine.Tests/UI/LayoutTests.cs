/*
 * Checks where anchored widgets land on the screen for several window sizes. Each test places
 * widgets in reference units through a fixture and compares their pixel rectangles with values
 * worked out by hand. Y grows upwards from the bottom edge, so offsets from the top or right are
 * negative.
 */
using System.Numerics;
using Orrinth.Engine.UI;

namespace Orrinth.Engine.Tests.UI;

public class LayoutTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// Compares each side with a tolerance, because scaled float coordinates rarely match exactly.
    /// </summary>
    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
        Assert.Equal(expected.Width, actual.Width, Tolerance);
        Assert.Equal(expected.Height, actual.Height, Tolerance);
    }

    // At 1920 x 1080 the reference screen scales by 1.5 and fills the window.
    // At 800 x 600 it scales by 0.625 (the width decides) and the window is 960 reference units tall.
    [Theory]
    [InlineData(1280, 720, 1060f, 650f, 200f, 50f)]
    [InlineData(1920, 1080, 1590f, 975f, 300f, 75f)]
    [InlineData(800, 600, 662.5f, 556.25f, 125f, 31.25f)]
    public void A_widget_anchored_top_right_keeps_its_margin_and_scales_uniformly(int width, int height, float x, float y, float w, float h)
    {
        var ui = new UiFixture(width, height);
        var button = ui.Add<ButtonWidget>("Close");
        button.PlaceAt(UiAnchor.TopRight, new Vector2(-20f, -20f), new Vector2(200f, 50f));

        AssertRect(new UiRect(x, y, w, h), button.ScreenRect);
        // w / 200 recovers the scale from the expected width: 300 / 200 = 1.5 turns the margin of
        // 20 into 30 pixels, so the right edge lies at 1890.
        Assert.Equal(width - 20f * w / 200f, button.ScreenRect.XMax, Tolerance);
        Assert.Equal(height - 20f * h / 50f, button.ScreenRect.YMax, Tolerance);
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(800, 600, 0.625f)]
    public void Children_hang_from_their_parent_rect(int width, int height, float scale)
    {
        var ui = new UiFixture(width, height);
        // The window's height in reference units: 600 / 0.625 = 960, but 720 in the other two
        // cases. The width is 1280 in each case.
        var rootHeight = height / scale;
        var panel = ui.Add<PanelWidget>("Panel");
        panel.PlaceAt(UiAnchor.Centre, new Vector2(100f, 0f), new Vector2(400f, 300f));
        var fill = ui.Add<ImageWidget>("Fill", panel.Owner);
        fill.FillParent(10f);
        var corner = ui.Add<TextWidget>("Corner", panel.Owner);
        corner.PlaceAt(UiAnchor.BottomLeft, new Vector2(5f, 5f), new Vector2(50f, 20f));
        var bar = ui.Add<ImageWidget>("TopBar", panel.Owner);
        // An edge anchor stretches along its edge, so a width of 0 means the parent's full 400;
        // the bar hangs down 40 from the top.
        bar.PlaceAt(UiAnchor.TopEdge, Vector2.Zero, new Vector2(0f, 40f));

        var panelLeft = 1280f / 2f + 100f - 200f;
        var panelBottom = rootHeight / 2f - 150f;
        AssertRect(new UiRect(panelLeft, panelBottom, 400f, 300f).Scaled(scale), panel.ScreenRect);
        AssertRect(new UiRect(panelLeft + 10f, panelBottom + 10f, 380f, 280f).Scaled(scale), fill.ScreenRect);
        AssertRect(new UiRect(panelLeft + 5f, panelBottom + 5f, 50f, 20f).Scaled(scale), corner.ScreenRect);
        AssertRect(new UiRect(panelLeft, panelBottom + 300f - 40f, 400f, 40f).Scaled(scale), bar.ScreenRect);
    }

    [Fact]
    public void A_resized_window_moves_edge_anchored_widgets_at_once()
    {
        var ui = new UiFixture(1280, 720);
        var title = ui.Add<TextWidget>("Title");
        title.PlaceAt(UiAnchor.Top, new Vector2(0f, -10f), new Vector2(600f, 60f));
        Assert.Equal(710f, title.ScreenRect.YMax, Tolerance);

        // No frame runs before the next read, so the rectangle has to follow the new size by
        // itself. The width still decides the scale, which stays 1, and the top moves to 1000 -
        // 10.
        ui.World.Screen = new(1280, 1000);

        Assert.Equal(990f, title.ScreenRect.YMax, Tolerance);
        Assert.Equal(640f, title.ScreenRect.Centre.X, Tolerance);
    }
}
