using Orrinth.Engine.Jobs;

namespace Orrinth.Engine.Walking;

public sealed partial class MeshAgentSystem
{
    // Small enough that the thread taking the last chunk of a stage keeps the others waiting only briefly: finishing
    // an agent's step works out the corners ahead, which takes some agents far longer than others.
    private const int AgentsPerChunk = 16;

    private readonly LookoutJob _lookout;
    private readonly MoveJob _mover;
    private readonly FinishJob _finisher;
    private float _moveDelta;

    public MeshAgentSystem()
    {
        _lookout = new LookoutJob(this);
        _mover = new MoveJob(this);
        _finisher = new FinishJob(this);
    }

    private enum Looked : byte { Out, Untouched, ToBegin }

    private sealed class LookoutJob(MeshAgentSystem owner) : IRangeJob
    {
        public void Run(int from, int to)
        {
            for (var i = from; i < to; i++)
            {
                var agent = owner._agents[i];
                owner._lookedOver[i] = agent is null || !agent.IsLive ? Looked.Out
                    : agent.Transform.Parent is null && agent.BeginsUntouched() ? Looked.Untouched
                    : Looked.ToBegin;
            }
        }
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
