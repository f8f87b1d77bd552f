using System.Numerics;
using Orrinth.Engine.Animation;

namespace Orrinth.Crowd.Locomotion;

public sealed partial class Navigation
{
    /// <summary>Plays one turning step toward <paramref name="relativePos"/>, a direction relative to the character.</summary>
    public void makeOneRotationStep(Vector3 relativePos)
    {
        var f = Transform.Forward;
        // Vertical component of f × rel in left-handed axes: positive means rel lies to the right.
        var c = f.Z * relativePos.X - f.X * relativePos.Z;
        if (c > 0f) stepRight();
        else stepLeft();
    }

    public void stepRight() => step("turning-right", LocomotionParameters.StepRight);

    public void stepLeft() => step("turning-left", LocomotionParameters.StepLeft);

    // A step is not restarted while it plays; once it has played through it may be triggered again.
    private void step(string turningState, AnimatorParameter trigger)
    {
        var animator = _parent?.Animacao;
        if (animator is null) return;
        var current = animator.CurrentState(0);
        if (!current.Is(turningState) || current.NormalisedTime > 1f) animator.Fire(trigger);
    }
}
