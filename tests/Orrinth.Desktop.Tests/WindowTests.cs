namespace Orrinth.Desktop.Tests;

public class WindowTests
{
    [VirtualScreenFact]
    public void The_window_draws_the_main_menu_and_writes_the_last_frame_to_a_png()
    {
        using var temp = new TempFolder();
        var shot = temp["shots/last.png"];

        // Past the opening counter (6.6 s, at most 60 frames a second): the main menu over the rooftop.
        var run = DesktopProcess.RunOnVirtualScreen("--frames", "430", "--screenshot", shot, "--data-dir", temp["data"]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var image = PngReader.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // A lit scene under a sky, with text and widgets over it, has far more than a handful of colours.
        Assert.True(image.DistinctColours() >= 64, $"only {image.DistinctColours()} colours: the frame looks blank");
        Assert.Contains("Screenshot written", File.ReadAllText(temp["data/orrinth.log"]));
    }
}
