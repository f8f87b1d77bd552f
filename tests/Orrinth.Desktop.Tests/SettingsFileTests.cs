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
        if (name != "settings.json") File.WriteAllText(temp["settings.json"], Garbage);
        if (kind == "directory") Directory.CreateDirectory(temp[name]);
        else Process.Start("mkfifo", temp[name]).WaitForExit();

        var run = DesktopProcess.Run("--headless", "--frames", "5", "--data-dir", temp.Path);

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Contains($"orrinth: the data folder {temp.Path} cannot be used: {reason}", run.Errors);
        Assert.DoesNotContain("Unhandled exception", run.Errors);
        if (name != "settings.json") Assert.Equal(Garbage, File.ReadAllText(temp["settings.json"]));
        Assert.Equal(["orrinth.log", .. new[] { "settings.json", name }.Distinct()], Directory.EnumerateFileSystemEntries(temp.Path).Select(Path.GetFileName).Order());
    }
}
