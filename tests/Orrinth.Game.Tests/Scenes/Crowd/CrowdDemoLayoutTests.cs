using Orrinth.Engine.Hosting;
using Orrinth.Engine.UI;
using Orrinth.Game.Scenes.Crowd;

namespace Orrinth.Game.Tests.Scenes.Crowd;

/// <summary>The demo's panels laid out on the window sizes it must read well at, with a citizen of many partners watched.</summary>
public class CrowdDemoLayoutTests : CrowdDemoFixture
{
    // The window's built-in font: a 10-pixel bitmap drawn at whole multiples, no glyph wider than 5 pixels, a pixel between.
    private const float FontPixels = 10f;
    private const float WidestGlyph = 6f;

    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(800, 600, false)]
    [InlineData(1280, 720, true)]
    [InlineData(800, 600, true)]
    public void Every_widget_is_on_the_screen_inside_its_parent_clear_of_its_siblings_and_wide_enough_for_its_text(int width, int height, bool raw)
    {
        var (world, driver) = Demo(seed: 5);
        world.Screen = new ScreenSize(width, height);
        driver.RunFor(CitizenReadout.FirstPickAfter);
        var readout = world.FindFirst<CitizenReadout>()!;
        var mostMet = MostAcquainted(world, driver, atLeast: 2);
        readout.Watch(mostMet.id);
        Assert.Same(mostMet, readout.Selected);
        if (raw) readout.Inspector.ToggleRaw();
        driver.Frame();
        if (!raw) Assert.True(readout.Inspector.Partners[1].Owner.IsActiveInHierarchy, "the watched citizen shows at least two partners");

        var screen = new UiRect(0f, 0f, width, height);
        var shown = world.GetSystem<UiSystem>()!.DrawOrder;
        var scale = UiScale.Factor(world.Screen);
        foreach (var widget in shown)
        {
            Assert.True(Inside(widget.ScreenRect, screen), $"{widget.Owner.Name} at {widget.ScreenRect} is off the {width}x{height} window");
            if (widget.LayoutParent is { } parent)
                Assert.True(Inside(widget.ScreenRect, parent.ScreenRect), $"{widget.Owner.Name} at {widget.ScreenRect} leaves {parent.Owner.Name} at {parent.ScreenRect}");
            if (Written(widget) is not ({ Length: > 0 } text, var size)) continue;
            var (across, down) = Drawn(text, size * scale);
            Assert.True(across <= widget.ScreenRect.Width && down <= widget.ScreenRect.Height + 1f,
                $"'{text}' in {widget.Owner.Name} takes {across}x{down} pixels, more than its {widget.ScreenRect} at {width}x{height}");
        }
        foreach (var siblings in shown.Where(w => w.Anchor != UiAnchor.Stretch).GroupBy(w => w.LayoutParent))
        {
            var list = siblings.ToList();
            for (var a = 0; a < list.Count; a++)
                for (var b = a + 1; b < list.Count; b++)
                    Assert.False(Overlap(list[a].ScreenRect, list[b].ScreenRect), $"{list[a].Owner.Name} overlaps {list[b].Owner.Name} at {width}x{height}");
        }
    }

    /// <summary>The pixels the text takes as the window draws it: its longest line at the widest the glyphs go, and its lines.</summary>
    private static (float Across, float Down) Drawn(string text, float fontSize)
    {
        var pixels = MathF.Max(1f, MathF.Round(fontSize / FontPixels)) * FontPixels;
        var lines = text.Split('\n');
        return (lines.Max(line => line.Length) * WidestGlyph * pixels / FontPixels, lines.Length * pixels);
    }

    private static (string Text, float Size) Written(Widget widget) => widget switch
    {
        TextWidget text => (text.Text, text.FontSize),
        ButtonWidget button => (button.Label, button.LabelSize),
        _ => ("", 0f),
    };

    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    // Shared edges are not overlaps: rows and columns are laid edge to edge.
    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f;
}
