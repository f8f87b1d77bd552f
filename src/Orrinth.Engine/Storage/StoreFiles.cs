using System.Formats.Tar;

namespace Orrinth.Engine.Storage;

/// <summary>What stands at the names the store owns, and the names it keeps unreadable settings under.</summary>
internal static class StoreFiles
{
    /// <summary>Why the store must not use what stands at <paramref name="path"/>; null when nothing does, or a regular file.</summary>
    public static string? WhyUnusable(string path)
    {
        var name = Path.GetFileName(path);
        try
        {
            if (!Path.Exists(path)) return null;
            var target = File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
            if (Directory.Exists(target)) return $"{name} is a directory, not a file";
            if (!File.Exists(target)) return null;
            return KindOf(target) switch
            {
                TarEntryType.RegularFile or TarEntryType.V7RegularFile => null,
                TarEntryType.Fifo => $"{name} is a FIFO, not a file",
                TarEntryType.CharacterDevice or TarEntryType.BlockDevice => $"{name} is a device, not a file",
                _ => $"{name} is not a regular file",
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{name} cannot be read: {e.Message}";
        }
    }

    /// <summary>
    /// Puts something aside with <paramref name="place"/> under the first free name of settings.json.corrupt,
    /// settings.json.corrupt.2, ..., so that one kept aside before is never overwritten; returns the name used.
    /// </summary>
    public static string PlaceAside(string storePath, Action<string> place)
    {
        var aside = AsideNames(storePath).First(name => !Path.Exists(name));
        try
        {
            place(aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UnusableSettingsException($"{Path.GetFileName(storePath)} holds what cannot be read, and it could not be kept aside as {Path.GetFileName(aside)}: {e.Message}", e);
        }
    }

    private static IEnumerable<string> AsideNames(string storePath)
    {
        yield return storePath + StoredSettings.CorruptSuffix;
        for (var n = 2; ; n++) yield return $"{storePath}{StoredSettings.CorruptSuffix}.{n}";
    }

    // Opening a FIFO to read waits for a writer that may never come, so its kind has to be learnt without opening it,
    // and the tar writer is the one part of the library that tells a regular file from a FIFO or a device.
    private static TarEntryType KindOf(string path)
    {
        using var archive = new MemoryStream();
        using (var writer = new TarWriter(archive, leaveOpen: true)) writer.WriteEntry(path, entryName: "entry");
        archive.Position = 0;
        using var reader = new TarReader(archive);
        return reader.GetNextEntry()!.EntryType;
    }
}
