/*
 * Exercises StoredSettings through its file: what a save and a reopen preserve, how a file that
 * fails to parse is set aside, and how integer reads convert and clamp. xUnit builds a new
 * instance, and with it a new SettingsFolder, for each test case and disposes it afterwards, so no
 * case sees another's files. The folder also registers the log sink that the error and warning
 * assertions read, which is why even the in-memory test depends on it.
 */
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Storage;

namespace Orrinth.Engine.Tests.Storage;

public sealed class StoredSettingsTests : IDisposable
{
    private readonly SettingsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Values_survive_a_save_and_a_reopen_and_absent_keys_read_zero_and_empty()
    {
        var store = _folder.Open();
        store.SetInt("Coins", 1250);
        store.SetInt("Negative", int.MinValue);
        store.SetString("Level1", "Unlock");
        store.SetString("Quote", "say \"hi\"\n");
        store.Save();

        var reopened = _folder.Open();
        Assert.Equal(1250, reopened.GetInt("Coins"));
        Assert.Equal(int.MinValue, reopened.GetInt("Negative"));
        Assert.Equal("Unlock", reopened.GetString("Level1"));
        Assert.Equal("say \"hi\"\n", reopened.GetString("Quote"));
        Assert.Equal(0, reopened.GetInt("Missing"));
        Assert.Equal("", reopened.GetString("Missing"));
        // Conversion goes one way: a number read as a string gives the empty string, not "1250",
        // while GetInt does parse strings.
        Assert.Equal("", reopened.GetString("Coins"));
        Assert.False(File.Exists(_folder["settings.json.tmp"]));
    }

    [Fact]
    public void Nothing_reaches_the_file_before_save()
    {
        var store = _folder.Open();
        store.SetInt("Coins", 5);
        Assert.False(File.Exists(_folder.Settings));
        // The second store reads the disk, so its 0 shows that the 5 lives only in the first
        // store's memory.
        Assert.Equal(0, _folder.Open().GetInt("Coins"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    [InlineData("\"Coins\"")]
    public void A_file_that_does_not_parse_is_kept_aside_whole_logged_and_the_store_starts_empty(string garbage)
    {
        _folder.Write(garbage);

        var store = _folder.Open();

        Assert.Empty(store.Keys);
        Assert.Equal(garbage, File.ReadAllText(_folder.Aside));
        // The bad file is moved rather than copied, leaving its name free until the save below
        // creates a new one.
        Assert.False(File.Exists(_folder.Settings));
        Assert.Single(_folder.Errors);
        store.SetInt("Coins", 50);
        store.Save();
        Assert.Equal(50, _folder.Open().GetInt("Coins"));
    }

    /// <summary>
    /// Spaces around the digits are accepted, but a number too large for an int reads as 0 and is
    /// not clamped: 99999999999 gives 0, not int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("500", 500)]
    [InlineData("-7", -7)]
    [InlineData(" 42 ", 42)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("99999999999", 0)]
    [InlineData("5.5", 0)]
    [InlineData("Unlock", 0)]
    [InlineData("", 0)]
    public void An_integer_read_takes_a_string_that_holds_a_32_bit_integer_as_that_number(string stored, int read)
    {
        _folder.Write($$"""{ "PlayerCoins": "{{stored}}" }""");

        var store = _folder.Open();

        Assert.Equal((read, stored), (store.GetInt("PlayerCoins"), store.GetString("PlayerCoins")));
    }

    [Fact]
    public void A_ranged_read_clamps_into_the_range_and_says_so_once_for_each_key()
    {
        var store = StoredSettings.InMemory();
        store.SetInt("Level", 999);
        store.SetInt("Rifle", -1);
        store.SetInt("Coins", 30);

        // Three rounds, so a store that warned on every read would log six lines instead of two.
        var reads = Enumerable.Range(0, 3).Select(_ => (store.GetIntWithin("Level", 1, 15), store.GetIntWithin("Rifle", 0, 6), store.GetIntWithin("Coins", 0, int.MaxValue))).ToList();

        Assert.All(reads, r => Assert.Equal((15, 0, 30), r));
        // Clamping changes only the value returned; the stored 999 stays.
        Assert.Equal(999, store.GetInt("Level"));
        Assert.Equal(
            ["Stored setting \"Level\" reads 999, outside 1 to 15; 15 is used.", "Stored setting \"Rifle\" reads -1, outside 0 to 6; 0 is used."],
            _folder.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message));
    }
}
