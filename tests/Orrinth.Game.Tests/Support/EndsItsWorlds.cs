using Orrinth.Engine.Core;

namespace Orrinth.Game.Tests.Support;

/// <summary>
/// A test class whose worlds end with each test. The crowd's registries are process-wide, so a world left
/// running would still be met by the citizens of the next test and change what they do.
/// </summary>
public abstract class EndsItsWorlds : IDisposable
{
    private readonly List<World> _worlds = [];

    protected World NewWorld()
    {
        var world = new World();
        _worlds.Add(world);
        return world;
    }

    public void Dispose()
    {
        foreach (var world in _worlds) world.Dispose();
        GC.SuppressFinalize(this);
    }
}
