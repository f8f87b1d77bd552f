using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;

namespace Orrinth.Game.WeaponKit;

/// <summary>
/// Shapes that give light rather than take it, the muzzle's flash and the tracer: left out of the shapes the sun
/// lights (a flash in the shade of its own burst would look like smoke) and listed here for the front end to draw as
/// light added to what lies behind them.
/// </summary>
public sealed class Glows : IEngineSystem
{
    private readonly List<ShapeRenderer> _shapes = [];

    public FramePlace Place => FramePlace.Last(FramePhase.Late);

    /// <summary>Every glow not yet destroyed; draw those that are live.</summary>
    public IReadOnlyList<ShapeRenderer> Shapes => _shapes;

    public static void Add(ShapeRenderer shape)
    {
        shape.Visible = false;
        shape.World.GetOrAddSystem<Glows>()._shapes.Add(shape);
    }

    public void Step(World world) => _shapes.RemoveAll(static s => s.IsDestroyed);
}
