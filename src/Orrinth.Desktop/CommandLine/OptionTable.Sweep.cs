/*
 * Holds the options of the sweep command and turns their text into a grid of runs: a list of
 * seeds, and named settings with the values to try. The readers return null when they have stored
 * their value, or the message to show when they refuse it. ValidateSweep then judges the options
 * together, called from Validate once they have all been read. ReadCrowdSetting serves simulate's
 * --set instead, which takes one value where sweep takes a list.
 */
using System.Globalization;
using Orrinth.Game.Scenes.Crowd;

namespace Orrinth.Desktop.CommandLine;

public static partial class OptionTable
{
    private static readonly LaunchCommand[] Sweep = [LaunchCommand.Sweep];

    /// <summary>
    /// Sweep must stay declared above this table: static fields initialise in textual order, and
    /// the rows would otherwise hold a null command list.
    /// </summary>
    private static readonly OptionRow[] SweepRows =
    [
        new("--seeds", "RANGE", "the seeds, one run each: A-B, or a list such as 1,5,9-12 (default 1)", Sweep, ReadSeeds),
        new("--citizens", "LIST", "the numbers of citizens to try, such as 200,500 (the same as --set citizens=LIST)", Sweep, (o, v) => AddSetting(o, "citizens", v[0])),
        new("--seconds", "LIST", "the simulated seconds of each run, one or a list (the same as --set seconds=LIST)", Sweep, (o, v) => AddSetting(o, "seconds", v[0])),
        new("--set", "NAME=LIST", $"try each value of the setting NAME ({string.Join(", ", SweepSetting.Known.Select(k => k.Name))}, or any of the crowd's, as simulate's --set), such as sniperEvery=30,60 (repeatable)", Sweep, ReadSetting, Repeats: true),
        new("--jobs", "N", "runs at a time (default: the cores)", Sweep, (o, v) => ReadInt(v[0], "--jobs", 1, n => o.Jobs = n)),
        new("--index", "K", "make only the run K of the grid (from 0), as one task of a job array", Sweep, (o, v) => ReadInt(v[0], "--index", 0, n => o.Index = n)),
        new("--out", "FILE", "write the runs to the CSV FILE, one row each", Sweep, (o, v) => Set(() => o.Out = v[0])),
    ];

    private static string? ValidateSweep(LaunchOptions options)
    {
        if (options.Out is null) return "sweep needs --out FILE";
        if (!options.SweepSettings.Exists(s => s.Name == "seconds")) return "sweep needs --seconds S";
        // The grid is the seeds times the number of values of each setting: seeds 1-4 with
        // citizens=200,500 and seconds=60 make 4 * 2 * 1 = 8 runs, so --index goes from 0 to 7.
        // Without --index the comparison with null is false and passes.
        var runs = options.SweepSettings.Aggregate(options.Seeds.Count, (count, setting) => count * setting.Values.Count);
        if (options.Index >= runs) return $"--index must be below the {runs} runs of the grid, not {options.Index}";
        return null;
    }

    private static string? ReadSeeds(LaunchOptions options, IReadOnlyList<string> values)
    {
        var seeds = new List<int>();
        foreach (var part in values[0].Split(','))
        {
            // A lone number is a range whose two ends are the same element: 5 gives 5 to 5, and
            // 9-12 gives four seeds. A minus sign also splits, so -5 leaves an empty first end and
            // is refused.
            var ends = part.Split('-');
            if (ends.Length > 2 || !ends.All(e => int.TryParse(e, NumberStyles.None, CultureInfo.InvariantCulture, out _)))
                return $"--seeds needs whole numbers from 0 or ranges A-B, such as 1-20 or 1,5,9-12, not '{values[0]}'";
            var first = int.Parse(ends[0], CultureInfo.InvariantCulture);
            var last = int.Parse(ends[^1], CultureInfo.InvariantCulture);
            if (last < first) return $"--seeds {part} is an empty range: it would run no seed";
            seeds.AddRange(Enumerable.Range(first, last - first + 1));
        }
        // Stored only after the last part has passed, so a refused list leaves the earlier seeds
        // in place.
        options.Seeds = seeds;
        return null;
    }

    private static string? ReadSetting(LaunchOptions options, IReadOnlyList<string> values)
    {
        var parts = values[0].Split('=', 2);
        if (parts.Length < 2) return $"--set needs NAME=LIST, such as sniperEvery=30,60, not '{values[0]}'";
        return AddSetting(options, parts[0], parts[1]);
    }

    /// <summary>
    /// Shared by --citizens, --seconds and --set, so --citizens 200 with --set citizens=500 is
    /// refused as given twice. The values stay text here; only empty ones, as in 200,,500, are
    /// turned away.
    /// </summary>
    private static string? AddSetting(LaunchOptions options, string name, string list)
    {
        var known = SweepSetting.Known.FirstOrDefault(k => k.Name == name);
        if (known.Name is null && !CrowdSettingNames.Names.Contains(name))
            return $"--set knows {string.Join(", ", SweepSetting.Known.Select(k => k.Name))} and the crowd's settings ({string.Join(", ", CrowdSettingNames.Names)}), not '{name}'";
        var values = list.Split(',');
        if (values.Any(v => v.Length == 0)) return $"{name} needs a list of values parted by commas, such as 200,500, not '{list}'";
        if (options.SweepSettings.Exists(s => s.Name == name)) return $"{name} is given twice";
        // A name found only among the crowd's settings has no option of its own and is passed on
        // through --set.
        options.SweepSettings.Add(new SweepSetting(name, known.Option ?? CrowdSettingOption, values));
        return null;
    }

    /// <summary>The option of simulate that gives a crowd setting by name.</summary>
    public const string CrowdSettingOption = "--set";

    private static string? ReadCrowdSetting(string text, LaunchOptions options)
    {
        // Only the first equals sign splits, so the value may contain others.
        var parts = text.Split('=', 2);
        if (parts.Length < 2) return $"--set needs NAME=VALUE, such as hearingRadius=60, not '{text}'";
        if (CrowdSettingNames.Refusal(parts[0], parts[1]) is { } refusal) return $"--set: {refusal}";
        if (!options.CrowdSettings.TryAdd(parts[0], parts[1])) return $"--set: {parts[0]} is given twice";
        return null;
    }
}
