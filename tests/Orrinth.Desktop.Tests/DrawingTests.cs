namespace Orrinth.Desktop.Tests;

/// <summary>The fast drawing against drawing a shape at a time at full detail, and against itself on other threads, on the same seeded frame.</summary>
public class DrawingTests
{
    private static PngImage Draw(TempFolder temp, string name, params string[] how)
    {
        var run = DesktopProcess.RunOnVirtualScreen(["--bench-draw", "80", "--seed", "3", "--frames", "1", "--screenshot", temp[name], .. how]);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        return PngReader.Read(temp[name]);
    }

    [VirtualScreenFact]
    public void Baked_shapes_at_their_levels_of_detail_draw_the_picture_a_shape_at_a_time_draws()
    {
        using var temp = new TempFolder();
        var fast = Draw(temp, "baked.png");
        var reference = Draw(temp, "each.png", "--draw-per-shape");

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
}
