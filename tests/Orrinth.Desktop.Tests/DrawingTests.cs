namespace Orrinth.Desktop.Tests;

/// <summary>
/// The fast drawing against drawing a shape at a time at full detail, against itself on other threads, and
/// against itself with the haze worked out at every pixel, on the same seeded frame.
/// </summary>
public class DrawingTests
{
    private static PngImage Draw(TempFolder temp, string name, params string[] how) => Draw(temp, name, 80, how);

    private static PngImage Draw(TempFolder temp, string name, int figures, params string[] how)
    {
        var run = DesktopProcess.RunOnVirtualScreen(["--bench-draw", figures.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", "3", "--frames", "1", "--screenshot", temp[name], .. how]);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        return PngReader.Read(temp[name]);
    }

    // By night the street lamps light the pixels of large shapes and the corners of small ones: both ways must agree.
    [VirtualScreenTheory]
    [InlineData("day")]
    [InlineData("night")]
    public void Baked_shapes_at_their_levels_of_detail_draw_the_picture_a_shape_at_a_time_draws(string sky)
    {
        using var temp = new TempFolder();
        var fast = Draw(temp, "baked.png", "--sky", sky);
        var reference = Draw(temp, "each.png", "--draw-per-shape", "--sky", sky);

        Assert.True(reference.DistinctColours() >= 64, $"only {reference.DistinctColours()} colours: the frame looks blank");
        // Coarser outlines move a few edge pixels; wrong colours, light, winding or placement would move many.
        var differing = 0;
        for (var i = 0; i < fast.Pixels.Length; i += 4)
        {
            var most = 0;
            for (var c = 0; c < 3; c++) most = Math.Max(most, Math.Abs(fast.Pixels[i + c] - reference.Pixels[i + c]));
            if (most > 24) differing++;
        }
        var share = differing / (fast.Pixels.Length / 4.0);
        Assert.True(share < 0.01, $"{share:P2} of the pixels differ");
    }

    [VirtualScreenFact]
    public void The_baked_picture_is_the_same_whatever_the_number_of_threads_baking_it()
    {
        using var temp = new TempFolder();
        var alone = Draw(temp, "one.png", "--workers", "1");
        var shared = Draw(temp, "four.png", "--workers", "4");
        Assert.True(alone.DistinctColours() >= 64, $"only {alone.DistinctColours()} colours: the frame looks blank");
        Assert.Equal(alone.Pixels, shared.Pixels);
    }

    // By night the lamps' light is worked out at the same corners, from a map that changes little over a figure.
    [VirtualScreenTheory]
    [InlineData("day", 2)]
    [InlineData("night", 3)]
    public void Haze_worked_out_at_the_corners_of_small_shapes_is_within_a_few_levels_of_the_haze_at_each_pixel(string sky, int levels)
    {
        using var temp = new TempFolder();
        // Enough figures that the crowd fills blocks of its own, which are the ones hazed at their corners.
        var corners = Draw(temp, "corners.png", 300, "--sky", sky);
        var pixels = Draw(temp, "pixels.png", 300, "--draw-haze-per-pixel", "--sky", sky);
        Assert.True(pixels.DistinctColours() >= 64, $"only {pixels.DistinctColours()} colours: the frame looks blank");
        // The same triangles in the same order: only the haze may differ, and only by rounding.
        var most = 0;
        for (var i = 0; i < corners.Pixels.Length; i += 4)
            for (var c = 0; c < 3; c++) most = Math.Max(most, Math.Abs(corners.Pixels[i + c] - pixels.Pixels[i + c]));
        Assert.InRange(most, 1, levels);
    }
}
