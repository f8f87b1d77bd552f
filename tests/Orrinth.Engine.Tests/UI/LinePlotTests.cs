/*
 * Checks the line plot widget through the rectangles it paints. Plot builds a widget and pushes
 * the samples oldest first; the painting tests pass it to Painted, which records the calls of one
 * paint into a given rectangle. The expected positions follow from a line width of 2: a rectangle
 * 52 high leaves 50 for a level's lower edge to travel, and Y grows with the sample.
 */
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;

namespace Orrinth.Engine.Tests.UI;

public class LinePlotTests
{
    private static readonly Rgba Line = new(10, 200, 30);

    private static (LinePlotWidget Plot, int Series) Plot(int capacity, params float[] samples)
    {
        var ui = new UiFixture();
        var plot = ui.Add<LinePlotWidget>("plot");
        plot.Capacity = capacity;
        // Some tests check the colour or the count of all recorded calls, so the background must
        // add none.
        plot.Background = Rgba.Clear;
        plot.LineWidth = 2f;
        var series = plot.AddSeries(Line);
        foreach (var sample in samples) plot.Push(series, sample);
        return (plot, series);
    }

    private static List<RecordingPainter.Call> Painted(LinePlotWidget plot, UiRect rect)
    {
        var painter = new RecordingPainter();
        plot.Paint(painter, rect, 1f);
        return painter.Calls;
    }

    /// <summary>
    /// Five pushes into room for three drop 1 and 2. NaN and infinity each still take a place,
    /// which leaves floor, 4, floor.
    /// </summary>
    [Fact]
    public void A_series_keeps_its_last_samples_in_order_and_takes_what_is_not_a_number_as_the_floor()
    {
        var (plot, series) = Plot(3, 1f, 2f, float.NaN, 4f, float.PositiveInfinity);
        Assert.Equal([plot.Floor, 4f, plot.Floor], plot.Samples(series));
    }

    [Fact]
    public void Levels_rise_in_proportion_from_the_floor_to_the_largest_sample_the_newest_at_the_right_edge()
    {
        var (plot, _) = Plot(3, 0f, 5f, 10f);
        var rect = new UiRect(100f, 20f, 200f, 52f);
        var calls = Painted(plot, rect);

        // Levels are as thick as the line (the newest a dot); risers between different levels are as wide as it and taller.
        var levels = calls.Where(c => c.Rect!.Value.Height == 2f).Select(c => c.Rect!.Value).OrderBy(r => r.X).ToList();
        // The largest sample, 10, sets the scale, so 0, 5 and 10 sit at 20 plus 0, 25 and 50.
        Assert.Equal([20f, 45f, 70f], levels.Select(r => r.Y));
        // A dot is centred on its sample: the newest spans 299 to 301, half of it past the right
        // edge.
        Assert.Equal(300f, levels[^1].X + 1f);
        Assert.Equal(100f, levels[0].X + 1f);
        var risers = calls.Where(c => c.Rect!.Value is { Width: 2f, Height: > 2f }).Select(c => c.Rect!.Value).OrderBy(r => r.X).ToList();
        // A riser covers the full thickness of both levels it joins: 20 to 45 + 2, then 45 to 70 +
        // 2.
        Assert.Equal([(20f, 47f), (45f, 72f)], risers.Select(r => (r.Y, r.YMax)));
        Assert.All(calls, c => Assert.Equal(rect, c.Clip));
        Assert.All(calls, c => Assert.Equal(Line, c.Colour));
    }

    /// <summary>
    /// With every sample below the minimum span, the span sets the scale: 0.05 of 0.1 is half of
    /// 50, so 25. A sample of -3 is held at the bottom.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.1f, 25f)]
    [InlineData(0.05f, 0.05f, 50f)]
    [InlineData(-3f, 0.1f, 0f)]
    public void A_flat_series_sits_at_its_share_of_the_minimum_span(float sample, float span, float expectedY)
    {
        var (plot, _) = Plot(4, sample, sample);
        plot.MinimumSpan = span;
        var calls = Painted(plot, new UiRect(0f, 0f, 90f, 52f));
        Assert.All(calls.Where(c => c.Rect!.Value.Height == 2f), c => Assert.Equal(expectedY, c.Rect!.Value.Y, 3));
    }

    [Fact]
    public void Every_series_is_drawn_in_its_own_colour_and_a_single_sample_is_a_dot_at_the_right_edge()
    {
        var (plot, _) = Plot(10, 1f);
        var other = new Rgba(200, 20, 200);
        plot.Push(plot.AddSeries(other), 0.5f);
        var calls = Painted(plot, new UiRect(0f, 0f, 90f, 52f));
        Assert.Equal(2, calls.Count);
        Assert.All(calls, c => Assert.Equal((89f, 2f), (c.Rect!.Value.X, c.Rect.Value.Width)));
        Assert.Equal([Line, other], calls.Select(c => c.Colour));
    }
}
