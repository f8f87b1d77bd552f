using System.Numerics;
using Orrinth.Engine.Core;

namespace Orrinth.Engine.Walking;

/// <summary>
/// Keeps agents clear of each other: reciprocal velocity avoidance among the nearest neighbours, then,
/// after moving, a push apart of any pair still overlapping (what avoidance could not prevent within the
/// acceleration and the mesh walls). Both share the work by priority.
/// </summary>
internal sealed partial class AgentAvoidance
{
    private const float GridCell = 3f;
    private const float MaxLookAhead = 8f;
    // An agent against a wall cannot take its share of a push; each further pass hands half the rest to the other.
    private const int SeparationPasses = 4;
    private const float ReachSlack = 0.01f;
    // How much further than last frame's the nearest neighbours are looked for; far more than a frame's walk.
    private const float ReachAhead = 0.25f;
    /// <summary>The most neighbours any quality of avoidance weighs.</summary>
    internal const int MostNeighbours = 12;

    private readonly AgentGrid _grid = new(GridCell);
    private Vector3[] _push = [];
    // The agents a separation pass works on, by index, and what the one before nudged.
    private readonly List<int> _listed = [];
    private readonly List<int> _nudged = [];
    private bool[] _overlaps = [];
    private Vector3[] _moveFrom = [];
    private VisitStamps _listedIn = new(0);
    private int _listStamp;
    // For each agent, the squared distance of the nearest neighbour its avoidance left out last time, or infinity.
    private float[] _firstLeftOut = [];

    /// <summary>
    /// Fills in each agent's wanted velocity along its path, then replaces it by the nearest one that keeps clear
    /// of the neighbours.
    /// </summary>
    public void ChooseAndAvoid(List<MeshAgent> agents, Vector3[] wanted, float dt)
    {
        (_agents, _wanted, _dt) = (agents, wanted, dt);
        Snapshot();
        if (_planLater.Length < agents.Count) _planLater = new bool[_positions.Length];
        // An agent's wanted velocity reads only its own path and the mesh, and moves no agent. Each agent then reads
        // the snapshot of the others, whose velocities this stage does not change, and writes only its own wanted
        // velocity, so the agents may be done in any order on any thread. Planning a new path is left to this
        // thread, after the others, in the agents' order.
        RunInChunks(agents.Count, _avoider);
        for (var i = 0; i < agents.Count; i++)
        {
            if (!_planLater[i]) continue;
            wanted[i] = agents[i].WantedVelocity(dt);
            AvoidOne(i, _scratch[0]);
        }
    }

    /// <summary>
    /// Pushes overlapping pairs apart along the line between them. After the first pass only agents near one that was
    /// just nudged are worked out again: the others see the same neighbours where they were, so their push is the same.
    /// </summary>
    public void Separate(List<MeshAgent> agents)
    {
        _agents = agents;
        Snapshot();
        // Room for everyone from the start, so that a denser crowd later in a run grows no list.
        _listed.EnsureCapacity(agents.Count);
        _nudged.EnsureCapacity(agents.Count);
        _listed.Clear();
        for (var i = 0; i < agents.Count; i++) _listed.Add(i);
        for (var pass = 0; pass < SeparationPasses; pass++)
        {
            // Pushes are worked out from the snapshot alone, then applied once all are known.
            RunInChunks(_listed.Count, _separator);
            _listed.Clear();
            var overlapping = false;
            for (var i = 0; i < agents.Count; i++)
            {
                overlapping |= _overlaps[i];
                if (_push[i] != Vector3.Zero) _listed.Add(i);
            }
            if (!overlapping) return;
            // Each agent applies its own push and notes where it ends; the pushes of the pass are all known,
            // so the order does not matter.
            RunInChunks(_listed.Count, _nudger);
            if (pass == SeparationPasses - 1) return;
            // The nudges have brought the snapshot's positions up to date.
            _grid.Moved(_positions.AsSpan(0, agents.Count), _listed);
            ListNearNudged(agents.Count);
        }
    }

    // Lists, for the next pass, every agent whose push could have changed: the nudged ones that moved and those within
    // reach of where such a one stands now or stood before.
    private void ListNearNudged(int count)
    {
        _nudged.Clear();
        _nudged.AddRange(_listed);
        _listed.Clear();
        if (ReferencePaths.Enabled)
        {
            for (var i = 0; i < count; i++) _listed.Add(i);
            return;
        }
        _listStamp = _listedIn.Next();
        var near = _scratch[0].Found;
        foreach (var k in _nudged)
        {
            var moved = Vector3.Distance(_moveFrom[k], _positions[k]);
            if (moved == 0f) continue;
            List(k);
            near.Clear();
            // A push reaches an agent's radius and the largest one; a little more covers rounding at the edge.
            _grid.Gather(_positions, k, 2f * _largestRadius + moved + ReachSlack, near);
            foreach (var (_, i) in near) List(i);
        }
    }

    private void List(int i)
    {
        if (_listedIn.Stamps[i] == _listStamp) return;
        _listedIn.Stamps[i] = _listStamp;
        _listed.Add(i);
    }

    private void AvoidOne(int i, Scratch scratch)
    {
        var (neighbours, horizon) = Reach(_qualities[i]);
        if (neighbours == 0) return;
        var speed = _agents[i].Speed;
        var radius = _radii[i];
        var lookAhead = MathF.Min(MathF.Max(speed, 0f) * horizon, MaxLookAhead);
        var nearest = scratch.Nearest;
        CollectNearest(i, radius + _largestRadius + lookAhead, neighbours, nearest);
        if (nearest.Count == 0) return;
        var position = Planar(_positions[i]);
        var velocity = _velocities[i];
        var solver = scratch.Solver;
        solver.Begin();
        foreach (var (_, j) in nearest)
        {
            var neighbour = new ReciprocalAvoidance.Neighbour(Planar(_positions[j]), _velocities[j], _radii[j], Share(i, j));
            solver.Add(position, velocity, radius, neighbour, horizon, _dt);
        }
        var want = Planar(_wanted[i]);
        var chosen = solver.Solve(want, MathF.Max(speed, want.Length()));
        _wanted[i] = new Vector3(chosen.X, 0f, chosen.Y);
    }

    private void PushOne(int i, Scratch scratch)
    {
        _push[i] = Vector3.Zero;
        _overlaps[i] = false;
        if (_qualities[i] == AvoidanceQuality.None) return;
        var radius = _radii[i];
        var found = scratch.Found;
        found.Clear();
        _grid.Gather(_positions, i, radius + _largestRadius, found);
        foreach (var (_, j) in found)
        {
            var away = Vector3.Subtract(_positions[i], _positions[j]) with { Y = 0f };
            var distance = away.Length();
            var overlap = radius + _radii[j] - distance;
            if (overlap <= 0f) continue;
            // Two agents on the same spot split along a fixed direction chosen by their order.
            var direction = distance > 1e-5f ? away / distance : (i < j ? Vector3.UnitX : -Vector3.UnitX);
            _push[i] += direction * (overlap * Share(i, j));
            _overlaps[i] = true;
        }
    }

    private static (int Neighbours, float Horizon) Reach(AvoidanceQuality quality) => quality switch
    {
        AvoidanceQuality.Low => (4, 1f),
        AvoidanceQuality.Medium => (6, 1.5f),
        AvoidanceQuality.Good => (8, 2f),
        AvoidanceQuality.High => (MostNeighbours, 2.5f),
        _ => (0, 0f),
    };

    // Neighbours move little from one frame to the next, so a search a little wider than the one that held the nearest
    // few last time usually holds them again and looks at far fewer agents; only the whole range can tell otherwise.
    private void CollectNearest(int self, float range, int limit, List<(float Distance, int Index)> nearest)
    {
        var lastOut = _firstLeftOut[self];
        if (lastOut < float.PositiveInfinity && !ReferencePaths.Enabled)
        {
            var reach = MathF.Min(range, MathF.Sqrt(lastOut) + ReachAhead);
            nearest.Clear();
            _grid.Gather(_positions, self, reach, nearest);
            // An agent just past the cells searched may stand a rounding nearer than the reach, hence the margin.
            var sure = MathF.Max(0f, reach - ReachSlack);
            if (NearestFirst.KeepWithin(nearest, limit, sure * sure, out _firstLeftOut[self])) return;
        }
        nearest.Clear();
        _grid.Gather(_positions, self, range, nearest);
        _firstLeftOut[self] = NearestFirst.Keep(nearest, limit);
    }

    private static Vector2 Planar(Vector3 v) => new(v.X, v.Z);
}
