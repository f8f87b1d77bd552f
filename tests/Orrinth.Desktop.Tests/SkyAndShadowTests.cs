using System.Globalization;

namespace Orrinth.Desktop.Tests;

/// <summary>The sky over the main menu, and the shadows the crowd casts on the square in the draw bench's view.</summary>
public class SkyAndShadowTests
{
    // What the day's shade leaves of the ground's light, per channel, before the haze brings it back with distance.
    private static readonly double[] DayShade = [0.56, 0.6, 0.72];

    private static PngImage Shot(TempFolder temp, string name, params string[] arguments)
    {
        var run = DesktopProcess.RunOnVirtualScreen([.. arguments, "--screenshot", temp[name]]);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        return PngReader.Read(temp[name]);
    }

    private static PngImage Crowd(TempFolder temp, int figures) =>
        Shot(temp, $"crowd{figures}.png", "--bench-draw", figures.ToString(CultureInfo.InvariantCulture), "--seed", "3", "--frames", "1");

    [VirtualScreenFact]
    public void The_menu_sky_deepens_from_the_horizon_up_towards_the_zenith()
    {
        using var temp = new TempFolder();
        var menu = Shot(temp, "menu.png", "--frames", "430", "--data-dir", temp["data"]);

        // Between the title and the banner, above the towers: open sky with drifting clouds.
        var upper = ClearSkyRed(menu, 28, 64);
        var lower = ClearSkyRed(menu, 112, 148);
        Assert.True(upper.Count > 200 && lower.Count > 200, $"too little clear sky: {upper.Count} pixels high, {lower.Count} low");
        Assert.True(upper.Average() < lower.Average() - 2, $"the sky's red is {upper.Average():F1} high up and {lower.Average():F1} lower down");
    }

    // Clear sky is far bluer than red; the clouds and the towers are not.
    private static List<int> ClearSkyRed(PngImage image, int fromRow, int toRow)
    {
        var reds = new List<int>();
        for (var y = fromRow; y < toRow; y++)
            for (var x = 480; x < 570; x++)
            {
                var at = 4 * (y * image.Width + x);
                if (image.Pixels[at + 2] - image.Pixels[at] > 112) reds.Add(image.Pixels[at]);
            }
        return reds;
    }

    [VirtualScreenFact]
    public void A_crowd_shades_the_ground_it_stands_on_once_where_the_shadows_of_its_limbs_overlap()
    {
        using var temp = new TempFolder();
        // The same seeded city and frame; what the larger crowd changes is its figures and their shadows.
        var alone = Crowd(temp, 1);
        var crowd = Crowd(temp, 300);

        var (once, twice) = (0, 0);
        for (var i = 0; i < alone.Pixels.Length; i += 4)
        {
            if (Same(alone, crowd, i) || Math.Min(alone.Pixels[i], Math.Min(alone.Pixels[i + 1], alone.Pixels[i + 2])) < 60) continue;
            var kept = new double[3];
            for (var c = 0; c < 3; c++) kept[c] = crowd.Pixels[i + c] / (double)alone.Pixels[i + c];
            if (IsShade(kept, 1)) once++;
            else if (IsShade(kept, 2)) twice++;
        }
        Assert.True(once > 500, $"only {once} pixels of ground in the crowd's shade");
        Assert.True(twice < once / 20, $"{twice} pixels shaded twice against {once} shaded once");
    }

    private static bool Same(PngImage a, PngImage b, int at) =>
        a.Pixels[at] == b.Pixels[at] && a.Pixels[at + 1] == b.Pixels[at + 1] && a.Pixels[at + 2] == b.Pixels[at + 2];

    /// <summary>
    /// Whether the share of light kept in each channel is the day's shade laid <paramref name="layers"/> times,
    /// the shade brought back towards full light by the haze as much as the red channel says.
    /// </summary>
    private static bool IsShade(double[] kept, int layers)
    {
        var red = Math.Pow(kept[0], 1.0 / layers);
        var hazed = (red - DayShade[0]) / (1 - DayShade[0]);
        if (hazed is < -0.05 or > 0.6) return false;
        for (var c = 1; c < 3; c++)
            if (Math.Abs(kept[c] - Math.Pow(DayShade[c] + (1 - DayShade[c]) * hazed, layers)) > 0.025) return false;
        return true;
    }
}
