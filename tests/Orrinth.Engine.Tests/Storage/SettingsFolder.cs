using System.Diagnostics;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Storage;

namespace Orrinth.Engine.Tests.Storage;

/// <summary>A fresh data folder with the engine's log recorded while it lives; both go when it is disposed.</summary>
internal sealed class SettingsFolder : IDisposable
{
    public SettingsFolder() => EngineLog.AddSink(Log);

    public string Path { get; } = Directory.CreateTempSubdirectory("orrinth-settings-").FullName;
    public MemoryLogSink Log { get; } = new();
    public string Settings => this[StoredSettings.FileName];
    public string Aside => Settings + StoredSettings.CorruptSuffix;

    public string this[string name] => System.IO.Path.Combine(Path, name);

    public List<string> Errors => Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();

    /// <summary>The names in the folder, sorted.</summary>
    public List<string> Names => Directory.EnumerateFileSystemEntries(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToList()!;

    public StoredSettings Open() => StoredSettings.Open(Path);

    public void Write(string text) => File.WriteAllText(Settings, text);

    /// <summary>Makes a named pipe at <paramref name="name"/>: opening it to read waits until something writes.</summary>
    public string MakeFifo(string name)
    {
        using var mkfifo = Process.Start("mkfifo", this[name]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
        return this[name];
    }

    public void Dispose()
    {
        EngineLog.RemoveSink(Log);
        Directory.Delete(Path, recursive: true);
    }
}
