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
    private readonly List<int> _moved = [];
    private readonly BoundsJob _boundsJob;
    private Aabb[] _synced = [];
    private bool[] _outgrown = [];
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
        // Reading a pose fills the kept world matrices of the transform and its parents, which colliders may
        // share, so they are filled here on this thread, but for a transform that carries one collider and has
        // nothing stale above it: the job fills that one, which no other item touches. A collider whose pose is
        // the one it was last placed with would be placed again to no effect; the boxes of the others are then
        // worked out in parallel, and the index, one tree, is updated in the colliders' order where they left
        // their boxes.
        _moved.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var transform = _colliders[i].Transform;
            if (transform.IsStale)
            {
                if (transform.Colliders != 1 || !transform.RefreshesAlone) transform.Refresh();
                _moved.Add(i);
            }
            else if (transform.PoseVersion != _colliders[i].PlacedPose || ReferencePaths.Enabled) _moved.Add(i);
        }
        if (_synced.Length < _moved.Count)
        {
            _synced = new Aabb[_colliders.Count * 2];
            _outgrown = new bool[_synced.Length];
        }
        WorkerPool.Shared.For(_moved.Count, CollidersPerChunk, _boundsJob);
        for (var k = 0; k < _moved.Count; k++)
            if (_outgrown[k]) Place(_colliders[_moved[k]], _synced[k]);
    }

    /// <summary>Brings the index up to date before a query, with a full pass only the first time in a step or frame.</summary>
    internal void EnsureSynced()
    {
        if (_queriesInParallel) return;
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
    internal void Refresh(Collider collider) => Place(collider, Finite(collider.Bounds));

    internal void Reshaped(Collider collider)
    {
        _changes++;
        Refresh(collider);
    }

    private void Place(Collider collider, Aabb bounds)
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

    private sealed class BoundsJob(PhysicsWorld physics) : IRangeJob
    {
        public void Run(int from, int to)
        {
            for (var k = from; k < to; k++)
            {
                var collider = physics._colliders[physics._moved[k]];
                collider.Transform.Refresh();
                var bounds = Finite(collider.Bounds);
                physics._synced[k] = bounds;
                // A box that still holds the shape stays; only the others are placed again, on the calling thread.
                physics._outgrown[k] = Outgrows(collider, bounds);
                collider.PlacedPose = collider.Transform.PoseVersion;
            }
        }
    }
}
