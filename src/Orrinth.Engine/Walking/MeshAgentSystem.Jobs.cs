using Orrinth.Engine.Jobs;

namespace Orrinth.Engine.Walking;

public sealed partial class MeshAgentSystem
{
    private const int AgentsPerChunk = 64;

    private readonly MoveJob _mover;
    private readonly FinishJob _finisher;
    private float _moveDelta;

    public MeshAgentSystem()
    {
        _mover = new MoveJob(this);
        _finisher = new FinishJob(this);
    }

    private sealed class MoveJob(MeshAgentSystem owner) : IRangeJob
    {
        public void Run(int from, int to)
        {
            for (var i = from; i < to; i++) owner._active[i].MoveBy(owner._wanted[i], owner._moveDelta);
        }
    }

    private sealed class FinishJob(MeshAgentSystem owner) : IRangeJob
    {
        public void Run(int from, int to)
        {
            for (var i = from; i < to; i++)
            {
                var agent = owner._active[i];
                if (owner._bodiesOnPool) agent.UpdateBody(owner._moveDelta);
                agent.PrepareCorners();
            }
        }
    }
}
