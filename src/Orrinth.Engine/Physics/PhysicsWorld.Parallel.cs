using Orrinth.Engine.Jobs;

namespace Orrinth.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private bool _queriesInParallel;

    /// <summary>
    /// Runs <paramref name="job"/> on the worker pool, its items free to cast and sweep against this world from any
    /// thread. The index is brought up to date first, on this thread, exactly as the first query would, and every
    /// collider's pose is filled so the queries only read. While the job runs nothing may move, add or remove a
    /// collider; the answers are then those the same queries would give one after another.
    /// </summary>
    public void RunQueriesInParallel(int count, int chunkSize, IRangeJob job)
    {
        EnsureSynced();
        foreach (var collider in _colliders) collider.Transform.Refresh();
        _queriesInParallel = true;
        try
        {
            WorkerPool.Shared.For(count, chunkSize, job);
        }
        finally
        {
            _queriesInParallel = false;
        }
    }
}
