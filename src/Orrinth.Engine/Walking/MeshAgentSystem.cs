using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Jobs;

namespace Orrinth.Engine.Walking;

/// <summary>
/// Holds the scene's walkable mesh and steps every live agent once a frame, after the frame moments:
/// place, choose velocities, avoid each other, move on the mesh, separate overlaps, update bodies, and work out
/// the corners ahead.
/// Each stage finishes for all agents before the next begins, so no agent sees another half-stepped.
/// </summary>
public sealed partial class MeshAgentSystem : IEngineSystem
{
    private readonly List<MeshAgent?> _agents = [];
    private readonly List<WalkableMesh> _meshes = [];
    private readonly List<MeshAgent> _active = [];
    private readonly AgentAvoidance _avoidance = new();
    private int _holes;
    private bool _allRoots;
    private bool _bodiesOnPool;
    private Vector3[] _wanted = [];
    private Looked[] _lookedOver = [];

    public FramePlace Place => ServicePlaces.MeshAgents;

    /// <summary>The walkable mesh of the scene (the latest offered that is still live), or null.</summary>
    public WalkableMesh? Mesh => _meshes.Count > 0 ? _meshes[^1] : null;

    public bool HasMesh => Mesh is not null;

    /// <summary>Agents stepped last frame, for drawing and diagnostics.</summary>
    public IReadOnlyList<MeshAgent> ActiveAgents => _active;

    public void Step(World world)
    {
        var dt = world.Clock.FrameDelta;
        if (dt <= 0f) return;
        world.GetSystem<PathPlanner>()?.SearchQueued();
        GatherActiveAgents();
        _avoidance.ChooseAndAvoid(_active, _wanted, dt);
        MoveOnMesh(dt);
        _avoidance.Separate(_active);
        FinishStep(dt);
    }

    internal void Offer(WalkableMesh mesh)
    {
        _meshes.Remove(mesh);
        _meshes.Add(mesh);
    }

    internal void Withdraw(WalkableMesh mesh) => _meshes.Remove(mesh);

    internal void Add(MeshAgent agent)
    {
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    internal void Remove(MeshAgent agent)
    {
        var index = _agents.IndexOf(agent);
        if (index < 0) return;
        _agents[index] = null;
        _holes++;
    }

    private void GatherActiveAgents()
    {
        if (_holes > 0)
        {
            _agents.RemoveAll(static a => a is null);
            _holes = 0;
        }
        _active.Clear();
        _allRoots = true;
        if (ReferencePaths.Enabled)
        {
            foreach (var agent in _agents) BeginStep(agent);
        }
        else
        {
            LookOverAgents();
            for (var i = 0; i < _agents.Count; i++)
            {
                if (_lookedOver[i] == Looked.Untouched) _active.Add(_agents[i]!);
                else if (_lookedOver[i] == Looked.ToBegin) BeginStep(_agents[i]);
            }
        }
        if (_wanted.Length < _active.Count) _wanted = new Vector3[_active.Count * 2];
    }

    private void BeginStep(MeshAgent? agent)
    {
        if (agent is null || !agent.IsLive || !agent.BeginStep()) return;
        _active.Add(agent);
        _allRoots &= agent.Transform.Parent is null;
    }

    /// <summary>
    /// Tells on the pool, for each agent, whether beginning its step would leave it as it is: a live agent whose body
    /// is a root, placed on the mesh and standing where the agent last put it. Beginning those changes nothing and
    /// reads nothing another agent's beginning could change, so only the others begin here, one at a time in order.
    /// </summary>
    private void LookOverAgents()
    {
        if (_lookedOver.Length < _agents.Count) _lookedOver = new Looked[_agents.Count * 2];
        WorkerPool.Shared.For(_agents.Count, AgentsPerChunk, _lookout);
    }

    private void MoveOnMesh(float dt)
    {
        _moveDelta = dt;
        // Each agent moves itself over the mesh, which the moves only read, and touches no body yet.
        WorkerPool.Shared.For(_active.Count, AgentsPerChunk, _mover);
    }

    // Where each agent stands is settled now until the next frame's moments read its corners.
    private void FinishStep(float dt)
    {
        _moveDelta = dt;
        // A body under another object could be under another agent's, whose turn moves it: then one at a time.
        _bodiesOnPool = _allRoots;
        if (!_bodiesOnPool)
        {
            foreach (var agent in _active) agent.UpdateBody(dt);
            WorkerPool.Shared.For(_active.Count, AgentsPerChunk, _finisher);
            return;
        }
        // Each agent places and turns only its own body; one bump of the shared counter stands for them all.
        Transform.MoveOnPool(_active.Count, AgentsPerChunk, _finisher);
        if (_active.Count > 0) Transform.NotePositionChange();
    }
}
