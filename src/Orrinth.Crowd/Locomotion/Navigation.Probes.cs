using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;

namespace Orrinth.Crowd.Locomotion;

public sealed partial class Navigation : ISelfContainedAfterFrame
{
    /// <summary>Below this playback speed, or agent speed, the character counts as standing still.</summary>
    private const float STANDING_PACE = 0.4f;
    /// <summary>Beyond this angle between heading and velocity a moving character takes a turning step.</summary>
    private const float HEADING_TURN = 30f;

    protected override void OnAfterFrame() => afterFrame(batched: true);

    void ISelfContainedAfterFrame.TakeAfterFrameAlone() => afterFrame(batched: false);

    // The moment touches the character's agent, animator and unparented body; firing a turning step writes only the
    // animator's own flag once its controller knows the trigger. A character that probes casts against the physics
    // world it found before, on the main thread.
    AfterFrameAlone ISelfContainedAfterFrame.AfterFrameAloneNow
    {
        get
        {
            var animator = this.animator;
            if (_agent is null || animator is null) return AfterFrameAlone.Alone;
            if (Transform.Parent is not null || !ReferenceEquals(animator.Owner, Owner)
                || !animator.KnowsTrigger(LocomotionParameters.StepRight) || !animator.KnowsTrigger(LocomotionParameters.StepLeft))
                return AfterFrameAlone.No;
            if (!isWalkingMode || !podeAndar) return AfterFrameAlone.Alone;
            return _physics is null ? AfterFrameAlone.No : AfterFrameAlone.AloneCasting;
        }
    }

    // Asking for the turning steps has the controller find them, and the physics world is found once, so that
    // the character's after-frame moments may soon be taken on the pool.
    private void learnWhereTheAfterFrameReaches()
    {
        _physics ??= World.GetSystem<PhysicsWorld>();
        var animator = this.animator;
        if (animator is null) return;
        animator.HasParameter(LocomotionParameters.StepRight);
        animator.HasParameter(LocomotionParameters.StepLeft);
    }

    /// <summary>
    /// Rays ahead detour round obstacles or halt the character; then the pace is clamped and turning steps are taken.
    /// Batched, the rays come from the pass that casts every character's at once.
    /// </summary>
    private void afterFrame(bool batched)
    {
        var agent = _agent;
        var animator = this.animator;
        if (agent is null || animator is null) return;
        if (isWalkingMode && podeAndar) probeAhead(batched);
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
    private void probeAhead(bool batched)
    {
        var agent = _agent!;
        var aim = probeAimNow();
        switch (batched ? queries.probe(this, aim, physics) : aim.Cast(physics))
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

    /// <summary>Aims this frame's probes for the pass, when this character will probe; on the pool, while the main thread waits.</summary>
    internal bool aimProbes()
    {
        if (_agent is null || animator is null || !isWalkingMode || !podeAndar) return false;
        probedAim = probeAimNow();
        probedPass = queries.Pass;
        return true;
    }

    internal void castProbes() => probed = probedAim.Cast(queries.Physics!);
}
