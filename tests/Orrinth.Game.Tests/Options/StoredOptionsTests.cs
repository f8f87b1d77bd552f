/*
 * Checks that options read from a settings file stay in range, log a complaint once when the
 * stored value had to be replaced, and survive a save and reopen. File cases write raw JSON into a
 * temporary folder, open it as settings, and count the log lines that name the option's key. The
 * remaining tests use settings in memory or a world's own to check clamped writes, defaults and
 * key names. xUnit makes a new instance for every case, so log and folder start empty each time.
 */
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Storage;
using Orrinth.Game.Frontend;
using Orrinth.Game.Options;
using Orrinth.Game.Tests.Support;

namespace Orrinth.Game.Tests.Options;

public sealed class StoredOptionsTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly TempFolder _folder = new();

    /// <summary>
    /// The sink must be listening before a case opens its settings, or a complaint would go
    /// uncounted.
    /// </summary>
    public StoredOptionsTests() => EngineLog.AddSink(_log);

    /// <summary>
    /// The log is shared beyond this instance, so the sink is taken out again before the folder
    /// goes.
    /// </summary>
    public void Dispose()
    {
        EngineLog.RemoveSink(_log);
        _folder.Dispose();
    }

    private string SettingsFile => Path.Combine(_folder.Path, StoredSettings.FileName);

    /// <summary>
    /// Single throws if the name matches no option or more than one, so a misspelt case fails here.
    /// </summary>
    private static RangedOption Option(string name) => OptionKeys.All.Single(o => o.Key == OptionKeys.Prefix + name);

    /// <summary>
    /// The "or" joins the two levels inside the pattern, so the message test applies to warnings
    /// and errors alike. The quotes around the key keep a longer key that contains it from
    /// counting.
    /// </summary>
    private int LinesAbout(string key) => _log.Entries.Count(e => e.Level is LogLevel.Warning or LogLevel.Error && e.Message.Contains($"\"{key}\"", StringComparison.Ordinal));

    /// <summary>
    /// A number out of range moves to the nearest bound, as 5 becomes 20. A quoted whole number
    /// such as "180" is accepted silently, whereas unusable text or a fraction gives the default:
    /// 50.5 reads as 100, not 50. A missing key gives the default without a log line.
    /// </summary>
    [Theory]
    [InlineData("AimSensitivity", "150", 150, false)]
    [InlineData("AimSensitivity", "5", 20, true)]
    [InlineData("AimSensitivity", "1000", 300, true)]
    [InlineData("AimSensitivity", "\"180\"", 180, false)]
    [InlineData("AimSensitivity", "\"fast\"", 100, true)]
    [InlineData("ScopedSensitivity", null, 100, false)]
    [InlineData("InvertVerticalAim", "1", 1, false)]
    [InlineData("InvertVerticalAim", "-1", 0, true)]
    [InlineData("MasterVolume", "250", 100, true)]
    [InlineData("EffectsVolume", "-20", 0, true)]
    [InlineData("AmbienceVolume", "\"\"", 100, true)]
    [InlineData("AmbienceVolume", "50.5", 100, true)]
    [InlineData("KillCamera", "3", 2, true)]
    [InlineData("KillCamera", "0", 0, false)]
    [InlineData("TargetMarker", "0", 0, false)]
    [InlineData("TargetMarker", "true", 1, true)]
    [InlineData("Fullscreen", "2", 1, true)]
    [InlineData("FrameCounter", "\"yes\"", 0, true)]
    public void An_option_reads_within_its_range_says_once_when_it_had_to_and_saves_what_it_read(string name, string? written, int read, bool said)
    {
        var option = Option(name);
        // The value goes in unescaped, so the quotes in a case are part of the JSON; null leaves
        // the key out.
        File.WriteAllText(SettingsFile, written is null ? "{}" : $"{{ \"{option.Key}\": {written} }}");

        var settings = StoredSettings.Open(_folder.Path);
        // The second read must give the same value without adding a second log line.
        Assert.Equal((read, read), (option.Read(settings), option.Read(settings)));
        Assert.Equal(said ? 1 : 0, LinesAbout(option.Key));

        // Saving what was read repairs the file: a stored 5 reads as 20, 20 is saved, and the
        // reopened settings read it with no new complaint.
        option.Write(settings, option.Read(settings));
        settings.Save();
        var reopened = StoredSettings.Open(_folder.Path);
        Assert.Equal(read, reopened.GetInt(option.Key));
        Assert.Equal(read, option.Read(reopened));
        Assert.Equal(said ? 1 : 0, LinesAbout(option.Key));
    }

    [Fact]
    public void A_write_outside_the_range_stores_the_nearest_value_in_it()
    {
        var settings = StoredSettings.InMemory();

        OptionKeys.MasterVolume.Write(settings, 140);
        OptionKeys.AimSensitivity.Write(settings, 0);

        Assert.Equal((100, 20), (settings.GetInt(OptionKeys.MasterVolume.Key), settings.GetInt(OptionKeys.AimSensitivity.Key)));
    }

    [Fact]
    public void Every_default_lies_in_its_range_and_the_options_share_no_key_with_the_progress()
    {
        var world = new World();
        // Attaching the launcher is what fills the settings with the progress keys collected next.
        world.Build(() => world.CreateObject("Launcher").Attach<Launcher>());
        var progressKeys = world.Settings.Keys.ToList();

        // The exact count also keeps the last assertion from passing merely because the list is
        // empty.
        Assert.Equal(6 + 7 + 15, progressKeys.Count);
        Assert.All(OptionKeys.All, o => Assert.InRange(o.Default, o.Min, o.Max));
        Assert.All(OptionKeys.All, o => Assert.StartsWith(OptionKeys.Prefix, o.Key, StringComparison.Ordinal));
        Assert.Equal(OptionKeys.All.Count, OptionKeys.All.Select(o => o.Key).Distinct().Count());
        Assert.DoesNotContain(progressKeys, k => k.StartsWith(OptionKeys.Prefix, StringComparison.Ordinal));
    }

    [Fact]
    public void With_nothing_stored_the_options_are_the_game_as_it_always_played()
    {
        var settings = StoredSettings.InMemory();

        Assert.Equal((1f, 1f), (PlayerOptions.LookSensitivity(settings, scoped: false), PlayerOptions.LookSensitivity(settings, scoped: true)));
        Assert.False(PlayerOptions.InvertsVerticalAim(settings));
        Assert.Equal(new AudioVolumes(1f, 1f, 1f), PlayerOptions.Volumes(settings));
        Assert.Equal(KillCameraMode.LastShot, PlayerOptions.KillCamera(settings));
        Assert.True(PlayerOptions.ShowsTargetMarker(settings));
        Assert.Equal(new DisplayOptions(Fullscreen: false, FrameCounter: false), PlayerOptions.Display(settings));
        // Reading a default must not store it.
        Assert.Empty(settings.Keys);
    }
}
