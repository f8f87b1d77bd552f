/*
 * Tests StoredSettings against real files: values set in one store must be read by another opened
 * on the same folder, and only after Save. A file with unusable content must be moved aside under
 * CorruptSuffix, logged once as an error, and leave an empty store that still works.
 */
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Storage;

namespace Orrinth.Engine.Tests.Storage;

public sealed class StoredSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has a folder of its own, which
    /// Dispose deletes.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("orrinth-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Values_survive_a_save_and_a_reopen_and_absent_keys_read_zero_and_empty()
    {
        var store = StoredSettings.Open(_folder);
        store.SetInt("Coins", 1250);
        store.SetInt("Negative", int.MinValue);
        store.SetString("Level1", "Unlock");
        store.SetString("Quote", "say \"hi\"\n");
        store.Save();

        var reopened = StoredSettings.Open(_folder);
        Assert.Equal(1250, reopened.GetInt("Coins"));
        Assert.Equal(int.MinValue, reopened.GetInt("Negative"));
        Assert.Equal("Unlock", reopened.GetString("Level1"));
        Assert.Equal("say \"hi\"\n", reopened.GetString("Quote"));
        Assert.Equal(0, reopened.GetInt("Missing"));
        Assert.Equal("", reopened.GetString("Missing"));
        // The key exists but holds an integer, and it reads as empty text rather than "1250".
        Assert.Equal("", reopened.GetString("Coins"));
        Assert.False(File.Exists(Path.Combine(_folder, "settings.json.tmp")));
    }

    [Fact]
    public void Nothing_reaches_the_file_before_save()
    {
        var store = StoredSettings.Open(_folder);
        store.SetInt("Coins", 5);
        Assert.False(File.Exists(Path.Combine(_folder, StoredSettings.FileName)));
        Assert.Equal(0, StoredSettings.Open(_folder).GetInt("Coins"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"Coins\": 1.5}")]
    [InlineData("{\"Coins\": 99999999999}")]
    [InlineData("{\"Flag\": true}")]
    public void A_file_that_does_not_parse_is_kept_aside_logged_and_the_store_starts_empty(string garbage)
    {
        // Valid JSON is refused too if the root is not an object or a value is neither text nor an
        // int; 99999999999 is past int.MaxValue, 2147483647. One such value rejects the whole
        // file.
        var file = Path.Combine(_folder, StoredSettings.FileName);
        File.WriteAllText(file, garbage);
        var log = new MemoryLogSink();
        EngineLog.AddSink(log);
        try
        {
            var store = StoredSettings.Open(_folder);
            Assert.Empty(store.Keys);
            Assert.Equal(garbage, File.ReadAllText(file + StoredSettings.CorruptSuffix));
            Assert.False(File.Exists(file));
            Assert.Equal(1, log.Count(LogLevel.Error));
            store.SetInt("Coins", 50);
            store.Save();
            Assert.Equal(50, StoredSettings.Open(_folder).GetInt("Coins"));
        }
        finally
        {
            // Sinks are registered on the static EngineLog, so without this a failed assertion
            // would leave the sink attached for later tests.
            EngineLog.RemoveSink(log);
        }
    }
}
