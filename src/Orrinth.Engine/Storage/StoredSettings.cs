/*
 * Keeps settings in a dictionary that is filled from a JSON file once, at opening, and written
 * back whole on each save. Open makes the folder and calls Load, which passes the file's text to
 * TryParse to fill the dictionary. Getters, setters and deletes touch only memory, so changes not
 * followed by Save are lost with the process. Each value is a boxed int or a non-null string; the
 * setters and the parser admit nothing else, and the cast in Serialize relies on it.
 */
using System.Text;
using System.Text.Json;
using Orrinth.Engine.Diagnostics;

namespace Orrinth.Engine.Storage;

/// <summary>
/// Keys to 32-bit integers or strings, kept in one JSON file and written only on <see cref="Save"/>.
/// Absent keys read 0 and the empty string. A file that does not parse is kept aside and the store starts empty.
/// </summary>
public sealed class StoredSettings
{
    public const string FileName = "settings.json";
    public const string CorruptSuffix = ".corrupt";

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    private StoredSettings(string? path) => FilePath = path;

    /// <summary>Where the store lives; null for a store kept only in memory.</summary>
    public string? FilePath { get; }

    public static StoredSettings InMemory() => new(null);

    /// <summary>Opens the store in <paramref name="dataFolder"/>, creating the folder when needed.</summary>
    public static StoredSettings Open(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        var store = new StoredSettings(Path.Combine(dataFolder, FileName));
        store.Load();
        return store;
    }

    /// <summary>
    /// A key holding the other type reads as the fallback too: after SetString("a", "5"),
    /// GetInt("a") gives 0 although HasKey("a") is true.
    /// </summary>
    public int GetInt(string key, int fallback = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : fallback;
    public string GetString(string key, string fallback = "") => _values.TryGetValue(key, out var v) && v is string s ? s : fallback;
    public bool HasKey(string key) => _values.ContainsKey(key);
    public void SetInt(string key, int value) => _values[key] = value;
    public void SetString(string key, string value) => _values[key] = value ?? "";
    public void DeleteKey(string key) => _values.Remove(key);
    public void DeleteAll() => _values.Clear();
    /// <summary>
    /// A live view of the dictionary, not a snapshot: adding a key while enumerating it throws.
    /// </summary>
    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <summary>Writes a temporary file beside the store and renames it over the old one.</summary>
    public void Save()
    {
        if (FilePath is null) return;
        // The old file stays whole until the new text is fully written, so a write that fails
        // midway costs only the temporary file.
        var temporary = FilePath + ".tmp";
        try
        {
            File.WriteAllText(temporary, Serialize(), new UTF8Encoding(false));
            File.Move(temporary, FilePath, overwrite: true);
        }
        catch (IOException e)
        {
            EngineLog.Error($"Stored settings not saved to {FilePath}: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            EngineLog.Error($"Stored settings not saved to {FilePath}: {e.Message}");
        }
    }

    internal string Serialize()
    {
        using var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is read, since disposing flushes its last
        // bytes into the stream.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            // Sorting makes the text depend only on the contents, not on the order in which keys
            // were set.
            foreach (var (key, value) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                if (value is int i) writer.WriteNumber(key, i);
                else writer.WriteString(key, (string)value);
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    private void Load()
    {
        if (FilePath is null || !File.Exists(FilePath)) return;
        string text;
        try
        {
            text = File.ReadAllText(FilePath);
        }
        catch (IOException e)
        {
            EngineLog.Error($"Stored settings could not be read from {FilePath}: {e.Message}");
            return;
        }
        if (!TryParse(text, out var error))
        {
            // TryParse stores entries as it goes, so a bad third property would otherwise leave
            // the first two behind.
            _values.Clear();
            var aside = FilePath + CorruptSuffix;
            File.Move(FilePath, aside, overwrite: true);
            EngineLog.Error($"Stored settings in {FilePath} did not parse ({error}); kept aside as {aside}, starting from an empty store.");
        }
    }

    private bool TryParse(string text, out string error)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "the file is not a JSON object";
                return false;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                switch (property.Value.ValueKind)
                {
                    // A number such as 1.5 or 3000000000 fails this guard and falls to the default
                    // case, which rejects the whole file rather than one entry.
                    case JsonValueKind.Number when property.Value.TryGetInt32(out var i):
                        // Assigning by index lets the last of duplicate names win, where Add would
                        // throw.
                        _values[property.Name] = i;
                        break;
                    case JsonValueKind.String:
                        _values[property.Name] = property.Value.GetString()!;
                        break;
                    default:
                        error = $"the value of \"{property.Name}\" is neither a 32-bit integer nor a string";
                        return false;
                }
            }
            error = "";
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
    }
}
