using System.Globalization;
using System.Text;
using Orrinth.Engine.Diagnostics;

namespace Orrinth.Engine.Storage;

/// <summary>
/// Keys to 32-bit integers or strings, kept in one JSON file and written only on <see cref="Save"/>.
/// Absent keys read 0 and the empty string. What the file holds that cannot be read is kept aside, never dropped.
/// </summary>
public sealed partial class StoredSettings
{
    public const string FileName = "settings.json";
    public const string CorruptSuffix = ".corrupt";
    public const string TemporarySuffix = ".tmp";

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedOutOfRange = new(StringComparer.Ordinal);

    private StoredSettings(string? path) => FilePath = path;

    /// <summary>Where the store lives; null for a store kept only in memory.</summary>
    public string? FilePath { get; }

    public static StoredSettings InMemory() => new(null);

    /// <summary>
    /// Opens the store in <paramref name="dataFolder"/>, creating the folder when needed.
    /// Throws <see cref="UnusableSettingsException"/> when the store's files cannot be used without losing what they hold.
    /// </summary>
    public static StoredSettings Open(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        var store = new StoredSettings(Path.Combine(dataFolder, FileName));
        store.Load();
        return store;
    }

    /// <summary>
    /// The integer at <paramref name="key"/>. A string that holds a 32-bit integer (a number written by hand in quotes)
    /// reads as that number, so that it is not read as nothing and then overwritten.
    /// </summary>
    public int GetInt(string key, int fallback = 0)
    {
        if (!_values.TryGetValue(key, out var value)) return fallback;
        if (value is int number) return number;
        return int.TryParse((string)value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : fallback;
    }

    /// <summary>
    /// The integer at <paramref name="key"/> brought into <paramref name="min"/> to <paramref name="max"/>. The stored value
    /// stays as it is; the first read of each key that had to be brought in says so in the log.
    /// </summary>
    public int GetIntWithin(string key, int min, int max)
    {
        var stored = GetInt(key);
        var value = Math.Clamp(stored, min, max);
        if (value != stored && _reportedOutOfRange.Add(key))
            EngineLog.Warning($"Stored setting \"{key}\" reads {stored}, outside {min} to {max}; {value} is used.");
        return value;
    }

    public string GetString(string key, string fallback = "") => _values.TryGetValue(key, out var v) && v is string s ? s : fallback;
    public bool HasKey(string key) => _values.ContainsKey(key);
    public void SetInt(string key, int value) => _values[key] = value;
    public void SetString(string key, string value) => _values[key] = value ?? "";
    public void DeleteKey(string key) => _values.Remove(key);
    public void DeleteAll() => _values.Clear();
    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <summary>Writes a temporary file beside the store and renames it over the old one.</summary>
    public void Save()
    {
        if (FilePath is null) return;
        var temporary = FilePath + TemporarySuffix;
        try
        {
            File.WriteAllText(temporary, Serialize(), new UTF8Encoding(false));
            File.Move(temporary, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Stored settings not saved to {FilePath}: {e.Message}");
        }
    }

    private string Serialize() => SettingsJson.Write(_values.OrderBy(p => p.Key, StringComparer.Ordinal), (writer, value) =>
    {
        if (value is int i) writer.WriteNumberValue(i);
        else writer.WriteStringValue((string)value);
    });
}
