using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Engine.Core;

namespace Orrinth.Crowd.Locomotion;

public sealed partial class Navigation
{
    /// <summary>Below this playback speed, or agent speed, the character counts as standing still.</summary>
    private const float STANDING_PACE = 0.4f;
    /// <summary>Beyond this angle between heading and velocity a moving character takes a turning step.</summary>
    private const float HEADING_TURN = 30f;

    /// <summary>
    /// Rays ahead detour round obstacles or halt the character; then the pace is clamped and turning steps are taken.
    /// Each character touches only its own agent and animator, so the characters run alongside one another.
    /// </summary>
    [Alongside]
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
            if (animator.HasParameter(LocomotionParameters.StepRight)) stepRight();
            else animator.Fire(LocomotionParameters.NothingToDo);
            return;
        }
        if (podeAndar && locomotionMode != LocomotionMode.MODE_STOPPED && Angles.Angle(Transform.Forward, agent.Velocity) > HEADING_TURN)
            makeOneRotationStep(agent.Velocity);
    }

    // A free turned ray replaces the velocity by the turned one, at the same speed.
    private void probeAhead()
    {
        var agent = _agent!;
        var aim = probeAimNow();
        switch (aim.Cast(_physics))
        {
            case ProbeOutcome.Right:
                agent.Velocity = aim.TurnedRight;
                break;
            case ProbeOutcome.Left:
                agent.Velocity = aim.TurnedLeft;
                break;
            case ProbeOutcome.Blocked:
                agent.Stopped = true;
                agent.Velocity = Vector3.Zero;
                animator!.PlaybackSpeed *= 0.9f;
                break;
        }
    }

    private ProbeAim probeAimNow() => new(Transform.Position + Vector3.UnitY, _agent!.Velocity, 1.25f * _agent.Radius);
}
