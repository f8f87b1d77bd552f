using System.Numerics;
using Orrinth.Engine.Jobs;

namespace Orrinth.Engine.Walking;

internal sealed partial class AgentAvoidance
{
    private const int AgentsPerChunk = 32;
    // A few chunks' worth, as the later separation passes often are, take less on the calling thread than handed out.
    private const int InlineUpTo = 4 * AgentsPerChunk;

    // One set of working lists per chunk, so threads never share one and none is made per frame.
    private readonly List<Scratch> _scratch = [];
    private int _scratchRoom;
    private readonly AvoidJob _avoider;
    private readonly PushJob _separator;
    private readonly NudgeJob _nudger;
    private List<MeshAgent> _agents = [];
    private Vector3[] _wanted = [];
    private bool[] _planLater = [];
    private float _dt;

    public AgentAvoidance()
    {
        _avoider = new AvoidJob(this);
        _separator = new PushJob(this);
        _nudger = new NudgeJob(this);
        _snapshotter = new SnapshotJob(this);
    }

    private void RunInChunks(int count, IRangeJob job)
    {
        var chunks = (count + AgentsPerChunk - 1) / AgentsPerChunk;
        // An agent gathers at most every agent, so once the lists have room for the whole crowd they never
        // grow inside a job; room is made only when the crowd outgrows it.
        if (count > _scratchRoom)
        {
            _scratchRoom = count;
            foreach (var scratch in _scratch) scratch.MakeRoom(count);
        }
        while (_scratch.Count < chunks) _scratch.Add(new Scratch(_scratchRoom));
        WorkerPool.Shared.For(count, AgentsPerChunk, job, onThisThread: count <= InlineUpTo);
    }

    private sealed class Scratch(int room)
    {
        public ReciprocalAvoidance Solver { get; } = new();
        public List<(float Distance, int Index)> Nearest { get; } = new(room);
        public List<(float DistanceSquared, int Agent)> Found { get; } = new(room);

        public void MakeRoom(int room)
        {
            Nearest.EnsureCapacity(room);
            Found.EnsureCapacity(room);
        }
    }

    private sealed class AvoidJob(AgentAvoidance owner) : IRangeJob
    {
        public void Run(int from, int to)
        {
            var scratch = owner._scratch[from / AgentsPerChunk];
            for (var i = from; i < to; i++)
            {
                var agent = owner._agents[i];
                owner._planLater[i] = agent.WouldPlan();
                if (owner._planLater[i]) continue;
                owner._wanted[i] = agent.WantedVelocity(owner._dt);
                owner.AvoidOne(i, scratch);
            }
        }
    }

    private sealed class NudgeJob(AgentAvoidance owner) : IRangeJob
    {
        public void Run(int from, int to)
        {
            for (var k = from; k < to; k++)
            {
                var i = owner._listed[k];
                var agent = owner._agents[i];
                owner._moveFrom[i] = owner._positions[i];
                agent.Nudge(owner._push[i]);
                owner._positions[i] = agent.PlacedPosition;
            }
        }
    }

    private sealed class PushJob(AgentAvoidance owner) : IRangeJob
    {
        public void Run(int from, int to)
        {
            var scratch = owner._scratch[from / AgentsPerChunk];
            for (var k = from; k < to; k++) owner.PushOne(owner._listed[k], scratch);
        }
    }
}
