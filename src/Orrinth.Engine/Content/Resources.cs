using System.Collections.Concurrent;

namespace Orrinth.Engine.Content;

/// <summary>
/// Resources by path ("Orrinth/population", "Orrinth/Animators/LocomotionController"): registered
/// objects or factories, and text files found under the content folders by path and extension.
/// </summary>
public static class Resources
{
    private static readonly ConcurrentDictionary<string, Func<object>> Factories = new(StringComparer.Ordinal);
    private static readonly List<string> Folders = [];
    private static readonly string[] TextExtensions = [".xml", ".txt", ".json"];

    public static void Register(string path, object resource) => Factories[path] = () => resource;

    /// <summary>Registers a factory called on each load, for resources that must not be shared.</summary>
    public static void RegisterFactory(string path, Func<object> factory) => Factories[path] = factory;

    public static void Unregister(string path) => Factories.TryRemove(path, out _);

    public static void AddFolder(string folder)
    {
        lock (Folders)
            if (!Folders.Contains(folder)) Folders.Add(folder);
    }

    public static T? Load<T>(string path) where T : class
    {
        if (Factories.TryGetValue(path, out var factory)) return factory() as T;
        if (typeof(T) == typeof(TextResource) || typeof(T) == typeof(object))
            return LoadText(path) as T;
        return null;
    }

    /// <summary>The file that holds a text resource, or null when no content folder has one.</summary>
    public static string? FindTextFile(string path)
    {
        lock (Folders)
        {
            foreach (var folder in Folders)
                foreach (var extension in TextExtensions)
                {
                    var candidate = Path.Combine(folder, path + extension);
                    if (File.Exists(candidate)) return candidate;
                }
        }
        return null;
    }

    private static TextResource? LoadText(string path)
    {
        var file = FindTextFile(path);
        return file is null ? null : new TextResource(path, file);
    }
}

/// <summary>A text resource and the file it came from.</summary>
public sealed class TextResource(string path, string file)
{
    public string Path { get; } = path;
    public string File { get; } = file;
    public byte[] Bytes => System.IO.File.ReadAllBytes(File);
    public string Text => System.IO.File.ReadAllText(File);
}
