using System.Globalization;
using Orrinth.Desktop.CommandLine;
using Orrinth.Game.Scenes.Crowd;

namespace Orrinth.Desktop.Commands;

/// <summary>One run of a sweep: its place in the grid, its seed and the value of each setting the sweep varies.</summary>
internal sealed record SweepRun(int Index, int Seed, IReadOnlyList<(SweepSetting Setting, string Value)> Values)
{
    /// <summary>
    /// The simulate command line of this run. Each run keeps to one thread: the sweep's parallelism is its
    /// runs, and the results do not depend on the threads.
    /// </summary>
    public IReadOnlyList<string> SimulateArguments()
    {
        List<string> arguments = ["simulate", "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--workers", "1"];
        foreach (var (setting, value) in Values) arguments.AddRange(setting.Arguments(value));
        return arguments;
    }
}

/// <summary>
/// Every combination of a sweep's seeds and settings, numbered from 0. The settings nest in a fixed order
/// whatever the order of the options, and the seeds vary fastest, so that the same sweep numbers its runs
/// alike wherever it is run: a task of a job array makes the run of its index.
/// </summary>
internal static class SweepGrid
{
    public static IReadOnlyList<SweepRun> Of(LaunchOptions options)
    {
        var settings = SweepSetting.Known.Select(static known => known.Name).Concat(CrowdSettingNames.Names)
            .Select(name => options.SweepSettings.Find(s => s.Name == name))
            .OfType<SweepSetting>()
            .ToList();
        IEnumerable<List<(SweepSetting, string)>> combinations = [[]];
        foreach (var setting in settings)
            combinations = combinations.SelectMany(done => setting.Values.Select(value => new List<(SweepSetting, string)>([.. done, (setting, value)])));
        return combinations
            .SelectMany(values => options.Seeds.Select(seed => (seed, values)))
            .Select((run, index) => new SweepRun(index, run.seed, run.values))
            .ToList();
    }

    /// <summary>The first value of the grid that simulate would refuse, said with the run it belongs to.</summary>
    public static string? Refusal(IReadOnlyList<SweepRun> runs)
    {
        foreach (var run in runs)
            if (OptionsParser.Parse(run.SimulateArguments()).Problems is [var problem, ..])
                return $"run {run.Index} ({string.Join(' ', run.SimulateArguments())}): {problem}";
        return null;
    }
}
