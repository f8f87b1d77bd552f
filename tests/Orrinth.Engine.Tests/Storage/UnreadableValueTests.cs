/*
 * Covers settings files that parse as JSON but hold values that are neither 32-bit integers nor
 * strings, and what happens when files are set aside repeatedly. Each test writes raw text into
 * its SettingsFolder, opens a store on it, then checks three places: the keys the store kept, the
 * entries in the file set aside, and the errors logged. RawEntries reads the set-aside file
 * independently of the store.
 */
using System.Text.Json;

namespace Orrinth.Engine.Tests.Storage;

public sealed class UnreadableValueTests : IDisposable
{
    private readonly SettingsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The value is inserted as bare JSON, with good keys on both sides, so a reader that gave up
    /// at the bad one would lose Level0.
    /// </summary>
    private static string FileWith(string currentLevel) =>
        $$"""{ "Launched": "True", "PlayerCoins": 120, "CurrentLevel": {{currentLevel}}, "Level0": "Unlock" }""";

    /// <summary>
    /// Compares raw text, so a value must be kept exactly as written: 1e3 must not come back as
    /// 1000.
    /// </summary>
    private static Dictionary<string, string> RawEntries(string file)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(file));
        return document.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetRawText());
    }

    /// <summary>
    /// The first two lie outside the int range, the second by exactly one. 1e3 equals a whole
    /// number but is still refused because of how it is written.
    /// </summary>
    [Theory]
    [InlineData("99999999999")]
    [InlineData("-2147483649")]
    [InlineData("500.5")]
    [InlineData("1e3")]
    [InlineData("true")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "level": 3 }""")]
    public void A_value_that_is_neither_an_integer_nor_a_string_is_kept_aside_alone_and_every_other_key_survives(string bad)
    {
        _folder.Write(FileWith(bad));

        var store = _folder.Open();

        // Sorted ordinally, so the test does not depend on the order in which the store lists its
        // keys.
        Assert.Equal(["Launched", "Level0", "PlayerCoins"], store.Keys.Order(StringComparer.Ordinal));
        Assert.Equal((120, "True", "Unlock"), (store.GetInt("PlayerCoins"), store.GetString("Launched"), store.GetString("Level0")));
        Assert.Equal(new Dictionary<string, string> { ["CurrentLevel"] = bad }, RawEntries(_folder.Aside));
        Assert.Equal([$"Stored setting \"CurrentLevel\" in {_folder.Settings} holds {bad}, which is neither a 32-bit integer nor a string; kept aside in {_folder.Aside}."], _folder.Errors);

        // Set aside means gone from the store's own file: the next start reads it clean.
        _folder.Log.Clear();
        Assert.Equal(["Launched", "Level0", "PlayerCoins"], _folder.Open().Keys.Order(StringComparer.Ordinal));
        Assert.Empty(_folder.Errors);
        // No .corrupt.2 appears, so the second open set nothing aside, and no temporary file is
        // left either.
        Assert.Equal(["settings.json", "settings.json.corrupt"], _folder.Names);
    }

    [Fact]
    public void Every_unreadable_key_goes_into_one_file_aside_with_a_line_each()
    {
        _folder.Write("""{ "A": 1.5, "B": 7, "C": false, "D": "text" }""");

        var store = _folder.Open();

        Assert.Equal((7, "text"), (store.GetInt("B"), store.GetString("D")));
        Assert.Equal(["B", "D"], store.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(new Dictionary<string, string> { ["A"] = "1.5", ["C"] = "false" }, RawEntries(_folder.Aside));
        // The errors follow the order of the keys in the file, A before C.
        Assert.Equal(2, _folder.Errors.Count);
        Assert.StartsWith("Stored setting \"A\"", _folder.Errors[0]);
        Assert.StartsWith("Stored setting \"C\"", _folder.Errors[1]);
    }

    [Fact]
    public void A_second_and_third_bad_file_are_kept_beside_the_first_not_over_it()
    {
        const string first = "{ not json";
        const string second = "[1, 2, 3]";
        // Each unparseable file is moved away whole, so the next write starts a new settings.json.
        // The third parses, so only its Flag entry is set aside and settings.json remains with
        // Coins.
        _folder.Write(first);
        _folder.Open();
        _folder.Write(second);
        _folder.Open();
        _folder.Write("""{ "Coins": 12, "Flag": true }""");

        var store = _folder.Open();

        Assert.Equal(first, File.ReadAllText(_folder.Aside));
        // Numbering starts at 2, because the first file takes the plain suffix.
        Assert.Equal(second, File.ReadAllText(_folder.Aside + ".2"));
        Assert.Equal(new Dictionary<string, string> { ["Flag"] = "true" }, RawEntries(_folder.Aside + ".3"));
        Assert.Equal(12, store.GetInt("Coins"));
        Assert.Equal(["settings.json", "settings.json.corrupt", "settings.json.corrupt.2", "settings.json.corrupt.3"], _folder.Names);
        Assert.EndsWith($"kept aside as {_folder.Aside}.2, starting from an empty store.", _folder.Errors[1]);
    }
}
