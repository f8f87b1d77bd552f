using Orrinth.Engine.Core;

namespace Orrinth.Engine.Rendering;

/// <summary>The renderers that are live this frame, so that drawing does not walk every object.</summary>
public sealed class RenderRegistry : IEngineSystem
{
    private readonly HashSet<ShapeRenderer> _shapes = [];

    public FramePhase Phase => FramePhase.Late;
    public IReadOnlyCollection<ShapeRenderer> Shapes => _shapes;

    internal void Add(ShapeRenderer renderer) => _shapes.Add(renderer);
    internal void Remove(ShapeRenderer renderer) => _shapes.Remove(renderer);

    public void Step(World world) { }
}
