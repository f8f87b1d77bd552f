/*
 * Describes the command line as data: the command words, and one row per option with the commands
 * that take it and a function that reads its values into LaunchOptions. A row's Apply returns null
 * when the value was stored, or the message to show the user. Validate is meant to run after the
 * last option has been applied, since it compares options with one another and their order on the
 * command line is free. The class is partial: the rows and checks of the sweep command are joined
 * in through Rows and Validate.
 */
using System.Globalization;
using Orrinth.Crowd.Population;
using Orrinth.Engine.Jobs;
using Orrinth.Game.Ads.Simulated;

namespace Orrinth.Desktop.CommandLine;

/// <summary>A command word, what it runs and the line of help that tells it.</summary>
public sealed record CommandWord(string Word, LaunchCommand Kind, string Help);

/// <summary>An option, the commands that take it, and how to apply its values; each option is one row, so a new option is one more row.</summary>
public sealed record OptionRow(string Name, string? ValueName, string Help, LaunchCommand[] For, Func<LaunchOptions, IReadOnlyList<string>, string?> Apply, bool Repeats = false)
{
    /// <summary>How many values follow the option: one per word of its value name.</summary>
    public int Arity => ValueName?.Split(' ').Length ?? 0;
}

/// <summary>Every command word and option of the executable, and how each value is read.</summary>
public static partial class OptionTable
{
    /// <summary>
    /// These command lists must stay above GameRows. Static fields initialise in textual order, so
    /// a row built earlier would capture null.
    /// </summary>
    private static readonly LaunchCommand[] Play = [LaunchCommand.Play];
    private static readonly LaunchCommand[] Simulate = [LaunchCommand.Simulate];
    private static readonly LaunchCommand[] Ship = [LaunchCommand.ShipPopulation];
    private static readonly LaunchCommand[] Seeded = [LaunchCommand.Play, LaunchCommand.Simulate];
    /// <summary>
    /// Taken from the enum, so a command added there accepts the options for all commands without a
    /// change here.
    /// </summary>
    private static readonly LaunchCommand[] All = Enum.GetValues<LaunchCommand>();

    /// <summary>
    /// Play has no entry because it is what runs when no command word is given; Describe supplies a
    /// phrase for it.
    /// </summary>
    public static readonly CommandWord[] Commands =
    [
        new("simulate", LaunchCommand.Simulate, "run the crowd scene without a window, then print a summary"),
        new("ship-population", LaunchCommand.ShipPopulation, "write the crowd scene's population file"),
        new("sweep", LaunchCommand.Sweep, "run simulate over a grid of seeds and settings, several at a time, and write one CSV row per run"),
    ];

    // Made on first use: the rows of the other file of this class are not yet there while this one initialises.
    public static OptionRow[] Rows => field ??= [.. GameRows, .. SweepRows];

    /// <summary>
    /// A name alone does not identify a row: --citizens, --seconds, --set and --out occur again
    /// among the sweep rows with another meaning, so a lookup must also match the command. The
    /// value name is more than help text, as Arity counts its words: "SECONDS DIR" makes
    /// --screenshot-every take two values, v[0] and v[1], so a space added to or removed from a
    /// value name changes how many arguments are consumed.
    /// </summary>
    private static readonly OptionRow[] GameRows =
    [
        new("--seed", "N", "seed the random generator, so that a run repeats", Seeded, (o, v) => ReadInt(v[0], "--seed", int.MinValue, n => o.Seed = n)),
        new("--workers", "N", $"threads that share the engine's per-character work (default: one fewer than the cores, at most 16; 0 or 1: none; at most {WorkerPool.MostThreads})", Seeded, (o, v) => ReadInt(v[0], "--workers", 0, n => o.Workers = n, WorkerPool.MostThreads)),
        new("--data-dir", "DIR", "keep settings.json and orrinth.log in DIR (default: the user's data folder)", All, (o, v) => Set(() => o.DataDir = v[0])),
        new("--frames", "N", "run N frames, then exit", Play, (o, v) => ReadInt(v[0], "--frames", 1, n => o.Frames = n)),
        new("--screenshot", "FILE", "write a PNG of the last frame drawn to FILE", Play, (o, v) => Set(() => o.Screenshot = v[0])),
        new("--screenshot-every", "SECONDS DIR", "write a PNG to DIR every SECONDS of real time", Play, (o, v) => ReadSeconds(v[0], s => o.ScreenshotEvery = new ScreenshotSchedule(s, v[1]))),
        new("--click", "NAME@FRAME", "press the widget NAME at frame FRAME and lift at the next (repeatable)", Play, (o, v) => ReadClick(v[0], o.Clicks), Repeats: true),
        new("--autoplay", null, "let the bot play: through the menus into a level and on until it is won (exit 0) or lost (exit 1)", Play, (o, _) => Set(() => o.Autoplay = true)),
        new("--level", "N", "with --autoplay, the level (1 to 15) the bot taps on the map", Play, (o, v) => ReadInt(v[0], "--level", 1, n => o.Level = n)),
        new("--demo", "NAME", $"open a demo scene instead of the start screen ({string.Join(", ", DemoCatalog.Names)})", Play, (o, v) => ReadDemo(v[0], o)),
        new("--ads", "MODE", $"simulate the ad networks as {string.Join(", ", AdSimulation.ModeNames)} (default {AdSimulation.DefaultMode})", Play, (o, v) => ReadAdsMode(v[0], o)),
        new("--bench-draw", "N", "time drawing the mission view with N figures walking in sight, print the figures and exit", Play, (o, v) => ReadInt(v[0], "--bench-draw", 1, n => o.BenchDraw = n)),
        new("--bench-frame", "N", "time whole frames of the crowd's city with N citizens in the window, print the split and exit", Play, (o, v) => ReadInt(v[0], "--bench-frame", 1, n => o.BenchFrame = n, CitizenFactory.MAX_CITIZENS)),
        new("--draw-per-shape", null, "with --bench-draw, draw one shape at a time without culling, to compare", Play, (o, _) => Set(() => o.DrawPerShape = true)),
        new("--draw-haze-per-pixel", null, "with --bench-draw, work out the haze at every pixel of every shape, to compare", Play, (o, _) => Set(() => o.DrawHazePerPixel = true)),
        new("--sky", "NAME", "with --bench-draw, the sky to draw under: day (the default), overcast or night", Play, (o, v) => ReadSky(v[0], o)),
        new("--headless", null, "step the game without a window (needs --frames)", Play, (o, _) => Set(() => o.Headless = true)),
        new("--citizens", "N", $"the number of citizens (default 50, at most {CitizenFactory.MAX_CITIZENS})", Simulate, (o, v) => ReadInt(v[0], "--citizens", 1, n => o.Citizens = n, CitizenFactory.MAX_CITIZENS)),
        new("--seconds", "S", "the simulated seconds to run", Simulate, (o, v) => ReadInt(v[0], "--seconds", 1, n => o.Seconds = n)),
        new("--summary", "FILE", "also write the summary to FILE", Simulate, (o, v) => Set(() => o.Summary = v[0])),
        new("--sniper-every", "SECONDS", "a sniper on a rooftop shoots a citizen in its sight every SECONDS of simulated time; the summary tells the crowd's reactions", Simulate, (o, v) => ReadSniperEvery(v[0], o)),
        new("--all-at-once", null, "the whole population appears in the first moments, not one adult a twentieth of a second (for runs of a large crowd)", Simulate, (o, _) => Set(() => o.AllAtOnce = true)),
        new("--set", "NAME=VALUE", "run the crowd with its setting NAME at VALUE (repeatable; see the README for the names)", Simulate, (o, v) => ReadCrowdSetting(v[0], o), Repeats: true),
        new("--series", "FILE", "write the crowd's figures as a CSV row every --every seconds to FILE", Simulate, (o, v) => Set(() => o.Series = v[0])),
        new("--every", "N", $"simulated seconds between two rows of --series and points of --plot (default {LaunchOptions.DefaultSeriesEvery})", Simulate, (o, v) => ReadInt(v[0], "--every", 1, n => o.Every = n)),
        new("--citizens-out", "FILE", "write every citizen at the end as a CSV row to FILE", Simulate, (o, v) => Set(() => o.CitizensOut = v[0])),
        new("--plot", "FILE", "draw the series as a page of small plots to the PNG FILE", Simulate, (o, v) => Set(() => o.Plot = v[0])),
        new("--plot-size", "WIDTHxHEIGHT", $"the page's size in pixels (default {PlotSize.Default})", Simulate, (o, v) => ReadPlotSize(v[0], o)),
        new("--out", "FILE", $"where to write the file (default: {Game.Scenes.Crowd.ShippedContent.PopulationFileInRepository})", Ship, (o, v) => Set(() => o.Out = v[0])),
    ];

    /// <summary>
    /// Both bounds are inclusive, and set runs only once the value has passed them, so a refused
    /// value changes nothing. The name is used only in the messages.
    /// </summary>
    private static string? ReadInt(string text, string name, int minimum, Action<int> set, int maximum = int.MaxValue)
    {
        // A leading sign is let through so that --seed can be negative and, elsewhere, -3 is
        // answered with the minimum instead of being called no number. Spaces, separators and
        // numbers too large for an int fail here.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            return $"{name} needs a whole number, not '{text}'";
        if (value < minimum) return $"{name} must be at least {minimum}, not {value}";
        if (value > maximum) return $"{name} must be at most {maximum}, not {value}";
        set(value);
        return null;
    }

    private static string? ReadSky(string text, LaunchOptions options)
    {
        // The match is exact, including case. The names are written out by hand in this message
        // and in the help of --sky, so a new sky has to be added in those places too.
        if (text is not (Game.Mission.SkyLook.Day or Game.Mission.SkyLook.Overcast or Game.Mission.SkyLook.Night))
            return $"--sky must be day, overcast or night, not '{text}'";
        options.Sky = text;
        return null;
    }

    private static string? ReadSeconds(string text, Action<float> set)
    {
        // Written as !(seconds > 0f) because NaN parses as a float and is not above 0; the test
        // seconds <= 0f would let it pass.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !(seconds > 0f))
            return $"--screenshot-every needs a number of seconds above 0, not '{text}'";
        set(seconds);
        return null;
    }

    private static string? ReadSniperEvery(string text, LaunchOptions options)
    {
        // The text may parse to infinity, either by name or by being too large for a float, such
        // as 1e39; IsFinite turns that away.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !float.IsFinite(seconds) || !(seconds > 0f))
            return $"--sniper-every needs a number of seconds above 0, not '{text}'";
        options.SniperEvery = seconds;
        return null;
    }

    private static string? ReadPlotSize(string text, LaunchOptions options)
    {
        // Parse answers null for a text it does not accept, and the one message covers both a
        // wrong form and a wrong size.
        if (PlotSize.Parse(text) is not { } size)
            return $"--plot-size needs WIDTHxHEIGHT, each {PlotSize.Smallest} to {PlotSize.Largest} pixels, not '{text}'";
        options.PlotSize = size;
        return null;
    }

    private static string? ReadClick(string text, List<ScriptedClick> clicks)
    {
        // The last @ parts name from frame, so a widget's name may contain one itself: a@b@12
        // clicks a@b at frame 12.
        var at = text.LastIndexOf('@');
        // This covers both a missing @, where the index is -1, and an empty name, where it is 0.
        // An empty frame is left for ReadInt to refuse.
        if (at <= 0) return $"--click needs NAME@FRAME, not '{text}'";
        return ReadInt(text[(at + 1)..], "--click", 1, frame => clicks.Add(new ScriptedClick(text[..at], frame)));
    }

    private static string? ReadDemo(string name, LaunchOptions options)
    {
        // Refused here, while the command line is read, so a misspelt demo is answered with the
        // list of known names.
        if (!DemoCatalog.Names.Contains(name)) return $"--demo knows {string.Join(", ", DemoCatalog.Names)}, not '{name}'";
        options.Demo = name;
        return null;
    }

    private static string? ReadAdsMode(string text, LaunchOptions options)
    {
        // The simulation looked up here only proves that the mode exists; what is kept is its
        // name.
        if (AdSimulation.ForMode(text) is null)
            return $"--ads needs one of {string.Join(", ", AdSimulation.ModeNames)}, not '{text}'";
        options.AdsMode = text;
        return null;
    }

    /// <summary>
    /// Lets a row that has nothing to check assign in a lambda and still return the null that means
    /// success. The text is taken as it is, even when empty.
    /// </summary>
    private static string? Set(Action set)
    {
        set();
        return null;
    }

    /// <summary>What is wrong with the options taken together, once each has been read.</summary>
    public static string? Validate(LaunchOptions options)
    {
        // The first problem found is the one reported, so the order of these checks decides which
        // message a user with several mistakes sees.
        if (options.Command == LaunchCommand.Simulate && options.Seconds is null) return "simulate needs --seconds S";
        // Sweep leaves here, so the checks below concern the other commands only; a rule meant for
        // sweep too must stand above this line.
        if (options.Command == LaunchCommand.Sweep) return ValidateSweep(options);
        // Every stays null unless it was given, which is how this tells an explicit --every 10
        // from the default that SeriesEvery fills in.
        if (options.Every is not null && options.Series is null && options.Plot is null) return "--every needs --series FILE or --plot FILE: it spaces their rows";
        if (options.PlotSize is not null && options.Plot is null) return "--plot-size needs --plot FILE";
        // The lower bound was checked when the option was read. An absent level is null, which
        // does not match the pattern and passes.
        if (options.Level is > Game.Content.LevelContent.LevelCount) return $"--level must be at most {Game.Content.LevelContent.LevelCount}, not {options.Level}";
        if (options.Level is not null && !options.Autoplay) return "--level needs --autoplay: it is the level the bot taps on the map";
        // From here on the checks are for headless runs alone; a rule for runs with a window has
        // to go above this line.
        if (!options.Headless) return null;
        if (options.ScreenshotEvery is not null) return "--screenshot-every needs the window; it cannot be combined with --headless";
        if (options.Frames is null) return "--headless needs --frames N: without a window nothing else ends the run";
        if (options.Screenshot is not null) return "--screenshot needs the window; it cannot be combined with --headless";
        return null;
    }

    /// <summary>
    /// Play has no command word, so Find returns null for it and the fallback phrase is used.
    /// </summary>
    public static string Describe(LaunchCommand command) =>
        Array.Find(Commands, c => c.Kind == command)?.Word ?? "a game run";
}
