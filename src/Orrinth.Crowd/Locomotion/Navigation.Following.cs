using System.Numerics;
using Orrinth.Crowd.Core;

namespace Orrinth.Crowd.Locomotion;

public sealed partial class Navigation
{
    /// <summary>Frame times at or below this leave the walking velocity as it was.</summary>
    private const float SHORTEST_FRAME = 0.00001f;
    /// <summary>How much of the gap an agent that ran ahead is pulled back by, so it waits for the body.</summary>
    private const float RAN_AHEAD_PULL = 0.09f;

    /// <summary>Turns the agent's lead over the body into walking parameters, and ties the agent back to the body.</summary>
    public void moveGajo()
    {
        var agent = _agent!;
        var dt = Clock.FrameDelta;
        var here = Transform.Position;
        var w = agent.SimulatedPosition - here;
        var dp = new Vector2(Vector3.Dot(Transform.Right, w), Vector3.Dot(Transform.Forward, w));
        var a = Math.Clamp(dt / RACIO_ALTURA_RAIO, 0f, 1f);
        smoothDeltaPosition += (dp - smoothDeltaPosition) * a;
        if (dt > SHORTEST_FRAME) velocity = smoothDeltaPosition / dt;
        var speed = velocity.Length();
        var moving = speed > VELOCIDADE_MINIMA && agent.RemainingDistance > RAIO;
        var animator = this.animator;
        if (animator is not null)
        {
            if (locomotionMode == LocomotionMode.MODE_WALKING)
            {
                animator.SetFlag(LocomotionParameters.Walk, moving);
                animator.PlaybackSpeed = walkingPace(speed, moving);
            }
            else if (locomotionMode == LocomotionMode.MODE_RUNNING)
            {
                animator.SetFlag(LocomotionParameters.Run, moving);
                if (moving && speed < RAIO) animator.PlaybackSpeed = speed;
            }
            animator.SetNumber(LocomotionParameters.VelX, velocity.X);
            animator.SetNumber(LocomotionParameters.VelY, velocity.Y);
        }
        var lead = smoothDeltaPosition.Length();
        agent.SimulatedPosition = lead > RAIO
            ? here + w * RAN_AHEAD_PULL
            : here + w * Transform.LocalScale.X;
        if (lead < 0.5f * radius)
        {
            stepRight();
            podeAndar = false;
        }
    }

    private float walkingPace(float speed, bool moving)
    {
        if (speed < VELOCIDADE_MINIMA) return 0.05f;
        if (speed < VELOCIDADE_MINIMA_VEZES2) return 0.1f;
        if (moving && speed < RAIO) return 0.15f;
        return 1f;
    }
}
