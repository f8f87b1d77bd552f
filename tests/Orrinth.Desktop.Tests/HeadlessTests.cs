/*
 * Plays the game without a window through the real executable, each test in its own data folder,
 * and judges it by exit code, printed messages and stored settings. The frame limit bounds each
 * run, and scripted clicks or autoplay take the place of a player.
 */
namespace Orrinth.Desktop.Tests;

public class HeadlessTests
{
    [Fact]
    public void A_corrupt_settings_file_is_kept_aside_and_the_run_goes_on()
    {
        using var temp = new TempFolder();
        // The text starts like a valid settings file but breaks off into something no JSON parser
        // accepts.
        const string garbage = "{\"PlayerCoins\": 12, oops not json";
        File.WriteAllText(temp["settings.json"], garbage);

        // The seed -7 begins with a dash and must still be read as a value, which the "seed -7"
        // line below confirms.
        var run = DesktopProcess.Run("--headless", "--frames", "5", "--seed", "-7", "--data-dir", temp.Path);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Equal(garbage, File.ReadAllText(temp["settings.json.corrupt"]));
        Assert.Contains("did not parse", run.Errors);
        Assert.Contains("did not parse", File.ReadAllText(temp["orrinth.log"]));
        Assert.Contains("seed -7", run.Output);
        Assert.Contains("stopped after 5 frames", run.Output);
    }

    [Fact]
    public void A_first_run_stores_the_defaults_and_a_scripted_click_on_quit_ends_it()
    {
        using var temp = new TempFolder();

        // At 60 frames a second the opening counter is over after 396 frames.
        var run = DesktopProcess.Run("--headless", "--frames", "1000", "--click", "QuitButton@420", "--click", "Nothing@2", "--data-dir", temp.Path);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        // A click on a widget that is not shown is only reported; the run continues to the quit
        // click.
        Assert.Contains("--click: no widget named Nothing is shown at frame 2.", run.Errors);
        // The click at frame 420 ends the run after 421 frames, far short of the 1000 allowed, so
        // it was the click that stopped it.
        Assert.Contains("stopped after 421 frames", run.Output);
        var settings = File.ReadAllText(temp["settings.json"]);
        foreach (var entry in new[] { "\"PlayerCoins\": 50", "\"CurrentLevel\": 1", "\"PlayLevel\": 1", "\"PlayerSniper\": 0", "\"Sniper0\": \"Unlock\"", "\"Sniper6\": \"Lock\"", "\"Level0\": \"Unlock\"", "\"Level14\": \"Lock\"", "\"FromMenu\": \"False\"", "\"Launched\": \"True\"" })
            Assert.Contains(entry, settings);
    }

    [Fact]
    public void Autoplay_wins_level_one_through_the_menus_and_leaves_the_progress_stored()
    {
        using var temp = new TempFolder();

        var run = DesktopProcess.Run("--headless", "--frames", "20000", "--seed", "3", "--autoplay", "--level", "1", "--data-dir", temp.Path);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Contains("Autoplay: the mission is complete.", run.Output);
        var settings = File.ReadAllText(temp["settings.json"]);
        // A new folder starts at level 1, so 2 shows that the win was stored. The level keys count
        // from zero, which makes Level1 the second level.
        Assert.Contains("\"CurrentLevel\": 2", settings);
        Assert.Contains("\"Level1\": \"Unlock\"", settings);
        // The comma ends the number, so a balance such as 500 would not be mistaken for the
        // starting 50.
        Assert.DoesNotContain("\"PlayerCoins\": 50,", settings);
    }

    [Fact]
    public void Autoplay_on_a_locked_level_gives_up_at_the_map()
    {
        using var temp = new TempFolder();

        var run = DesktopProcess.Run("--headless", "--frames", "20000", "--autoplay", "--level", "5", "--data-dir", temp.Path);

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Contains("Autoplay: level 5 is locked; win level 4 first.", run.Output);
        // Autoplay has to stop on finding the lock, not play out the 20000 frames and then report
        // that no result came.
        Assert.DoesNotContain("no result after", run.Output);
    }

    [Fact]
    public void Autoplay_that_runs_out_of_frames_has_lost()
    {
        using var temp = new TempFolder();

        // Thirty frames end long before the opening counter does, so no mission can be won; the
        // code is 1, as for the locked level.
        var run = DesktopProcess.Run("--headless", "--frames", "30", "--autoplay", "--data-dir", temp.Path);

        Assert.Equal(1, run.ExitCode);
    }
}
