namespace Orrinth.Desktop.Tests;

public class HeadlessTests
{
    [Fact]
    public void A_corrupt_settings_file_is_kept_aside_and_the_run_goes_on()
    {
        using var temp = new TempFolder();
        const string garbage = "{\"PlayerCoins\": 12, oops not json";
        File.WriteAllText(temp["settings.json"], garbage);

        var run = DesktopProcess.Run("--headless", "--frames", "5", "--seed", "-7", "--data-dir", temp.Path);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Equal(garbage, File.ReadAllText(temp["settings.json.corrupt"]));
        Assert.Contains("did not parse", run.Errors);
        Assert.Contains("did not parse", File.ReadAllText(temp["orrinth.log"]));
        Assert.Contains("seed -7", run.Output);
        Assert.Contains("stopped after 5 frames", run.Output);
    }
}
