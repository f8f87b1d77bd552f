/*
 * Builds the citizens' moving and standing clips in two ways: gait clips from a GaitStyle, and
 * keyed clips from poses at fractions of their length. The gait variants use "with", which copies
 * a style and replaces the named members, so a change to GaitStyle.Walk also reaches the
 * strolling, leaning, backing and turning clips wherever they don't override that member. Static
 * initialisers run in textual order, so Stand, Stroll and TurningStep must stay above the clips
 * that use them.
 */
namespace Orrinth.Engine.Animation.Clips;

/// <summary>Walking, running, turning and standing clips of the citizens.</summary>
public static class LocomotionClips
{
    private static readonly Pose Stand = Stances.Standing;

    public static GaitClip Walk { get; } = new("Walk", GaitStyle.Walk);
    /// <summary>
    /// Mirrors WalkLeanRight by sign. The walk blend places the two at velx -1 and 1 with Walk
    /// between them, so unequal values would make one side lean more than the other.
    /// </summary>
    public static GaitClip WalkLeanLeft { get; } = new("WalkLeanLeft", GaitStyle.Walk with { HeadYaw = -18f, TorsoRoll = -5f });
    public static GaitClip WalkLeanRight { get; } = new("WalkLeanRight", GaitStyle.Walk with { HeadYaw = 18f, TorsoRoll = 5f });

    /// <summary>
    /// The base of the three slow clips, which the walk blend places at vely 0.4 where the Walk
    /// clips stand at 1.
    /// </summary>
    private static readonly GaitStyle Stroll = GaitStyle.Walk with
    {
        Speed = 0.5f, Period = 1.2f, Duty = 0.63f, Lift = 0.05f, Bob = 0.03f, ArmSwing = 8f, ElbowSwing = 6f, Twist = 3f,
    };

    public static GaitClip WalkSlow { get; } = new("WalkSlow", Stroll);
    public static GaitClip WalkSlowLeanLeft { get; } = new("WalkSlowLeanLeft", Stroll with { HeadYaw = -18f, TorsoRoll = -4f });
    public static GaitClip WalkSlowLeanRight { get; } = new("WalkSlowLeanRight", Stroll with { HeadYaw = 18f, TorsoRoll = 4f });

    public static GaitClip Run { get; } = new("Run", GaitStyle.Run);

    /// <summary>
    /// The negative Speed carries the figure backwards. It does not loop, since the controller
    /// leaves this state at its exit time.
    /// </summary>
    public static GaitClip WalkBack { get; } = new("WalkBack", GaitStyle.Walk with
    {
        Speed = -0.5f, Period = 1.1f, Duty = 0.65f, Lift = 0.06f, Bob = 0.03f, Lean = -2f, ArmSwing = 6f, ElbowSwing = 4f,
    }, loops: false);

    /// <summary>
    /// With Speed, arm swing and twist at 0, the figure steps on the spot; the turn itself comes
    /// from the TurnPerCycle that each clip adds.
    /// </summary>
    private static readonly GaitStyle TurningStep = GaitStyle.Walk with
    {
        Speed = 0f, Period = 0.8f, Duty = 0.5f, Lift = 0.08f, Bob = 0.01f, ArmSwing = 0f, ElbowSwing = 0f, Twist = 0f,
    };

    /// <summary>Two steps on the spot turning 50 degrees clockwise, right foot first.</summary>
    public static GaitClip TurnRight { get; } = new("TurnRight", TurningStep with { TurnPerCycle = 50f }, loops: false);

    /// <summary>
    /// Mirror of TurnRight: the sign of the turn and the leading foot change together.
    /// </summary>
    public static GaitClip TurnLeft { get; } = new("TurnLeft", TurningStep with { TurnPerCycle = -50f, LeftFootFirst = true }, loops: false);

    /// <summary>
    /// Two keys are enough for a loop: the pose peaks at 0.5 × 4 = 2 seconds and then returns to
    /// the first key.
    /// </summary>
    public static KeyedClip IdleCalm { get; } = new("IdleCalm", 4f, loops: true,
        (0f, Stand),
        (0.5f, Stand.WithTorso(2.5f).WithHead(3f).With(Joint.LeftShoulderFlex, 4f).With(Joint.RightShoulderFlex, 4f)));

    /// <summary>
    /// Shifts the weight from left to right through Stand, then goes straight back to the left leg
    /// over the last 0.35 of the loop.
    /// </summary>
    public static KeyedClip IdleAlert { get; } = new("IdleAlert", 3.6f, loops: true,
        (0f, Stances.OnLeftLeg.WithHead(0f, -22f)),
        (0.35f, Stand.WithHead(-2f, 0f)),
        (0.65f, Stances.OnRightLeg.WithHead(0f, 25f)));

    /// <summary>Shakes off what it was doing and looks about, for a character that lost its way.</summary>
    public static KeyedClip Restart { get; } = new("Restart", 1.2f, loops: false,
        (0f, Stand),
        (0.3f, Stand.WithArm(Side.Left, 10f, 22f, 35f).WithArm(Side.Right, 10f, 22f, 35f).WithHead(-10f)),
        (0.6f, Stand.WithHead(0f, 25f)),
        (1f, Stand));

    /// <summary>Scratches its head while waiting for something to do.</summary>
    public static KeyedClip Fidget { get; } = new("Fidget", 2.6f, loops: false,
        (0f, Stand),
        (0.25f, Stances.OnLeftLeg.WithArm(Side.Right, 150f, 40f, 140f).WithHead(10f, 0f, 8f)),
        (0.45f, Stances.OnLeftLeg.WithArm(Side.Right, 150f, 40f, 125f).WithHead(10f, 0f, 8f)),
        (0.65f, Stances.OnLeftLeg.WithArm(Side.Right, 150f, 40f, 140f).WithHead(10f, 0f, 8f)),
        (1f, Stand));

    /// <summary>Talking with the hands while an encounter gets going.</summary>
    public static KeyedClip Talk { get; } = new("Talk", 3f, loops: true,
        (0f, Stand),
        (0.25f, Stand.WithArm(Side.Right, 40f, 15f, 70f).WithHead(0f, 5f)),
        (0.5f, Stand.WithArm(Side.Left, 30f, 20f, 80f).WithArm(Side.Right, 30f, 20f, 80f).WithHead(5f)),
        (0.75f, Stand.WithArm(Side.Left, 40f, 15f, 70f).WithHead(0f, -5f)));
}
