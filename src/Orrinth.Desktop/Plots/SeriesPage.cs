using Orrinth.Crowd.Core;
using Orrinth.Crowd.Observatory;
using Orrinth.Engine.Diagnostics;
using ScottPlot;
using SkiaSharp;

namespace Orrinth.Desktop.Plots;

/// <summary>
/// A page of four small plots of a crowd's series, two by two: the population by life state, the diversity
/// of the living, their energy, and the actions of each interval.
/// </summary>
internal static class SeriesPage
{
    private static readonly Action<Plot, IReadOnlyList<CrowdSample>, double[]>[] Panels = [Population, DiversityOfLiving, Energy, Actions];

    /// <summary>The page as PNG bytes, <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public static byte[] Png(IReadOnlyList<CrowdSample> samples, int width, int height)
    {
        // The drawing library finds fonts among the machine's own; without any (it then lists one nameless
        // family), every label is silently blank.
        if (SKFontManager.Default.FontFamilies.All(string.IsNullOrEmpty))
            EngineLog.Error("No font was found on this machine, so the plots are drawn without their titles, labels and legends (on Debian, install fonts-dejavu-core).");
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.White);
        var times = samples.Select(s => s.Time).ToArray();
        int panelWidth = width / 2, panelHeight = height / 2;
        for (var panel = 0; panel < Panels.Length; panel++)
        {
            var plot = new Plot();
            Panels[panel](plot, samples, times);
            plot.XLabel("simulated seconds");
            // A plot clears the whole canvas it is given, so each is drawn on its own and then placed.
            using var panelSurface = SKSurface.Create(new SKImageInfo(panelWidth, panelHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
            plot.Render(panelSurface);
            using var picture = panelSurface.Snapshot();
            surface.Canvas.DrawImage(picture, panel % 2 * panelWidth, panel / 2 * panelHeight);
        }
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    private static void Population(Plot plot, IReadOnlyList<CrowdSample> samples, double[] times)
    {
        plot.Title("Citizens by life state");
        foreach (var state in Enum.GetValues<GajoState>())
        {
            var counts = samples.Select(s => (double)s.CitizensByState[(int)state]).ToArray();
            // A state no citizen was ever in would only crowd the legend.
            if (counts.All(c => c == 0)) continue;
            Line(plot, times, counts, state.ToString());
        }
        plot.Axes.SetLimitsY(0, samples.Select(s => s.CitizensByState.Sum()).DefaultIfEmpty(0).Max() * 1.05 + 1);
        plot.ShowLegend(Edge.Right);
    }

    private static void DiversityOfLiving(Plot plot, IReadOnlyList<CrowdSample> samples, double[] times)
    {
        plot.Title("Genotype diversity of the living");
        Line(plot, times, samples.Select(s => s.Diversity.Shannon).ToArray(), "Shannon (0 to ln 8)");
        Line(plot, times, samples.Select(s => s.Diversity.Evenness).ToArray(), "evenness (0 to 1)");
        plot.Axes.SetLimitsY(0, Diversity.MostShannon * 1.05);
        plot.ShowLegend(Alignment.LowerRight);
    }

    private static void Energy(Plot plot, IReadOnlyList<CrowdSample> samples, double[] times)
    {
        plot.Title("Energy of the living: mean and one deviation");
        var mean = samples.Select(s => s.Energy.Mean).ToArray();
        var fill = plot.Add.FillY(times, samples.Select(s => s.Energy.Mean - s.Energy.Deviation).ToArray(), samples.Select(s => s.Energy.Mean + s.Energy.Deviation).ToArray());
        fill.FillStyle.Color = Colors.SteelBlue.WithAlpha(0.25);
        fill.LineStyle.Width = 0;
        Line(plot, times, mean, "mean energy").Color = Colors.SteelBlue;
    }

    private static void Actions(Plot plot, IReadOnlyList<CrowdSample> samples, double[] times)
    {
        plot.Title("Actions per simulated second");
        // Rates, not counts: the last interval of a run can be shorter than the others.
        var lengths = times.Select((time, i) => time - (i == 0 ? 0.0 : times[i - 1])).ToArray();
        double walkingMost = 0, othersMost = 0;
        foreach (var kind in Enum.GetValues<TypeOfActionBeingPerformed>())
        {
            if (kind == TypeOfActionBeingPerformed.NEPIA) continue;
            var rates = samples.Select((s, i) => s.Actions[(int)kind] / lengths[i]).ToArray();
            if (rates.All(r => r == 0)) continue;
            var line = Line(plot, times, rates, kind.ToString());
            // Walking outnumbers the encounters many times over; on an axis of their own the encounters show.
            if (kind is TypeOfActionBeingPerformed.MOVE or TypeOfActionBeingPerformed.WANDER)
            {
                walkingMost = Math.Max(walkingMost, rates.Max());
                continue;
            }
            line.Axes.YAxis = plot.Axes.Right;
            line.LinePattern = LinePattern.Dashed;
            othersMost = Math.Max(othersMost, rates.Max());
        }
        plot.Axes.SetLimitsY(0, walkingMost * 1.05 + 1, plot.Axes.Left);
        plot.Axes.SetLimitsY(0, othersMost * 1.05 + 1, plot.Axes.Right);
        plot.Axes.Left.Label.Text = "MOVE, WANDER (solid)";
        plot.Axes.Right.Label.Text = "the others (dashed)";
        plot.ShowLegend(Edge.Right);
    }

    private static ScottPlot.Plottables.Scatter Line(Plot plot, double[] times, double[] values, string legend)
    {
        var line = plot.Add.Scatter(times, values);
        line.MarkerSize = 0;
        line.LineWidth = 2;
        line.LegendText = legend;
        return line;
    }
}
