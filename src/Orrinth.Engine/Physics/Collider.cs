using System.Numerics;
using Orrinth.Engine.Core;

namespace Orrinth.Engine.Physics;

/// <summary>
/// A solid shape in the pose of its object's transform (scale included) that casts, sweeps and bodies
/// run into. Triggers are reported by queries that ask for them but never stop bodies or movers.
/// </summary>
public abstract class Collider : Component
{
    private static int _nextSerial;
    private PhysicsWorld? _physics;

    /// <summary>Order of making; queries break ties in distance by it so that answers are repeatable.</summary>
    internal int Serial { get; } = ++_nextSerial;

    // The index's bookkeeping for this collider while it is registered.
    internal int Proxy { get; set; } = -1;
    internal Aabb FatBounds { get; set; }
    internal Vector3 IndexedCentre { get; set; }
    // The transform's pose version when the box was last placed: while it holds, placing again changes nothing.
    internal int PlacedPose { get; set; } = -1;
    internal int SlotInWorld { get; set; } = -1;

    /// <summary>The body this collider moves with, found on its object or the nearest parent that has one.</summary>
    internal PhysicsBody? Body { get; set; }

    private PhysicsBody? _ownBody;
    private int _ownBodyVersion = -1;
    private bool _isTrigger;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (_physics is not null && SlotInWorld >= 0) _physics.Reshaped(this);
        }
    }

    public int Layer => Owner.Layer;

    /// <summary>The world box that holds the shape where its transform is now.</summary>
    public Aabb Bounds => Solid().Bounds;

    /// <summary>The shape in world space, computed from the transform now.</summary>
    internal abstract Solid Solid();

    /// <summary>Where a ray from <paramref name="origin"/> first enters the shape; a ray that starts inside does not hit it.</summary>
    public bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, out CastHit hit) =>
        Sweep(origin, 0f, direction, maxDistance, out hit);

    /// <summary>
    /// Where a sphere moved from <paramref name="origin"/> first touches the shape. A sphere that already
    /// overlaps it touches at distance 0, at the shape's surface point nearest the sphere's centre.
    /// </summary>
    public bool SweepSphere(Vector3 origin, float radius, Vector3 direction, float maxDistance, out CastHit hit) =>
        Sweep(origin, MathF.Max(radius, 0f), direction, maxDistance, out hit);

    /// <summary>
    /// The body on the collider's own object, as a look through its components finds it. The bodies are linked
    /// at every physics step, so the one found is kept until the object's components change or it is destroyed.
    /// </summary>
    internal PhysicsBody? BodyOnOwnObject()
    {
        var version = Owner.ComponentsVersion;
        if (version == _ownBodyVersion && _ownBody is not { IsDestroyed: true }) return _ownBody;
        _ownBody = Owner.Get<PhysicsBody>();
        _ownBodyVersion = version;
        return _ownBody;
    }

    public bool OverlapsSphere(Vector3 centre, float radius) => Solid().SignedDistance(centre, out _, out _) <= radius;

    /// <summary>The point of the shape nearest <paramref name="point"/>: the point itself when it lies inside.</summary>
    public Vector3 ClosestPoint(Vector3 point) =>
        Solid().SignedDistance(point, out var surface, out _) <= 0f ? point : surface;

    private bool Sweep(Vector3 origin, float radius, Vector3 direction, float maxDistance, out CastHit hit)
    {
        hit = default;
        var length = direction.Length();
        if (length < 1e-9f || maxDistance < 0f || float.IsNaN(maxDistance)) return false;
        var unit = direction / length;
        var solid = Solid();
        var startDistance = solid.SignedDistance(origin, out var surface, out var surfaceNormal);
        if (radius > 0f && startDistance <= radius)
        {
            hit = new CastHit(surface, surfaceNormal, 0f, this);
            return true;
        }
        if (startDistance < 0f) return false;
        if (!solid.RayEntry(origin, unit, radius, maxDistance, out var distance, out var normal)) return false;
        hit = new CastHit(origin + unit * distance - normal * radius, normal, distance, this);
        return true;
    }

    /// <summary>Tells the index that the shape's size changed, so that it need not wait for the next refresh, and the casts that were answered before.</summary>
    protected void ShapeChanged()
    {
        if (_physics is not null && SlotInWorld >= 0) _physics.Reshaped(this);
    }

    protected internal override void OnEnabled()
    {
        _physics = World.GetOrAddSystem<PhysicsWorld>();
        _physics.Add(this);
    }

    protected internal override void OnDisabled() => _physics?.Remove(this);
}
