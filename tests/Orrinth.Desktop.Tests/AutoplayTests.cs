using System.Globalization;
using System.Text;

namespace Orrinth.Desktop.Tests;

public class AutoplayTests
{
    private const int LevelCount = 15;

    [Fact]
    public void Autoplay_completes_every_level_at_two_seeds()
    {
        var runs = (from seed in new[] { 1, 2 } from level in Enumerable.Range(1, LevelCount) select (Seed: seed, Level: level)).ToList();

        // All at once, one process a run; each on one thread (the results do not depend on it), so they share the cores evenly.
        var results = runs.AsParallel().WithDegreeOfParallelism(runs.Count).Select(run => (run, Result: PlayLevel(run.Seed, run.Level))).ToList();

        var failures = results.Where(static r => r.Result.ExitCode != 0 || !r.Result.Output.Contains("Autoplay: the mission is complete.")).ToList();
        Assert.True(failures.Count == 0, Report(failures));
        // Levels 5, 10 and 15 blow from 3 to 8 m/s: won by holding off the head for the wind, as the reticle's marks show.
        Assert.All(results.Where(static r => r.run.Level is 5 or 10 or 15),
            r => Assert.Contains(" m off the head for the ", r.Result.Output, StringComparison.Ordinal));
    }

    [Fact]
    public void With_the_marker_off_autoplay_finds_the_targets_by_their_clothes_and_clues_and_completes_levels_1_5_10_and_15()
    {
        var levels = new[] { 1, 5, 10, 15 };

        var results = levels.AsParallel().WithDegreeOfParallelism(levels.Length).Select(level => (Run: (Seed: 1, Level: level), Result: PlayLevel(1, level, markerOff: true))).ToList();

        var failures = results.Where(static r => r.Result.ExitCode != 0 || !r.Result.Output.Contains("Autoplay: the mission is complete.")).ToList();
        Assert.True(failures.Count == 0, Report(failures));
        // Level 1 gives no clues; from level 5 on every target hunted was first seen to show one.
        Assert.All(results.Where(static r => r.Run.Level > 1), r => Assert.Contains(", dressed as the briefing says, ", r.Result.Output, StringComparison.Ordinal));
    }

    private static RunResult PlayLevel(int seed, int level, bool markerOff = false)
    {
        using var data = new TempFolder();
        File.WriteAllText(data["settings.json"], EveryLevelUnlocked(markerOff));
        return DesktopProcess.Run("--headless", "--workers", "1", "--frames", "40000", "--seed", seed.ToString(CultureInfo.InvariantCulture),
            "--autoplay", "--level", level.ToString(CultureInfo.InvariantCulture), "--data-dir", data.Path);
    }

    /// <summary>Progress as after a first run in which every level has been won, so that the map lets the bot tap any of them.</summary>
    private static string EveryLevelUnlocked(bool markerOff)
    {
        var levels = Enumerable.Range(0, LevelCount).Select(static i => $"\"Level{i}\": \"Unlock\"");
        var marker = markerOff ? "\"Option.TargetMarker\": 0, " : "";
        return $$"""
            { "Launched": "True", "PlayerCoins": 50, "CurrentLevel": {{LevelCount}}, "PlayLevel": 1, "PlayerSniper": 0, "Sniper0": "Unlock", "FromMenu": "False", {{marker}}{{string.Join(", ", levels)}} }
            """;
    }

    private static string Report(IEnumerable<((int Seed, int Level) Run, RunResult Result)> failures)
    {
        var report = new StringBuilder();
        foreach (var (run, result) in failures)
        {
            var tail = result.Output.Split('\n').Where(static line => line.StartsWith("Autoplay:", StringComparison.Ordinal)).TakeLast(5);
            report.AppendLine($"level {run.Level} at seed {run.Seed}: exit code {result.ExitCode}");
            foreach (var line in tail) report.AppendLine("  " + line.TrimEnd());
        }
        return report.ToString();
    }
}
