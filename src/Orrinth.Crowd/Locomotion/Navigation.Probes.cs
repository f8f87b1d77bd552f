using System.Numerics;
using Orrinth.Engine.Core;

namespace Orrinth.Crowd.Locomotion;

public sealed partial class Navigation
{
    private const float PROBE_TURN = 30f;
    /// <summary>Below this playback speed, or agent speed, the character counts as standing still.</summary>
    private const float STANDING_PACE = 0.4f;
    /// <summary>Beyond this angle between heading and velocity a moving character takes a turning step.</summary>
    private const float HEADING_TURN = 30f;

    /// <summary>Rays ahead detour round obstacles or halt the character; then the pace is clamped and turning steps are taken.</summary>
    protected override void OnAfterFrame()
    {
        var agent = _agent;
        var animator = this.animator;
        if (agent is null || animator is null) return;
        if (isWalkingMode && podeAndar) probeAhead();
        if (animator.PlaybackSpeed > 1f) animator.PlaybackSpeed = 1f;
        if (animator.PlaybackSpeed < STANDING_PACE || agent.Speed < STANDING_PACE)
        {
            if (!isWalkingMode || !podeAndar) return;
            if (ContainsParam(animator, "step_right")) stepRight();
            else animator.Fire("nothingToDo");
            return;
        }
        if (podeAndar && locomotionMode != LocomotionMode.MODE_STOPPED && Angles.Angle(Transform.Forward, agent.Velocity) > HEADING_TURN)
            makeOneRotationStep(agent.Velocity);
    }

    // A free turned ray replaces the velocity by the turned one, at the same speed.
    private void probeAhead()
    {
        var agent = _agent!;
        var o = Transform.Position + Vector3.UnitY;
        var v = agent.Velocity;
        var length = 1.25f * agent.Radius;
        if (!physics.CastRay(o, v, length, out _)) return;
        var right = turned(v, PROBE_TURN);
        if (!physics.CastRay(o, right, length, out _))
        {
            agent.Velocity = right;
            return;
        }
        var left = turned(v, -PROBE_TURN);
        if (!physics.CastRay(o, left, length, out _))
        {
            agent.Velocity = left;
            return;
        }
        agent.Stopped = true;
        agent.Velocity = Vector3.Zero;
        animator!.PlaybackSpeed *= 0.9f;
    }

    private static Vector3 turned(Vector3 v, float degrees) => Vector3.Transform(v, Angles.FromYawDegrees(degrees));
}
