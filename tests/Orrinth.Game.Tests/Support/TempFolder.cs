namespace Orrinth.Game.Tests.Support;

/// <summary>A fresh folder for a stored-settings file, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("orrinth-game-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
