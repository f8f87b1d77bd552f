namespace Orrinth.Engine.Animation;

/// <summary>
/// The numbers that shape a walking or running cycle. Distances are in leg lengths (hip to ankle),
/// speeds in metres per second for a leg of <see cref="GaitClip.ReferenceLegLength"/>.
/// </summary>
public readonly record struct GaitStyle
{
    /// <summary>Forward speed; negative walks backwards, zero steps on the spot.</summary>
    public float Speed { get; init; }

    /// <summary>Seconds for one full cycle (a step with each foot).</summary>
    public float Period { get; init; }

    /// <summary>Share of the cycle each foot spends on the ground: above one half walks, below runs.</summary>
    public float Duty { get; init; }

    /// <summary>Peak height of a swinging foot.</summary>
    public float Lift { get; init; }

    /// <summary>Walking: how far the hips rise over the standing leg. Running: how far they sink on landing.</summary>
    public float Bob { get; init; }

    /// <summary>Running: how far the hips rise in the flight between steps.</summary>
    public float Hop { get; init; }

    public float Lean { get; init; }
    public float ArmSwing { get; init; }
    public float ArmForward { get; init; }
    public float Elbow { get; init; }
    public float ElbowSwing { get; init; }

    /// <summary>Shoulder counter-rotation against the hips, degrees either way.</summary>
    public float Twist { get; init; }

    /// <summary>Constant head turn and upper-body roll, for leaning into a curve.</summary>
    public float HeadYaw { get; init; }
    public float TorsoRoll { get; init; }

    /// <summary>Degrees the character turns over one cycle (turning steps).</summary>
    public float TurnPerCycle { get; init; }

    /// <summary>The left foot leaves the ground first; by default the right one does, as the cycle starts with the left foot landing.</summary>
    public bool LeftFootFirst { get; init; }

    public static GaitStyle Walk => new()
    {
        Speed = 1f, Period = 0.9f, Duty = 0.6f, Lift = 0.07f, Bob = 0.045f, Lean = 3f,
        ArmSwing = 16f, ArmForward = 3f, Elbow = 12f, ElbowSwing = 12f, Twist = 5f,
    };

    public static GaitStyle Run => new()
    {
        Speed = 3f, Period = 0.68f, Duty = 0.33f, Lift = 0.3f, Bob = 0.04f, Hop = 0.05f, Lean = 10f,
        ArmSwing = 32f, ArmForward = 10f, Elbow = 80f, ElbowSwing = 15f, Twist = 8f,
    };
}
