using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;
using Orrinth.Engine.Rendering;

namespace Orrinth.Game.WeaponKit;

/// <summary>
/// A bullet in flight: each frame it follows its arc for the frame's game time, casting the short segment it
/// covers against the world, so it takes time to arrive, drops and drifts with the wind over its flight, and stops
/// while game time does.
/// </summary>
public sealed class Bullet : Component
{
    /// <summary>What a 10 g bullet carries at its speed, per metre per second, as the push on what it hits.</summary>
    public const float MassKilograms = 0.01f;

    /// <summary>The stretch of flight each look ahead of <see cref="Predict"/> casts, in seconds.</summary>
    private const float PredictionStep = 1f / 60f;

    private readonly List<CastHit> _hits = [];

    public Vector3 Velocity;

    /// <summary>The air it flies through, in metres a second.</summary>
    public Vector3 Wind;

    public int Damage;

    /// <summary>How much farther it flies before it is spent, in metres.</summary>
    public float RangeLeft;

    public int HitMask = PhysicsLayers.Everything;

    /// <summary>The rig that fired it, whose own colliders it flies through.</summary>
    public Transform? Shooter;

    /// <summary>The faint line it draws behind it, if any.</summary>
    public Tracer? Trail;

    /// <summary>It has struck something or is spent; it goes at the end of the frame.</summary>
    public bool HasLanded { get; private set; }

    /// <summary>A brass slug, drawn only to be seen close by (as the kill camera sees it), lying along the flight.</summary>
    protected override void OnCreated()
    {
        var slug = World.CreateObject("Slug", Owner).Attach<ShapeRenderer>();
        slug.Shape = ShapeKind.Capsule;
        slug.Colour = new Rgba(196, 150, 70);
        slug.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        slug.Transform.LocalScale = new Vector3(0.009f, 0.016f, 0.009f);
    }

    protected override void OnDestroyed() => Trail?.Land();

    protected override void OnFrame()
    {
        var dt = Clock.FrameDelta;
        if (dt <= 0f) return;
        var (position, velocity, range) = (Transform.Position, Velocity, RangeLeft);
        var stop = Fly(ref position, ref velocity, ref range, dt, out var direction);
        Velocity = velocity;
        if (velocity != Vector3.Zero) Transform.Rotation = Angles.LookRotation(velocity, Vector3.UnitY);
        if (stop is { } hit)
        {
            Transform.Position = hit.Point;
            Trail?.Reach(hit.Point);
            BulletImpact.Strike(this, hit, direction);
            Land();
            return;
        }
        Transform.Position = position;
        Trail?.Reach(position);
        RangeLeft = range;
        if (RangeLeft <= 0f) Land();
    }

    private void Land()
    {
        HasLanded = true;
        Owner.Destroy();
    }

    /// <summary>
    /// What the rest of the flight would stop on if the world held still as it is now or, given
    /// <paramref name="movingWith"/>, as something moving at that velocity would meet it (a walker the shot was led
    /// for); null if the bullet is spent first.
    /// </summary>
    public CastHit? Predict(Vector3 movingWith = default)
    {
        var (position, velocity, range, elapsed) = (Transform.Position, Velocity, RangeLeft, 0f);
        var physics = World.GetOrAddSystem<PhysicsWorld>();
        while (range > 0f)
        {
            var (step, next) = Arc(velocity, PredictionStep);
            var length = MathF.Min(step.Length(), range);
            if (length <= 0f) return null;
            var along = Vector3.Normalize(step) * length;
            // The stretch as the mover sees it: from where it has come to, what it will have moved left out.
            var seen = along - movingWith * PredictionStep;
            if (ShotLine.FirstStop(physics, position - movingWith * elapsed, Vector3.Normalize(seen), seen.Length(), HitMask, Shooter, _hits) is { } hit)
                return hit;
            (position, velocity, range, elapsed) = (position + along, next, range - length, elapsed + PredictionStep);
        }
        return null;
    }

    /// <summary>One stretch of the arc, exact over <paramref name="dt"/> whatever its length, cut short by the range left; the first thing it would stop on.</summary>
    private CastHit? Fly(ref Vector3 position, ref Vector3 velocity, ref float range, float dt, out Vector3 direction)
    {
        var (step, next) = Arc(velocity, dt);
        velocity = next;
        var length = MathF.Min(step.Length(), range);
        direction = length > 0f ? Vector3.Normalize(step) : Vector3.Zero;
        if (length <= 0f)
        {
            range = 0f;
            return null;
        }
        var physics = World.GetOrAddSystem<PhysicsWorld>();
        if (ShotLine.FirstStop(physics, position, direction, length, HitMask, Shooter, _hits) is { } hit) return hit;
        position += direction * length;
        range -= length;
        return null;
    }

    /// <summary>The way the bullet goes over <paramref name="dt"/> from <paramref name="velocity"/>, and its velocity after.</summary>
    private (Vector3 Step, Vector3 Velocity) Arc(Vector3 velocity, float dt)
    {
        var acceleration = Ballistics.Acceleration(Wind);
        return (velocity * dt + acceleration * (0.5f * dt * dt), velocity + acceleration * dt);
    }
}
