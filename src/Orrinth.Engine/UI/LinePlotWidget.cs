using Orrinth.Engine.Rendering;

namespace Orrinth.Engine.UI;

/// <summary>
/// A small plot of one or more series over their last <see cref="Capacity"/> samples, the newest at the right
/// edge. Each sample is drawn as a level joined to the next by a riser, so a plot needs no more of a painter than boxes.
/// </summary>
public sealed class LinePlotWidget : Widget
{
    private readonly List<(Rgba Colour, List<float> Samples)> _series = [];

    /// <summary>How many samples a series keeps; the oldest go first.</summary>
    public int Capacity = 180;

    /// <summary>The value at the bottom edge.</summary>
    public float Floor;

    /// <summary>The least span above <see cref="Floor"/> the plot shows, so a flat series is not stretched to fill it.</summary>
    public float MinimumSpan = 1f;

    /// <summary>In reference units.</summary>
    public float LineWidth = 2f;

    public Rgba Background = new(0, 0, 0, 90);

    /// <summary>Adds a series drawn in <paramref name="colour"/> and returns its index.</summary>
    public int AddSeries(Rgba colour)
    {
        _series.Add((colour, []));
        return _series.Count - 1;
    }

    /// <summary>Appends a sample; one that is not a number is taken as the floor.</summary>
    public void Push(int series, float value)
    {
        var samples = _series[series].Samples;
        samples.Add(float.IsFinite(value) ? value : Floor);
        if (samples.Count > Math.Max(1, Capacity)) samples.RemoveRange(0, samples.Count - Math.Max(1, Capacity));
    }

    public IReadOnlyList<float> Samples(int series) => _series[series].Samples;

    /// <summary>The value at the top edge: the largest sample kept, or the floor plus the minimum span.</summary>
    public float Top
    {
        get
        {
            var top = Floor + MinimumSpan;
            foreach (var (_, samples) in _series)
                foreach (var sample in samples) top = MathF.Max(top, sample);
            return top;
        }
    }

    internal override void Paint(IUiPainter painter, UiRect rect, float scale)
    {
        if (Background.A > 0) painter.FillBox(rect, 0f, Background);
        var thickness = MathF.Max(1f, LineWidth * scale);
        var span = MathF.Max(Top - Floor, 1e-6f);
        var step = rect.Width / Math.Max(1, Capacity - 1);
        float Level(float value) => rect.Y + Math.Clamp((value - Floor) / span, 0f, 1f) * (rect.Height - thickness);
        foreach (var (colour, samples) in _series)
        {
            for (var i = 0; i < samples.Count; i++)
            {
                var x = rect.XMax - (samples.Count - 1 - i) * step;
                var y = Level(samples[i]);
                // The newest sample has no next one: a dot at the right edge.
                var run = i + 1 < samples.Count ? step : 0f;
                painter.FillBox(new UiRect(x - thickness * 0.5f, y, run + thickness, thickness), 0f, colour, rect);
                if (run == 0f) continue;
                var next = Level(samples[i + 1]);
                painter.FillBox(new UiRect(x + run - thickness * 0.5f, MathF.Min(y, next), thickness, MathF.Abs(next - y) + thickness), 0f, colour, rect);
            }
        }
    }
}
