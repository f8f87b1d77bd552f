/*
 * Checks how the game treats a damaged settings file or data folder, in headless runs on a
 * TempFolder. What cannot be used as a file must refuse the folder with exit code 1 and leave its
 * contents alone. A single bad value must cost only itself: the run goes on, and the value is set
 * aside in settings.json.corrupt.
 */
using System.Diagnostics;

namespace Orrinth.Desktop.Tests;

public class SettingsFileTests
{
    private const string Garbage = "{\"PlayerCoins\": 12, oops";

    [Theory]
    [InlineData("settings.json", "directory", "settings.json is a directory, not a file")]
    [InlineData("settings.json", "fifo", "settings.json is a FIFO, not a file")]
    [InlineData("settings.json.corrupt", "directory", "settings.json.corrupt is a directory, not a file")]
    [InlineData("settings.json.corrupt", "fifo", "settings.json.corrupt is a FIFO, not a file")]
    public void Something_other_than_a_file_where_the_settings_live_refuses_the_data_folder(string name, string kind, string reason)
    {
        using var temp = new TempFolder();
        // When the .corrupt name is the one blocked, settings.json must hold something unreadable,
        // so that the game has a reason to set it aside there.
        if (name != "settings.json") File.WriteAllText(temp["settings.json"], Garbage);
        if (kind == "directory") Directory.CreateDirectory(temp[name]);
        else Process.Start("mkfifo", temp[name]).WaitForExit();

        var run = DesktopProcess.Run("--headless", "--frames", "5", "--data-dir", temp.Path);

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Contains($"orrinth: the data folder {temp.Path} cannot be used: {reason}", run.Errors);
        Assert.DoesNotContain("Unhandled exception", run.Errors);
        if (name != "settings.json") Assert.Equal(Garbage, File.ReadAllText(temp["settings.json"]));
        // Distinct folds the two names into one when settings.json itself is blocked. Beyond these
        // and the log, the refused run may leave nothing behind.
        Assert.Equal(["orrinth.log", .. new[] { "settings.json", name }.Distinct()], Directory.EnumerateFileSystemEntries(temp.Path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void An_unreadable_value_and_an_out_of_range_level_lose_nothing_else_and_the_level_map_opens()
    {
        using var temp = new TempFolder();
        // 99999999999 is beyond a 32-bit integer's 2147483647, while 999 reads well but lies
        // outside the levels.
        File.WriteAllText(temp["settings.json"], """{ "Launched": "True", "FromMenu": "False", "PlayerCoins": 99999999999, "CurrentLevel": 999, "Level0": "Unlock", "Level1": "Unlock" }""");

        var run = DesktopProcess.Run("--headless", "--frames", "480", "--click", "PlayButton@420", "--data-dir", temp.Path);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Contains("[error] Stored setting \"PlayerCoins\"", run.Errors);
        Assert.Single(run.Errors.Split('\n'), line => line.Contains("Stored setting \"CurrentLevel\" reads 999, outside 1 to 15; 15 is used.", StringComparison.Ordinal));
        Assert.DoesNotContain("[exception]", run.Errors);
        // Only the unreadable value is set aside; the out-of-range level is not.
        Assert.Equal("{\n  \"PlayerCoins\": 99999999999\n}\n", File.ReadAllText(temp["settings.json.corrupt"]));
        var settings = File.ReadAllText(temp["settings.json"]);
        // The run uses level 15, yet the file keeps the stored 999.
        foreach (var entry in new[] { "\"CurrentLevel\": 999", "\"Level1\": \"Unlock\"", "\"Launched\": \"True\"" })
            Assert.Contains(entry, settings);
    }
}
