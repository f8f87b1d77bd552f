using System.Text;
using Orrinth.Engine.Diagnostics;

namespace Orrinth.Engine.Storage;

public sealed partial class StoredSettings
{
    private void Load()
    {
        var path = FilePath!;
        // Checked before anything is read or moved: a directory or a FIFO at any of these would hang or fail later.
        foreach (var owned in new[] { path, path + TemporarySuffix, path + CorruptSuffix })
            if (StoreFiles.WhyUnusable(owned) is { } reason) throw new UnusableSettingsException(reason);
        if (!File.Exists(path)) return;

        var contents = SettingsJson.Read(ReadText(path), out var error);
        if (contents is null)
        {
            var aside = StoreFiles.PlaceAside(path, name => File.Move(path, name, overwrite: false));
            EngineLog.Error($"Stored settings in {path} did not parse ({error}); kept aside as {aside}, starting from an empty store.");
            return;
        }
        foreach (var (key, value) in contents.Readable) _values[key] = value;
        if (contents.Unreadable.Count > 0) SetAside(path, contents.Unreadable);
    }

    private static string ReadText(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UnusableSettingsException($"{Path.GetFileName(path)} cannot be read: {e.Message}", e);
        }
    }

    /// <summary>Keeps the entries the store cannot take, as they were written, in a file of their own, and drops them from the store's file.</summary>
    private void SetAside(string path, List<KeyValuePair<string, string>> unreadable)
    {
        var text = SettingsJson.Write(unreadable, (writer, raw) => writer.WriteRawValue(raw, skipInputValidation: true));
        var aside = StoreFiles.PlaceAside(path, name =>
        {
            using var file = new FileStream(name, FileMode.CreateNew, FileAccess.Write);
            file.Write(new UTF8Encoding(false).GetBytes(text));
        });
        foreach (var (key, raw) in unreadable)
            EngineLog.Error($"Stored setting \"{key}\" in {path} holds {raw}, which is neither a 32-bit integer nor a string; kept aside in {aside}.");
        Save();
    }
}
