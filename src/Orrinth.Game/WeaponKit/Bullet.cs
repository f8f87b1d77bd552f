using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;

namespace Orrinth.Game.WeaponKit;

/// <summary>
/// A bullet in flight: each frame it follows its arc for the frame's game time, casting the short segment it
/// covers against the world, so it takes time to arrive, drops with distance and stops while game time does.
/// </summary>
public sealed class Bullet : Component
{
    /// <summary>What a 10 g bullet carries at its speed, per metre per second, as the push on what it hits.</summary>
    public const float MassKilograms = 0.01f;

    private readonly List<CastHit> _hits = [];

    public Vector3 Velocity;
    public Vector3 Gravity = new(0f, -9.81f, 0f);
    public int Damage;

    /// <summary>How much farther it flies before it is spent, in metres.</summary>
    public float RangeLeft;

    public int HitMask = PhysicsLayers.Everything;

    /// <summary>The rig that fired it, whose own colliders it flies through.</summary>
    public Transform? Shooter;

    protected override void OnFrame()
    {
        var dt = Clock.FrameDelta;
        if (dt <= 0f) return;
        var start = Transform.Position;
        // The exact arc over the frame, so the drop does not depend on the frame rate.
        var step = Velocity * dt + Gravity * (0.5f * dt * dt);
        Velocity += Gravity * dt;
        var length = MathF.Min(step.Length(), RangeLeft);
        if (length <= 0f)
        {
            Owner.Destroy();
            return;
        }
        var direction = Vector3.Normalize(step);
        var physics = World.GetOrAddSystem<PhysicsWorld>();
        physics.CastRayAll(start, direction, length, _hits, HitMask);
        foreach (var hit in _hits)
        {
            if (!BulletImpact.Stops(this, hit, direction)) continue;
            MissionLinks.StruckSurface?.Invoke(hit.Point, ImpactSurfaces.Of(hit));
            Transform.Position = hit.Point;
            Owner.Destroy();
            return;
        }
        Transform.Position = start + direction * length;
        RangeLeft -= length;
        if (RangeLeft <= 0f) Owner.Destroy();
    }
}
