using Orrinth.Engine.Core;

namespace Orrinth.Engine.Rendering;

/// <summary>The renderers that are live this frame, so that drawing does not walk every object.</summary>
public sealed class RenderRegistry : IEngineSystem
{
    // A list rather than a set, so drawing walks an array; each renderer knows its slot, so removal swaps the last one in.
    private readonly List<ShapeRenderer> _shapes = [];

    public FramePlace Place => ServicePlaces.Renderers;
    public IReadOnlyCollection<ShapeRenderer> Shapes => _shapes;
    internal IReadOnlyList<ShapeRenderer> List => _shapes;

    internal void Add(ShapeRenderer renderer)
    {
        if (renderer.RegistrySlot >= 0) return;
        renderer.RegistrySlot = _shapes.Count;
        _shapes.Add(renderer);
    }

    internal void Remove(ShapeRenderer renderer)
    {
        var slot = renderer.RegistrySlot;
        if (slot < 0) return;
        var last = _shapes[^1];
        _shapes[slot] = last;
        last.RegistrySlot = slot;
        _shapes.RemoveAt(_shapes.Count - 1);
        renderer.RegistrySlot = -1;
    }

    public void Step(World world) { }
}
