namespace Orrinth.Desktop.Tests;

public class WindowTests
{
    [VirtualScreenFact]
    public void The_window_is_shown_draws_the_main_menu_and_writes_the_last_frame_to_a_png()
    {
        Assert.True(DesktopProcess.FindOnPath("xwininfo") is not null, "xwininfo (package x11-utils) is needed to see whether the window is shown; .ci/run installs it");
        using var temp = new TempFolder();
        var shot = temp["shots/last.png"];
        using var screen = new VirtualScreen(1280, 720);

        // Past the opening counter (6.6 s, at most 60 frames a second): the main menu over the rooftop.
        using var game = screen.Begin("--frames", "430", "--screenshot", shot, "--data-dir", temp["data"]);
        // A screenshot reads the framebuffer, which a window never mapped has too: the screen itself must show it.
        var states = new List<string>();
        while (!game.HasExited && !states.Contains("IsViewable"))
        {
            if (screen.MapState(WindowTitle) is { } state && (states.Count == 0 || states[^1] != state)) states.Add(state);
            Thread.Sleep(100);
        }
        var run = game.Wait();

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.True(states.Contains("IsViewable"), $"the window was never viewable; its map states: {string.Join(", ", states)}");
        var image = PngReader.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // A lit scene under a sky, with text and widgets over it, has far more than a handful of colours.
        Assert.True(image.DistinctColours() >= 64, $"only {image.DistinctColours()} colours: the frame looks blank");
        Assert.Contains("Screenshot written", File.ReadAllText(temp["data/orrinth.log"]));
    }

    private const string WindowTitle = "Orrinth Sniper";

    [Theory]
    [InlineData(null, "there is no display (DISPLAY is not set)", "--frames", "5")]
    [InlineData(":4171", "the display :4171 cannot be reached", "--frames", "5")]
    [InlineData(null, "there is no display (DISPLAY is not set)", "--bench-draw", "5", "--frames", "1")]
    [InlineData(":4171", "the display :4171 cannot be reached", "--bench-frame", "5", "--frames", "1")]
    public void Without_a_display_a_window_run_says_what_is_missing_and_exits_with_its_own_code(string? display, string reason, params string[] arguments)
    {
        using var temp = new TempFolder();

        using var game = DesktopProcess.Begin(new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null }, [.. arguments, "--data-dir", temp.Path]);
        var run = game.Wait();

        Assert.True(run.ExitCode == 3, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Contains($"No window could be opened: {reason}. The --headless runs and the simulate command need no display.", run.Errors);
    }
}
