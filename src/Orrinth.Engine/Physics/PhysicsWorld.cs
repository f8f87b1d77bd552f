using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Timing;

namespace Orrinth.Engine.Physics;

/// <summary>
/// The colliders and bodies of a world: an index of collider bounds that casts and sweeps search, and the
/// physics step that moves bodies. Each step runs, in order: bounds refreshed from the transforms, colliders
/// linked to the bodies they move with, then every moving body advanced, parents before children so that a
/// child's own motion is written last.
/// </summary>
public sealed partial class PhysicsWorld : IEngineSystem
{
    private readonly AabbTree<Collider> _index = new();
    private readonly List<Collider> _colliders = [];
    private readonly List<PhysicsBody> _bodies = [];
    private readonly BodySolver _solver;
    private long _changes;
    private long _bodiesOrCollidersChanged;
    private (long, long, long) _linkedAt = (-1, -1, -1);

    public PhysicsWorld()
    {
        var finder = new ContactFinder(_index);
        _solver = new BodySolver(finder);
        _boundsJob = new BoundsJob(this);
    }

    public FramePlace Place => ServicePlaces.Physics;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public int ColliderCount => _colliders.Count;

    /// <summary>
    /// Goes up whenever a collider comes, goes, changes size or layer, or its own transform turns or is scaled:
    /// with <see cref="Transform.PositionChanges"/> unchanged as well, a cast asked again gives the same answer.
    /// </summary>
    public long Changes => _changes + Transform.ColliderChanges;

    internal AabbTree<Collider> Index => _index;

    public void Step(World world)
    {
        Clock = world.Clock;
        SyncTransforms();
        LinkBodies();
        foreach (var body in _bodies)
        {
            if (body.IsKinematic) continue;
            if (!_solver.Advance(body, Gravity, GameClock.PhysicsStep)) continue;
            foreach (var collider in body.Colliders) Refresh(collider);
        }
    }

    internal void Add(Collider collider)
    {
        if (collider.SlotInWorld >= 0) return;
        Clock ??= collider.World.Clock;
        collider.SlotInWorld = _colliders.Count;
        collider.Transform.Colliders++;
        _colliders.Add(collider);
        _changes++;
        _bodiesOrCollidersChanged++;
        Insert(collider);
    }

    internal void Remove(Collider collider)
    {
        var slot = collider.SlotInWorld;
        if (slot < 0) return;
        var last = _colliders[^1];
        _colliders[slot] = last;
        last.SlotInWorld = slot;
        _colliders.RemoveAt(_colliders.Count - 1);
        collider.SlotInWorld = -1;
        collider.Transform.Colliders--;
        _changes++;
        _bodiesOrCollidersChanged++;
        Withdraw(collider);
        collider.Body = null;
    }

    internal void Add(PhysicsBody body)
    {
        if (_bodies.Contains(body)) return;
        _bodies.Add(body);
        _bodiesOrCollidersChanged++;
    }

    internal void Remove(PhysicsBody body)
    {
        if (_bodies.Remove(body)) _bodiesOrCollidersChanged++;
        body.Colliders.Clear();
    }

    /// <summary>
    /// Hands every collider to the nearest body on its object or above it, and puts parents before children.
    /// Checked every step, since objects can be re-parented without the physics hearing of it; the colliders
    /// are handed out again only when a collider or body came or went, any object was re-parented or any
    /// object's components changed, as nothing else changes which body is nearest.
    /// </summary>
    internal void LinkBodies()
    {
        foreach (var body in _bodies) body.Depth = DepthOf(body.Transform);
        var links = (_bodiesOrCollidersChanged, Transform.ParentChanges, SceneObject.ComponentChanges);
        if (links != _linkedAt || ReferencePaths.Enabled)
        {
            foreach (var body in _bodies) body.Colliders.Clear();
            foreach (var collider in _colliders)
            {
                collider.Body = NearestBody(collider);
                collider.Body?.Colliders.Add(collider);
            }
            _linkedAt = links;
        }
        _bodies.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
    }

    private static PhysicsBody? NearestBody(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var body = t == collider.Transform && !ReferencePaths.Enabled ? collider.BodyOnOwnObject() : t.Owner.Get<PhysicsBody>();
            if (body is not null) return body.IsLive ? body : null;
        }
        return null;
    }

    private static int DepthOf(Transform transform)
    {
        var depth = 0;
        for (var t = transform.Parent; t is not null; t = t.Parent) depth++;
        return depth;
    }
}
