using System.Numerics;
using Orrinth.Engine.Core;

namespace Orrinth.Engine.Walking;

public sealed partial class MeshAgent
{
    private const float ArrivalSlack = 0.01f;
    private Vector3 _velocity;
    private Vector3 _desiredVelocity;

    /// <summary>The agent's level velocity. Writing it replaces the velocity the next step starts from.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set => _velocity = PlanarMath.Flat(value);
    }

    /// <summary>The velocity its path asks for now (towards the next corner, braking near the end), before acceleration and avoidance.</summary>
    public Vector3 DesiredVelocity => _desiredVelocity;

    /// <summary>Places the agent if needed and picks up a body someone else moved; false when it is off the mesh.</summary>
    internal bool BeginStep()
    {
        if (!EnsurePlaced()) return false;
        FollowMovedBody();
        return true;
    }

    /// <summary>
    /// Whether <see cref="BeginStep"/> would find the agent placed on the mesh and its body where the agent last put it,
    /// and so change nothing. It only reads, but reads the body's position, so it is asked of an agent whose body is a root.
    /// </summary>
    internal bool BeginsUntouched() => IsPlaced && !BodyMovedByOthers();

    /// <summary>The path's velocity, then limited by acceleration from the current one: what avoidance starts from.</summary>
    internal Vector3 WantedVelocity(float dt)
    {
        _desiredVelocity = PathVelocity(dt);
        return _velocity + PlanarMath.ClampLength(_desiredVelocity - _velocity, MathF.Max(0f, Acceleration) * dt);
    }

    /// <summary>Whether working out the wanted velocity now would plan a new path, which one thread at a time may do.</summary>
    internal bool WouldPlan()
    {
        SearchIfPending();
        return !Stopped && _hasPath && (!_cornersFresh || ReferencePaths.Enabled) && AutoReplan && LeftCorridor();
    }

    internal void MoveBy(Vector3 velocity, float dt)
    {
        var from = _position;
        SlideTo(_position + velocity * dt);
        // Walls take away what they block, so the velocity is what the agent actually did.
        _velocity = PlanarMath.Flat(_position - from) / dt;
    }

    internal void Nudge(Vector3 offset) => SlideTo(_position + offset);

    internal void UpdateBody(float dt)
    {
        if (MovesBody) WriteBody();
        if (TurnsBody) TurnBody(dt);
    }

    private Vector3 PathVelocity(float dt)
    {
        if (Stopped || !_hasPath) return Vector3.Zero;
        RefreshCorners();
        var left = _remaining - StoppingDistance;
        if (left <= ArrivalSlack || _corners.Count < 2) return Vector3.Zero;
        var heading = PlanarMath.Flat(_corners[1] - _position);
        var length = heading.Length();
        if (length < 1e-6f) return Vector3.Zero;
        var speed = MathF.Max(0f, Speed);
        // Braking follows v = sqrt(2 a d), the speed from which the acceleration stops the agent in time.
        if (AutoBraking) speed = MathF.Min(speed, MathF.Min(MathF.Sqrt(2f * MathF.Max(Acceleration, 0f) * left), left / dt));
        return heading * (speed / length);
    }

    private void TurnBody(float dt)
    {
        if (_velocity.LengthSquared() < 1e-4f) return;
        var forward = Transform.Forward;
        var currentYaw = MathF.Atan2(forward.X, forward.Z) * Angles.Rad2Deg;
        var wantedYaw = MathF.Atan2(_velocity.X, _velocity.Z) * Angles.Rad2Deg;
        var turn = Math.Clamp(Angles.DeltaAngle(currentYaw, wantedYaw), -AngularSpeed * dt, AngularSpeed * dt);
        Transform.Rotation = KeepsUpright
            ? Angles.FromYawDegrees(currentYaw + turn)
            : Angles.FromYawDegrees(turn) * Transform.Rotation;
    }
}
