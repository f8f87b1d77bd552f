using System.Globalization;

namespace Orrinth.Desktop.Tests;

/// <summary>The street lamps at night, in the draw bench's view of the square.</summary>
public class NightTests
{
    private static (PngImage Picture, string Output) Draw(TempFolder temp, string sky)
    {
        var run = DesktopProcess.RunOnVirtualScreen(["--bench-draw", "80", "--seed", "3", "--frames", "1", "--sky", sky, "--screenshot", temp[$"{sky}.png"]]);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        return (PngReader.Read(temp[$"{sky}.png"]), run.Output);
    }

    // The bench prints, at night, where the street is under each lamp in sight and midway to its neighbour.
    private static List<(int X, int Y, int MidX, int MidY)> LampPairs(string output)
    {
        var pairs = new List<(int, int, int, int)>();
        foreach (var line in output.Split('\n'))
        {
            if (!line.StartsWith("bench-draw lamp ", StringComparison.Ordinal)) continue;
            var numbers = line["bench-draw lamp ".Length..].Replace("under=", "").Replace("midway=", "").Split([',', ' '], StringSplitOptions.RemoveEmptyEntries);
            var n = numbers.Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
            pairs.Add((n[0], n[1], n[2], n[3]));
        }
        return pairs;
    }

    // The median of a small square's brightness, so a figure or a post on the spot does not decide it.
    private static int Brightness(PngImage image, int x, int y)
    {
        var values = new List<int>();
        for (var dy = -2; dy <= 2; dy++)
            for (var dx = -2; dx <= 2; dx++)
            {
                var at = 4 * ((y + dy) * image.Width + x + dx);
                values.Add(image.Pixels[at] + image.Pixels[at + 1] + image.Pixels[at + 2]);
            }
        values.Sort();
        return values[values.Count / 2];
    }

    [VirtualScreenFact]
    public void At_night_the_street_under_a_lamp_is_far_brighter_than_midway_between_lamps_and_by_day_it_is_not()
    {
        using var temp = new TempFolder();
        var (night, output) = Draw(temp, "night");
        var (day, _) = Draw(temp, "day");
        var pairs = LampPairs(output);
        Assert.True(pairs.Count >= 3, $"only {pairs.Count} lamps in sight:\n{output}");

        // Many lamps in sight stand behind a building, whose dark facade fills both spots; those in plain sight count.
        var lit = pairs.Count(p => Brightness(night, p.X, p.Y) > 2 * Brightness(night, p.MidX, p.MidY) + 30);
        Assert.True(lit >= 3, $"only {lit} of {pairs.Count} lamps light the street under them: {Describe(night, pairs)}");
        // The same frame by day: the contrast is the lamps', not the street's own.
        var dayLit = pairs.Count(p => Brightness(day, p.X, p.Y) > 2 * Brightness(day, p.MidX, p.MidY) + 30);
        Assert.True(dayLit == 0, $"{dayLit} of {pairs.Count} spots as much brighter by day: {Describe(day, pairs)}");
    }

    private static string Describe(PngImage image, List<(int X, int Y, int MidX, int MidY)> pairs) =>
        string.Join("; ", pairs.Select(p => $"under {Brightness(image, p.X, p.Y)} midway {Brightness(image, p.MidX, p.MidY)}"));
}
