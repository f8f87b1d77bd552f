using Orrinth.Engine.Timing;

namespace Orrinth.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>How far a collider may move before its box in the index must be moved too.</summary>
    private const float Margin = 0.1f;

    /// <summary>The longest look-ahead a moving collider's box is stretched by.</summary>
    private const float MostLookAhead = 1f;

    private readonly List<Collider> _unsettled = [];
    private (int Frame, float PhysicsTime, bool InStep) _syncedAt = (-1, -1f, false);

    private GameClock? Clock { get; set; }

    /// <summary>
    /// Re-reads every collider's pose from its transform. Queries do this on their own on the first call in each
    /// physics step and each frame, and the bodies and movers update the index as they move; call it after
    /// teleporting colliders by hand when a query in the same moment must see them where they are now.
    /// </summary>
    public void SyncTransforms()
    {
        foreach (var collider in _colliders) Refresh(collider);
        _unsettled.Clear();
        _syncedAt = Stamp();
    }

    /// <summary>Brings the index up to date before a query, at the cost of a full pass only once per moment.</summary>
    internal void EnsureSynced()
    {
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
        var bounds = collider.Bounds;
        collider.FatBounds = bounds.Expanded(Margin);
        collider.IndexedCentre = bounds.Centre;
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
    /// Moves the collider's box in the index once its shape has left it. The new box is stretched ahead along
    /// the way the collider went since it was last placed, so a steadily moving collider is moved less often.
    /// </summary>
    internal void Refresh(Collider collider)
    {
        var bounds = collider.Bounds;
        if (collider.FatBounds.Contains(bounds)) return;
        var travelled = bounds.Centre - collider.IndexedCentre;
        var length = travelled.Length();
        var lookAhead = length > MostLookAhead ? travelled * (MostLookAhead / length) : travelled;
        collider.FatBounds = bounds.Expanded(Margin).Swept(lookAhead);
        collider.IndexedCentre = bounds.Centre;
        _index.Move(collider.Proxy, collider.FatBounds);
    }
}
