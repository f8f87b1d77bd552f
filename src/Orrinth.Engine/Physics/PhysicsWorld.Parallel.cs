using Orrinth.Engine.Core;

namespace Orrinth.Engine.Physics;

public sealed partial class PhysicsWorld : IQueriedAlongside
{
    private bool _queriesInParallel;

    /// <summary>
    /// Lets casts and sweeps run on several threads at once. The index is brought up to date first, on this thread,
    /// exactly as the first query would, and every collider's pose is filled so the queries only read (a pass over the
    /// index leaves them filled, so they are filled again only when a pose changed since). Until it is
    /// closed nothing may move, add or remove a collider; the answers are then those the same queries would give one
    /// after another.
    /// </summary>
    public void OpenToQueries()
    {
        EnsureSynced();
        if ((Transform.PositionChanges, Transform.ColliderChanges) != _syncedChanges)
            foreach (var collider in _colliders) collider.Transform.Refresh();
        _queriesInParallel = true;
    }

    public void CloseToQueries() => _queriesInParallel = false;
}
