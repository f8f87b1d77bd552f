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
        Assert.Equal("", reopened.GetString("Coins"));
        Assert.False(File.Exists(_folder["settings.json.tmp"]));
    }

    [Fact]
    public void Nothing_reaches_the_file_before_save()
    {
        var store = _folder.Open();
        store.SetInt("Coins", 5);
        Assert.False(File.Exists(_folder.Settings));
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
        Assert.False(File.Exists(_folder.Settings));
        Assert.Single(_folder.Errors);
        store.SetInt("Coins", 50);
        store.Save();
        Assert.Equal(50, _folder.Open().GetInt("Coins"));
    }
}
