using System.Globalization;
using System.Text;
using Orrinth.Game.Ads.Simulated;

namespace Orrinth.Desktop.CommandLine;

public readonly record struct ParseResult(LaunchOptions Options, string? Error);

/// <summary>Reads the command line: each option is one row of the table, so a new option is one more row.</summary>
public static class OptionsParser
{
    private sealed record Option(string Name, string? ValueName, string Help, Func<LaunchOptions, string, string?> Apply);

    private static readonly Option[] Table =
    [
        new("--seed", "N", "seed the random generator, so that a run repeats", (o, v) => ReadInt(v, "--seed", int.MinValue, n => o.Seed = n)),
        new("--data-dir", "DIR", "keep settings.json and orrinth.log in DIR (default: the user's data folder)", (o, v) => Set(() => o.DataDir = v)),
        new("--frames", "N", "run N frames, then exit", (o, v) => ReadInt(v, "--frames", 1, n => o.Frames = n)),
        new("--screenshot", "FILE", "write a PNG of the last frame drawn to FILE", (o, v) => Set(() => o.Screenshot = v)),
        new("--click", "NAME@FRAME", "press the widget NAME at frame FRAME and lift at the next (repeatable)", (o, v) => ReadClick(v, o.Clicks)),
        new("--demo", "NAME", $"open a demo scene instead of the start screen ({string.Join(", ", DemoCatalog.Names)})", (o, v) => ReadDemo(v, o)),
        new("--ads", "MODE", $"simulate the ad networks as {string.Join(", ", AdSimulation.ModeNames)} (default {AdSimulation.DefaultMode})", (o, v) => ReadAdsMode(v, o)),
        new("--bench-draw", "N", "time drawing the walkers demo with N figures, print the figures and exit", (o, v) => ReadInt(v, "--bench-draw", 1, n => o.BenchDraw = n)),
        new("--draw-per-shape", null, "with --bench-draw, draw one shape at a time without culling, to compare", (o, _) => Set(() => o.DrawPerShape = true)),
        new("--headless", null, "step the game without a window (needs --frames)", (o, _) => Set(() => o.Headless = true)),
        new("--help", null, "show this help", (o, _) => Set(() => o.Help = true)),
    ];

    public static string Usage { get; } = BuildUsage();

    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var equals = args[i].IndexOf('=', StringComparison.Ordinal);
            var name = equals < 0 ? args[i] : args[i][..equals];
            var inlineValue = equals < 0 ? null : args[i][(equals + 1)..];
            var option = Array.Find(Table, o => o.Name == name);
            if (option is null)
                return new(options, name.StartsWith('-') ? $"unknown option '{name}'" : $"unexpected argument '{args[i]}'");

            var value = "";
            if (option.ValueName is null)
            {
                if (inlineValue is not null) return new(options, $"{name} takes no value");
            }
            else
            {
                // "--seed --frames 3" lacks the seed rather than seeding with "--frames"; "-5" is still a value.
                var nextIsValue = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal);
                value = inlineValue ?? (nextIsValue ? args[++i] : "");
                if (value.Length == 0) return new(options, $"{name} needs a value ({option.ValueName})");
            }
            var error = option.Apply(options, value);
            if (error is not null) return new(options, error);
        }
        return new(options, Validate(options));
    }

    private static string? Validate(LaunchOptions options)
    {
        if (options.Help || !options.Headless) return null;
        if (options.Frames is null) return "--headless needs --frames N: without a window nothing else ends the run";
        if (options.Screenshot is not null) return "--screenshot needs the window; it cannot be combined with --headless";
        return null;
    }

    private static string? ReadInt(string text, string name, int minimum, Action<int> set)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            return $"{name} needs a whole number, not '{text}'";
        if (value < minimum) return $"{name} must be at least {minimum}, not {value}";
        set(value);
        return null;
    }

    private static string? ReadClick(string text, List<ScriptedClick> clicks)
    {
        var at = text.LastIndexOf('@');
        if (at <= 0) return $"--click needs NAME@FRAME, not '{text}'";
        return ReadInt(text[(at + 1)..], "--click", 1, frame => clicks.Add(new ScriptedClick(text[..at], frame)));
    }

    private static string? ReadDemo(string name, LaunchOptions options)
    {
        if (!DemoCatalog.Names.Contains(name)) return $"--demo knows {string.Join(", ", DemoCatalog.Names)}, not '{name}'";
        options.Demo = name;
        return null;
    }

    private static string? ReadAdsMode(string text, LaunchOptions options)
    {
        if (AdSimulation.ForMode(text) is null)
            return $"--ads needs one of {string.Join(", ", AdSimulation.ModeNames)}, not '{text}'";
        options.AdsMode = text;
        return null;
    }

    private static string? Set(Action set)
    {
        set();
        return null;
    }

    private static string BuildUsage()
    {
        var text = new StringBuilder();
        text.AppendLine("Orrinth Sniper: a rooftop sniper game over a living crowd.");
        text.AppendLine();
        text.AppendLine("Usage: Orrinth.Desktop [options]");
        text.AppendLine();
        foreach (var option in Table)
        {
            var left = option.ValueName is null ? option.Name : $"{option.Name} {option.ValueName}";
            text.AppendLine(CultureInfo.InvariantCulture, $"  {left,-22} {option.Help}");
        }
        return text.ToString();
    }
}
