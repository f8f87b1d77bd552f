using Orrinth.Engine.Core;
using Orrinth.Engine.Jobs;
using Orrinth.Engine.Timing;

namespace Orrinth.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>How much bigger than its shape a collider's box in the index is made.</summary>
    private const float Margin = 0.2f;

    /// <summary>
    /// The room a refresh always leaves between a shape and its box in the index: a collider moved by less than this
    /// after the refresh is still found, so the moves of one frame need no refresh of their own.
    /// </summary>
    internal const float Slack = 0.1f;

    /// <summary>The longest look-ahead a moving collider's box is stretched by.</summary>
    private const float MostLookAhead = 1f;

    private const int CollidersPerChunk = 64;

    private readonly List<Collider> _unsettled = [];
    private readonly BoundsJob _boundsJob;
    private Aabb[] _synced = [];
    private Placing[] _placing = [];
    private (int Frame, float PhysicsTime, bool InStep) _syncedAt = (-1, -1f, false);
    private (long, long) _syncedChanges = (-1, -1);

    private GameClock? Clock { get; set; }

    /// <summary>
    /// Re-reads every collider's pose from its transform. Queries do this on their own once in each physics step
    /// and once in each frame, and bodies and movers update the index as they move. A collider moved by hand later
    /// in the same frame is still found if it moved less than <see cref="Slack"/> (more along its way of travel),
    /// which covers walking and root motion; call this after teleporting colliders when a query in the same frame
    /// must see them.
    /// </summary>
    public void SyncTransforms()
    {
        // With no pose changed anywhere since the last pass, a pass would place nothing: colliders that come or
        // change shape are placed at once.
        var changes = (Transform.PositionChanges, Transform.ColliderChanges);
        if (changes != _syncedChanges || ReferencePaths.Enabled) PlaceMoved();
        _syncedChanges = changes;
        _unsettled.Clear();
        _syncedAt = Stamp();
    }

    private void PlaceMoved()
    {
        // Each collider's pose is read and its box worked out on the pool, all but those on a transform that has a
        // parent or carries other colliders: reading such a pose fills kept world matrices that other items may
        // share, so those are left to this thread, after the job. A collider whose pose is the one it was last placed
        // with would be placed again to no effect and is passed over. The index, one tree, is then updated in the
        // colliders' order where they left their boxes.
        if (_synced.Length < _colliders.Count)
        {
            _synced = new Aabb[_colliders.Count * 2];
            _placing = new Placing[_synced.Length];
        }
        WorkerPool.Shared.For(_colliders.Count, CollidersPerChunk, _boundsJob);
        for (var i = 0; i < _colliders.Count; i++)
        {
            var placing = _placing[i];
            if (placing == Placing.OnThisThread) placing = Measure(i);
            if (placing == Placing.Outgrown) PlaceInIndex(_colliders[i], _synced[i]);
        }
    }

    /// <summary>Reads the collider's pose, keeps its box and tells whether the box in the index still holds it.</summary>
    private Placing Measure(int i)
    {
        var collider = _colliders[i];
        collider.Transform.Refresh();
        var bounds = Finite(collider.Bounds);
        _synced[i] = bounds;
        collider.PlacedPose = collider.Transform.PoseVersion;
        return Outgrows(collider, bounds) ? Placing.Outgrown : Placing.Held;
    }

    /// <summary>Brings the index up to date before a query, with a full pass only the first time in a step or frame.</summary>
    internal void EnsureSynced()
    {
        if (_queriesInParallel) return;
        // Bringing the index up to date here would race the other threads of the run.
        if (AlongsideRun.OnThisThread) throw new InvalidOperationException("The physics world was queried from a moment running alongside others whose run did not open it.");
        if (Stamp() != _syncedAt)
        {
            SyncTransforms();
            return;
        }
        // Colliders enabled since the last pass are usually still being placed by whoever made them.
        foreach (var collider in _unsettled) Refresh(collider);
    }

    private (int, float, bool) Stamp() => Clock is null ? (0, 0f, false) : (Clock.FrameCount, Clock.PhysicsTime, Clock.InPhysicsStep);

    private void Insert(Collider collider)
    {
        var bounds = Finite(collider.Bounds);
        collider.FatBounds = bounds.Expanded(Margin);
        collider.IndexedCentre = bounds.Centre;
        collider.PlacedPose = collider.Transform.PoseVersion;
        collider.Proxy = _index.Insert(collider.FatBounds, collider);
        _unsettled.Add(collider);
    }

    private void Withdraw(Collider collider)
    {
        _index.Remove(collider.Proxy);
        collider.Proxy = -1;
        _unsettled.Remove(collider);
    }

    /// <summary>
    /// Moves the collider's box in the index once its shape comes within the slack of the box's edge. The new box
    /// is stretched ahead along the way the collider went since it was last placed, so a steadily moving collider
    /// is moved less often.
    /// </summary>
    internal void Refresh(Collider collider) => PlaceInIndex(collider, Finite(collider.Bounds));

    internal void Reshaped(Collider collider)
    {
        _changes++;
        Refresh(collider);
    }

    private void PlaceInIndex(Collider collider, Aabb bounds)
    {
        collider.PlacedPose = collider.Transform.PoseVersion;
        if (!Outgrows(collider, bounds)) return;
        var travelled = bounds.Centre - collider.IndexedCentre;
        var length = travelled.Length();
        var lookAhead = length > MostLookAhead ? travelled * (MostLookAhead / length) : travelled;
        collider.FatBounds = bounds.Expanded(Margin).Swept(lookAhead);
        collider.IndexedCentre = bounds.Centre;
        _index.Move(collider.Proxy, collider.FatBounds);
    }

    private static bool Outgrows(Collider collider, Aabb bounds) => !collider.FatBounds.Contains(bounds.Expanded(Slack));

    /// <summary>A transform gone to NaN or infinity must not poison the tree's boxes; such a collider is kept at the origin.</summary>
    private static Aabb Finite(Aabb bounds) =>
        float.IsFinite(bounds.Min.X + bounds.Min.Y + bounds.Min.Z + bounds.Max.X + bounds.Max.Y + bounds.Max.Z) ? bounds : default;

    private enum Placing : byte
    {
        Held,
        Outgrown,
        OnThisThread,
    }

    private sealed class BoundsJob(PhysicsWorld physics) : IRangeJob
    {
        public void Run(int from, int to)
        {
            for (var i = from; i < to; i++) physics._placing[i] = Look(physics._colliders[i], i);
        }

        private Placing Look(Collider collider, int i)
        {
            var transform = collider.Transform;
            if (transform.IsStale) return transform.Parent is null && transform.Colliders == 1 ? physics.Measure(i) : Placing.OnThisThread;
            return transform.PoseVersion != collider.PlacedPose || ReferencePaths.Enabled ? physics.Measure(i) : Placing.Held;
        }
    }
}
