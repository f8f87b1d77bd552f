namespace Orrinth.Desktop.Tests;

/// <summary>The fast drawing against drawing a shape at a time at full detail, on the same seeded frame.</summary>
public class DrawingTests
{
    [VirtualScreenFact]
    public void Baked_shapes_at_their_levels_of_detail_draw_the_picture_a_shape_at_a_time_draws()
    {
        using var temp = new TempFolder();
        PngImage Draw(string name, params string[] how)
        {
            var run = DesktopProcess.RunOnVirtualScreen(["--bench-draw", "80", "--seed", "3", "--frames", "1", "--screenshot", temp[name], .. how]);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
            return PngReader.Read(temp[name]);
        }

        var fast = Draw("baked.png");
        var reference = Draw("each.png", "--draw-per-shape");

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
}
