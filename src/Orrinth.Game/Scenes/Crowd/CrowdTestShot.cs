using System.Numerics;
using Orrinth.Crowd.Reactions;
using Orrinth.Engine.City;
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Physics;
using Orrinth.Engine.Rendering;

namespace Orrinth.Game.Scenes.Crowd;

/// <summary>
/// A shot the crowd demo's viewer fires at open ground, to watch the crowd answer it. Nobody is hit: the crowd hears
/// the report from the camera's rooftop and the bullet striking the ground.
/// </summary>
public sealed class CrowdTestShot : Component
{
    public CameraView Camera = null!;

    private readonly List<CastHit> _inTheWay = [];

    /// <summary>Where the last shot struck; none before the first.</summary>
    public Vector3? LastImpact { get; private set; }

    /// <summary>
    /// Fires along <paramref name="ray"/> when it comes down on open ground with nothing solid before it; the sky, a
    /// wall or a roof is not ground, and nothing is fired at them.
    /// </summary>
    public void FireAlong(Ray ray)
    {
        if (GroundPoint(ray) is not { } impact || World.FindFirst<CrowdReactions>() is not { } reactions) return;
        // The report comes from where the viewer stands, as a sniper's would, so cover hides from the rooftop.
        reactions.raiseReport(Camera.Transform.Position);
        reactions.raiseImpact(impact);
        LastImpact = impact;
        EngineLog.Info(FormattableString.Invariant($"A test shot struck the ground at ({impact.X:F1}, {impact.Y:F1}, {impact.Z:F1})."));
    }

    private Vector3? GroundPoint(Ray ray)
    {
        if (ray.Direction.Y >= 0f) return null;
        // The city's ground is level, so its height under the camera is its height under the shot.
        var origin = ray.Origin;
        var ground = World.GetSystem<Terrain>()?.HeightAt(origin.X, origin.Z) ?? 0f;
        var distance = (ground - origin.Y) / ray.Direction.Y;
        if (distance <= 0f) return null;
        _inTheWay.Clear();
        World.GetOrAddSystem<PhysicsWorld>().CastRayAll(origin, ray.Direction, distance, _inTheWay, CrowdSniper.NotCharacters, ignoreTriggers: true);
        return _inTheWay.Exists(hit => Drawn(hit.Owner)) ? null : ray.GetPoint(distance);
    }

    /// <summary>
    /// The population's anchors are hidden markers with solid colliders; the viewer cannot see them to aim past them,
    /// so only what is drawn (or stands for a drawn group) is in the way.
    /// </summary>
    private static bool Drawn(SceneObject hit) => hit.Get<ShapeRenderer>() is not { } shape || (shape.IsLive && shape.Visible);
}
