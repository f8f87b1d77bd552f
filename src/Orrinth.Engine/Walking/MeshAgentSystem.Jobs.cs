using Orrinth.Engine.Jobs;

namespace Orrinth.Engine.Walking;

public sealed partial class MeshAgentSystem
{
    private const int AgentsPerChunk = 64;

    private readonly MoveJob _mover;
    private readonly CornersJob _cornerer;
    private readonly BodiesJob _bodyUpdater;
    private float _moveDelta;

    public MeshAgentSystem()
    {
        _mover = new MoveJob(this);
        _cornerer = new CornersJob(this);
        _bodyUpdater = new BodiesJob(this);
    }

    private sealed class MoveJob(MeshAgentSystem owner) : IRangeJob
    {
        public void Run(int from, int to)
        {
            for (var i = from; i < to; i++) owner._active[i].MoveBy(owner._wanted[i], owner._moveDelta);
        }
    }

    private sealed class CornersJob(MeshAgentSystem owner) : IRangeJob
    {
        public void Run(int from, int to)
        {
            for (var i = from; i < to; i++) owner._active[i].PrepareCorners();
        }
    }

    private sealed class BodiesJob(MeshAgentSystem owner) : IRangeJob
    {
        public void Run(int from, int to)
        {
            for (var i = from; i < to; i++) owner._active[i].UpdateBody(owner._moveDelta);
        }
    }
}
