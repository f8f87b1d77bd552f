/*
 * Checks that opening a store throws when a directory or a named pipe occupies the settings name,
 * the set-aside name or the temporary name, and that the folder is left as it was. Each case
 * plants the obstacle, records the folder's names, then compares them after the refusal.
 */
using Orrinth.Engine.Storage;

namespace Orrinth.Engine.Tests.Storage;

public sealed class UnusableFileTests : IDisposable
{
    private const string Garbage = "{ not json";
    private readonly SettingsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("settings.json", "directory", "settings.json is a directory, not a file")]
    [InlineData("settings.json", "fifo", "settings.json is a FIFO, not a file")]
    [InlineData("settings.json", "link to a fifo", "settings.json is a FIFO, not a file")]
    [InlineData("settings.json.corrupt", "directory", "settings.json.corrupt is a directory, not a file")]
    [InlineData("settings.json.corrupt", "fifo", "settings.json.corrupt is a FIFO, not a file")]
    [InlineData("settings.json.tmp", "directory", "settings.json.tmp is a directory, not a file")]
    [InlineData("settings.json.tmp", "fifo", "settings.json.tmp is a FIFO, not a file")]
    public void Something_other_than_a_file_at_one_of_the_stores_names_is_refused_before_anything_is_read_or_moved(string name, string kind, string reason)
    {
        // An unparseable settings file would normally be moved aside, so finding it intact
        // afterwards shows the refusal came first.
        if (name != StoredSettings.FileName) _folder.Write(Garbage);
        switch (kind)
        {
            case "directory":
                Directory.CreateDirectory(_folder[name]);
                break;
            case "fifo":
                _folder.MakeFifo(name);
                break;
            default:
                // The link points at a pipe elsewhere in the folder, yet the message must name
                // settings.json, with the kind of its target.
                File.CreateSymbolicLink(_folder[name], _folder.MakeFifo("pipe"));
                break;
        }
        var before = _folder.Names;

        // Nothing ever writes to the pipe, so an Open that tried to read it would hang here rather
        // than fail.
        var refusal = Assert.Throws<UnusableSettingsException>(_folder.Open);

        Assert.Equal(reason, refusal.Message);
        Assert.Equal(before, _folder.Names);
        if (name != StoredSettings.FileName) Assert.Equal(Garbage, File.ReadAllText(_folder.Settings));
    }
}
