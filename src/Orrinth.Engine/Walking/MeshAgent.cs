using System.Numerics;
using Orrinth.Engine.Core;

namespace Orrinth.Engine.Walking;

/// <summary>
/// A character's walker on the scene's walkable mesh. It plans a path to its destination, simulates a
/// position along it with its speed, acceleration and stopping distance, keeps clear of other agents by
/// priority, and, when <see cref="MovesBody"/> is off, leaves the body to the character's own motion:
/// the simulation then only advances <see cref="SimulatedPosition"/>, which the character may write back.
/// The agents are stepped together by <see cref="MeshAgentSystem"/> after the frame moments.
/// </summary>
public sealed partial class MeshAgent : Component
{
    private int _priority = 50;
    private MeshAgentSystem? _system;

    /// <summary>Top walking speed, metres per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>How fast the velocity may change, metres per second squared.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>How fast the body turns towards the way it walks, degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;

    /// <summary>Height of the body's origin above the mesh surface, when the agent places the body.</summary>
    public float BaseOffset { get; set; }

    /// <summary>The agent halts once the rest of its path is no longer than this.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Slows down ahead of the destination so as to stop there, instead of running on at full speed.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Plans again when pushed off its corridor of polygons.</summary>
    public bool AutoReplan { get; set; } = true;

    public AvoidanceQuality Avoidance { get; set; } = AvoidanceQuality.High;

    /// <summary>0 to 99; an agent gives way to those with a smaller number and shares the way with equals.</summary>
    public int AvoidancePriority
    {
        get => _priority;
        set => _priority = Math.Clamp(value, 0, 99);
    }

    /// <summary>The mesh areas the agent may walk (see <see cref="Walking.AreaMask"/>).</summary>
    public int AreaMask { get; set; } = Walking.AreaMask.All;

    /// <summary>The kind of agent; only a mesh made for the same kind takes it.</summary>
    public int AgentType { get; set; }

    /// <summary>Whether the simulation places the body; off, the character moves itself (root motion, say).</summary>
    public bool MovesBody { get; set; } = true;

    /// <summary>Whether the simulation turns the body towards the way it walks, at <see cref="AngularSpeed"/>.</summary>
    public bool TurnsBody { get; set; } = true;

    /// <summary>While turning the body, keep it level (a pure turn about the up axis) rather than keep its tilt.</summary>
    public bool KeepsUpright { get; set; } = true;

    /// <summary>How far from the mesh the body may stand when the agent takes its place on it.</summary>
    public float PlacementReach { get; set; } = 2f;

    /// <summary>How far from the mesh a destination may lie; it is taken to the nearest mesh point within this.</summary>
    public float DestinationReach { get; set; } = 10f;

    /// <summary>Set, the agent slows to a halt and stays; its path is kept.</summary>
    public bool Stopped { get; set; }

    /// <summary>Always false: a path request's outcome is known at once, and its corridor is searched before anything reads it.</summary>
    public bool PathPending => false;

    /// <summary>Always false: the mesh has no links between separate parts.</summary>
    public bool IsOnLink => false;

    private MeshAgentSystem? System => IsLive ? _system ??= World.GetOrAddSystem<MeshAgentSystem>() : null;

    protected internal override void OnEnabled()
    {
        _system = World.GetOrAddSystem<MeshAgentSystem>();
        _system.Add(this);
        // Found here, on the main thread: a destination may be written from rests finishing alongside others.
        _planner = World.GetOrAddSystem<PathPlanner>();
        if (!_planWhenLive) return;
        _planWhenLive = false;
        RequestPath(searchLater: false);
    }

    protected internal override void OnDisabled()
    {
        _system?.Remove(this);
        LeaveMesh();
    }

    private Vector3 Up(float amount) => new(0f, amount, 0f);
}
