/*
 * Covers what the launcher does to stored progress when the start scene is built: it fills an
 * empty store with defaults, leaves a launched one alone, and keeps the readable values when one
 * is damaged. StartSceneRun runs the launcher in its constructor, so a test prepares the settings
 * or the file first and inspects them afterwards. The damaged value is expected in a separate file
 * beside the settings.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Orrinth.Engine.Storage;
using Orrinth.Game.Frontend;
using Orrinth.Game.Tests.Support;

namespace Orrinth.Game.Tests.Frontend;

public class LauncherTests
{
    [Fact]
    public void The_first_start_writes_every_default_and_saves_them_before_any_screen_runs()
    {
        using var folder = new TempFolder();
        using var run = new StartSceneRun(StoredSettings.Open(folder.Path));

        // No frame has run: only creation moments, and the launcher's came first.
        var stored = StoredSettings.Open(folder.Path);
        // The same checks run on the live settings and on a copy opened from disk, so a default
        // that was set but not saved fails.
        foreach (var settings in new[] { run.Settings, stored })
        {
            Assert.Equal((50, 1, 1, 0), (settings.GetInt("PlayerCoins"), settings.GetInt("CurrentLevel"), settings.GetInt("PlayLevel"), settings.GetInt("PlayerSniper")));
            Assert.Equal(["Unlock", "Lock", "Lock", "Lock", "Lock", "Lock", "Lock"], Enumerable.Range(0, 7).Select(i => settings.GetString($"Sniper{i}")));
            Assert.Equal(["Unlock", .. Enumerable.Repeat("Lock", 14)], Enumerable.Range(0, 15).Select(i => settings.GetString($"Level{i}")));
            Assert.Equal(("False", "True"), (settings.GetString("FromMenu"), settings.GetString("Launched")));
            // Four numbers, seven rifles, fifteen levels and the two flags make 28; a new default
            // key has to be counted here.
            Assert.Equal(28, settings.Keys.Count);
        }
    }

    [Fact]
    public void A_second_start_rewrites_nothing()
    {
        var settings = StoredSettings.InMemory();
        // This marker tells the launcher that it has run before. Level1 and PlayLevel are left out
        // on purpose, so that their absence at the end shows no defaults were written.
        settings.SetString("Launched", "True");
        settings.SetInt("PlayerCoins", 123);
        settings.SetInt("CurrentLevel", 3);
        settings.SetString("Sniper0", "Unlock");
        settings.SetString("Level0", "Unlock");
        settings.SetString("FromMenu", "False");

        using var run = new StartSceneRun(settings);
        run.PastOpening();

        Assert.Equal(123, settings.GetInt("PlayerCoins"));
        Assert.Equal(3, settings.GetInt("CurrentLevel"));
        Assert.False(settings.HasKey("Level1"));
        Assert.False(settings.HasKey("PlayLevel"));
        Assert.Equal("123", run.Get<MainMenu>().Coins!.Text);
    }

    /// <summary>
    /// Each value is valid JSON but unfit for its key: a number too large for 32 bits, a fraction
    /// where a whole number belongs, and a boolean and a null where text belongs.
    /// </summary>
    [Theory]
    [InlineData("PlayerCoins", "99999999999")]
    [InlineData("CurrentLevel", "500.5")]
    [InlineData("Sniper3", "true")]
    [InlineData("Launched", "null")]
    public void A_start_after_one_unreadable_value_keeps_every_other_key_and_sets_only_that_one_aside(string key, string bad)
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, StoredSettings.FileName);
        using (new StartSceneRun(StoredSettings.Open(folder.Path))) { }
        var progress = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        (progress["PlayerCoins"], progress["CurrentLevel"], progress["Level1"], progress["Sniper3"]) = (1250, 2, "Unlock", "Unlock");
        // Copied before the bad value goes in, this holds what the other keys must still read
        // after the start.
        var kept = progress.DeepClone().AsObject();
        progress[key] = JsonNode.Parse(bad);
        File.WriteAllText(file, progress.ToJsonString());

        using var run = new StartSceneRun(StoredSettings.Open(folder.Path));

        kept.Remove(key);
        foreach (var (name, value) in kept)
        {
            if (value!.GetValueKind() == JsonValueKind.Number) Assert.Equal((name, value.GetValue<int>()), (name, run.Settings.GetInt(name)));
            else Assert.Equal((name, value.GetValue<string>()), (name, run.Settings.GetString(name)));
        }
        // Without its first-run marker the store is marked again, and the progress it holds stays.
        Assert.Equal(key == "Launched", run.Settings.HasKey(key));
        // The file set aside holds the bad entry alone, such as {"PlayerCoins":99999999999}.
        // Parsing and writing it again removes any indentation before the comparison.
        Assert.Equal($"{{\"{key}\":{bad}}}", JsonNode.Parse(File.ReadAllText(file + StoredSettings.CorruptSuffix))!.ToJsonString());
    }
}
