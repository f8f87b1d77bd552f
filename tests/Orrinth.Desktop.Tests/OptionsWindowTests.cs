/*
 * Checks that the fullscreen and frame counter options change what the game shows, whether stored
 * beforehand or switched on while it runs. The game runs on a virtual screen of 1280 x 1024 and
 * saves a screenshot, whose size tells the window's size and whose corner tells whether the
 * counter is drawn.
 */
namespace Orrinth.Desktop.Tests;

public class OptionsWindowTests
{
    /// <summary>Pixels of strong colour in the bottom-left corner, where the frame counter is drawn over a grey rooftop.</summary>
    private static int ColouredPixelsInCorner(PngImage image)
    {
        var count = 0;
        for (var y = image.Height - 30; y < image.Height - 6; y++)
            for (var x = 6; x < 110; x++)
            {
                var i = (y * image.Width + x) * 4;
                var (r, g, b) = (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2]);
                // The gap between the strongest and weakest channel measures colour: a grey of
                // 120, 120, 120 gives 0, while 200, 90, 40 gives 160 and counts.
                if (Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 90) count++;
            }
        return count;
    }

    private static PngImage MainMenuWith(string? storedOptions)
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp["data"]);
        // With null no file is written, so the game starts on its own defaults.
        if (storedOptions is not null) File.WriteAllText(temp["data/settings.json"], storedOptions);
        var shot = temp["menu.png"];

        // The virtual screen is 1280 x 1024, taller than the window the game opens.
        var run = DesktopProcess.RunOnVirtualScreen("--frames", "430", "--screenshot", shot, "--data-dir", temp["data"]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        return PngReader.Read(shot);
    }

    [VirtualScreenFact]
    public void Stored_fullscreen_and_frame_counter_fill_the_screen_and_draw_the_counter_and_without_them_the_window_is_as_before()
    {
        var plain = MainMenuWith(null);
        var set = MainMenuWith("""{ "Option.Fullscreen": 1, "Option.FrameCounter": 1 }""");

        Assert.Equal((1280, 720), (plain.Width, plain.Height));
        Assert.Equal(0, ColouredPixelsInCorner(plain));
        Assert.Equal((1280, 1024), (set.Width, set.Height));
        Assert.True(ColouredPixelsInCorner(set) > 40, $"only {ColouredPixelsInCorner(set)} coloured pixels where the frame counter should be");
    }

    [VirtualScreenFact]
    public void The_fullscreen_switch_on_the_settings_screen_fills_the_screen_at_once_and_the_run_keeps_it()
    {
        using var temp = new TempFolder();
        var shot = temp["settings.png"];

        // The number after @ is the frame of the click. The settings screen has to be open before
        // its switch can be clicked, hence 420 before 430, and 20 frames remain for the window to
        // change.
        var run = DesktopProcess.RunOnVirtualScreen("--click", "SettingsButton@420", "--click", "FullscreenSwitch@430", "--frames", "450", "--screenshot", shot, "--data-dir", temp["data"]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var image = PngReader.Read(shot);
        Assert.Equal((1280, 1024), (image.Width, image.Height));
        // Nothing was stored beforehand, so this entry can only come from the click.
        Assert.Contains("\"Option.Fullscreen\": 1", File.ReadAllText(temp["data/settings.json"]));
    }
}
