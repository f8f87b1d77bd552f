using System.Numerics;
using Orrinth.Engine.Jobs;

namespace Orrinth.Engine.Walking;

internal sealed partial class AgentAvoidance
{
    // What a stage reads of every agent, copied side by side at its start: an agent weighs a dozen neighbours, and
    // reading each from its own object would cost a cache miss where these cost a few.
    private Vector3[] _positions = [];
    private Vector2[] _velocities = [];
    private float[] _radii = [];
    private int[] _priorities = [];
    private AvoidanceQuality[] _qualities = [];
    private float _largestRadius;
    private float[] _largestIn = [];
    private readonly SnapshotJob _snapshotter;

    /// <summary>Copies what the stage reads of the agents, on the pool, and bins their positions.</summary>
    private void Snapshot()
    {
        var count = _agents.Count;
        if (_positions.Length < count) MakeRoom(count * 2);
        var chunks = (count + AgentsPerChunk - 1) / AgentsPerChunk;
        if (_largestIn.Length < chunks) _largestIn = new float[chunks * 2];
        RunInChunks(count, _snapshotter);
        _largestRadius = 0f;
        for (var c = 0; c < chunks; c++) _largestRadius = MathF.Max(_largestRadius, _largestIn[c]);
        _grid.Rebuild(_positions.AsSpan(0, count));
    }

    private void MakeRoom(int room)
    {
        _positions = new Vector3[room];
        _velocities = new Vector2[room];
        _radii = new float[room];
        _priorities = new int[room];
        _qualities = new AvoidanceQuality[room];
        _push = new Vector3[room];
        _moveFrom = new Vector3[room];
        _overlaps = new bool[room];
        _listedIn = new VisitStamps(room);
        _firstLeftOut = new float[room];
        Array.Fill(_firstLeftOut, float.PositiveInfinity);
    }

    /// <summary>How much of a needed change agent <paramref name="self"/> makes: half between equals, all of it before a more important one.</summary>
    private float Share(int self, int other)
    {
        if (_qualities[other] == AvoidanceQuality.None) return 1f;
        if (_priorities[self] == _priorities[other]) return 0.5f;
        return _priorities[self] > _priorities[other] ? 1f : 0f;
    }

    private sealed class SnapshotJob(AgentAvoidance owner) : IRangeJob
    {
        public void Run(int from, int to)
        {
            var largest = 0f;
            for (var i = from; i < to; i++)
            {
                var agent = owner._agents[i];
                owner._positions[i] = agent.PlacedPosition;
                owner._velocities[i] = Planar(agent.Velocity);
                owner._radii[i] = agent.Radius;
                owner._priorities[i] = agent.AvoidancePriority;
                owner._qualities[i] = agent.Avoidance;
                largest = MathF.Max(largest, agent.Radius);
            }
            owner._largestIn[from / AgentsPerChunk] = largest;
        }
    }
}
