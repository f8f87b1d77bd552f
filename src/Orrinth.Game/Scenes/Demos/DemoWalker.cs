/*
 * Walks a figure by giving its mesh agent random destinations and feeding the agent's actual speed
 * back to the animator. A destination is picked on the first frame, then again on arrival or
 * whenever the agent has no path. Mesh and the area corners must be set before that first pick
 * reads them.
 */
using System.Numerics;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Core;
using Orrinth.Engine.Randomness;
using Orrinth.Engine.Walking;

namespace Orrinth.Game.Scenes.Demos;

/// <summary>A figure that walks from one random point of the walkable mesh to the next, its gait following its pace.</summary>
public sealed class DemoWalker : Component
{
    /// <summary>The pace of the walk clip at normal playback, so that feet stay planted.</summary>
    private const float WalkClipSpeed = 1f;

    public WalkableMesh Mesh = null!;
    public Vector2 AreaMin;
    public Vector2 AreaMax;

    private MeshAgent _agent = null!;
    private Animator _animator = null!;

    protected override void OnCreated()
    {
        _agent = Get<MeshAgent>() ?? Attach<MeshAgent>();
        _agent.Speed = EngineRandom.Range(0.9f, 1.5f);
        _agent.Radius = 0.3f;
        _agent.StoppingDistance = 0.5f;
        _animator = Get<Animator>()!;
        // The agent moves the figure, so the clip must not move it as well.
        _animator.ApplyRootMotion = false;
        _animator.SetNumber("vely", 1f);
    }

    protected override void OnFirstFrame() => PickDestination();

    protected override void OnFrame()
    {
        // With a stopping distance of 0.5, the next point is picked from 0.6 left.
        if (!_agent.HasPath || _agent.RemainingDistance <= _agent.StoppingDistance + 0.1f) PickDestination();
        var pace = _agent.Velocity.Length();
        _animator.SetFlag("walk", pace > 0.1f);
        _animator.SetNumber("value_WalkingSpeed", MathF.Max(0.3f, pace / WalkClipSpeed));
    }

    private void PickDestination()
    {
        // If all eight tries fail, OnFrame finds no path and tries again next frame.
        for (var tries = 0; tries < 8; tries++)
        {
            var point = Mesh.NearestPoint(RandomPointInArea(), 20f);
            if (!point.Found) continue;
            _agent.Destination = point.Position;
            if (_agent.HasPath) return;
        }
    }

    /// <summary>
    /// The corners are flat: their Y holds world Z.
    /// </summary>
    internal Vector3 RandomPointInArea() =>
        new(EngineRandom.Range(AreaMin.X, AreaMax.X), 0f, EngineRandom.Range(AreaMin.Y, AreaMax.Y));
}
