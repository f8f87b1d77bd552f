namespace Orrinth.Desktop.CommandLine;

/// <summary>A setting of simulate that a sweep varies: its name, the option that gives it, and the values to try, as written.</summary>
public sealed record SweepSetting(string Name, string Option, IReadOnlyList<string> Values)
{
    /// <summary>The words of simulate's command line that give this setting the value: a crowd setting names itself.</summary>
    public IEnumerable<string> Arguments(string value) => Option == OptionTable.CrowdSettingOption ? [Option, $"{Name}={value}"] : [Option, value];

    /// <summary>The settings a sweep can vary, in the order the grid nests them (the first varies slowest), each with the option it is given by.</summary>
    public static IReadOnlyList<(string Name, string Option)> Known { get; } =
    [
        ("citizens", "--citizens"),
        ("seconds", "--seconds"),
        ("sniperEvery", "--sniper-every"),
    ];
}
