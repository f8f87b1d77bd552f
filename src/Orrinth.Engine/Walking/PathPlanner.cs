using Orrinth.Engine.Core;
using Orrinth.Engine.Jobs;

namespace Orrinth.Engine.Walking;

/// <summary>
/// Searches together, on the worker pool, the corridors of the paths that destination writes asked for: after the
/// routines, which ask for most of them, and again when the agents' step begins, for those asked since. Each agent
/// searches from what it asked and writes only its own corridor, so the order of the searches changes nothing.
/// </summary>
internal sealed class PathPlanner : IEngineSystem, IRangeJob
{
    // A search takes tens of microseconds, far more than handing out a chunk.
    private const int SearchesPerChunk = 1;

    private readonly List<MeshAgent> _queued = [];

    public FramePlace Place => ServicePlaces.PathSearches;

    public void Step(World world) => SearchQueued();

    // Rests finishing alongside others may ask too; the order of the queue changes nothing.
    internal void Queue(MeshAgent agent)
    {
        lock (_queued) _queued.Add(agent);
    }

    internal void SearchQueued()
    {
        if (_queued.Count == 0) return;
        WorkerPool.Shared.For(_queued.Count, SearchesPerChunk, this);
        _queued.Clear();
    }

    void IRangeJob.Run(int from, int to)
    {
        for (var i = from; i < to; i++) _queued[i].SearchQueued();
    }
}
