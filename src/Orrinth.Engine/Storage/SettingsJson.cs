using System.Text;
using System.Text.Json;

namespace Orrinth.Engine.Storage;

/// <summary>The store's file format: one JSON object whose values are 32-bit integers or strings.</summary>
internal static class SettingsJson
{
    /// <summary>What a file that parses holds: the values the store can take, and the raw JSON of those it cannot.</summary>
    public sealed record Contents(List<KeyValuePair<string, object>> Readable, List<KeyValuePair<string, string>> Unreadable);

    /// <summary>Splits <paramref name="text"/> into its readable and unreadable entries; null, with the reason, when it does not parse.</summary>
    public static Contents? Read(string text, out string error)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "the file is not a JSON object";
                return null;
            }
            var contents = new Contents([], []);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                var value = property.Value;
                if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i)) contents.Readable.Add(new(property.Name, i));
                else if (value.ValueKind == JsonValueKind.String) contents.Readable.Add(new(property.Name, value.GetString()!));
                else contents.Unreadable.Add(new(property.Name, value.GetRawText()));
            }
            error = "";
            return contents;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>An indented object of <paramref name="entries"/>, each value written by <paramref name="writeValue"/>, ending in a new line.</summary>
    public static string Write<T>(IEnumerable<KeyValuePair<string, T>> entries, Action<Utf8JsonWriter, T> writeValue)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in entries)
            {
                writer.WritePropertyName(key);
                writeValue(writer, value);
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
