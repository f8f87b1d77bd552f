namespace Orrinth.Engine.Animation.Clips;

/// <summary>The held poses of the menu figures, and those of a frightened crowd.</summary>
public static class PoseClips
{
    private static readonly Pose Stand = Stances.Standing;

    /// <summary>Glances at a wristwatch on the left arm.</summary>
    public static KeyedClip StandWatch { get; } = new("StandWatch", 3f, loops: true,
        (0f, Stand.WithArm(Side.Left, 10f, 40f, 125f).WithHead(32f, -15f)),
        (0.5f, Stand.WithArm(Side.Left, 12f, 40f, 127f).WithHead(34f, -13f).WithTorso(2f)));

    public static KeyedClip Handsup { get; } = new("Handsup", 2f, loops: true,
        (0f, Stand.WithArm(Side.Left, 165f, 25f, 25f).WithArm(Side.Right, 165f, 25f, 25f).WithHead(-4f)),
        (0.5f, Stand.WithArm(Side.Left, 160f, 27f, 30f).WithArm(Side.Right, 160f, 27f, 30f).WithHead(-2f)));

    private static readonly Pose Aim = Stances.Braced
        .WithTorso(2f, -10f)
        .WithHead(5f, 10f, 8f)
        .WithArm(Side.Left, 85f, 5f, 20f)
        .WithArm(Side.Right, 10f, 60f, 105f);

    /// <summary>A rifle shouldered: left hand forward under the barrel, right hand at the trigger, head on the stock.</summary>
    public static KeyedClip Aiming { get; } = new("Aiming", 2.5f, loops: true,
        (0f, Aim),
        (0.5f, Aim.WithTorso(3f, -9f).With(Joint.LeftShoulderFlex, 86f)));

    // Down on the haunches behind cover, the head pulled in and the hands over it.
    private static readonly Pose Crouch = Stand
        .WithTorso(38f)
        .WithHead(18f)
        .WithArm(Side.Left, 150f, 30f, 125f)
        .WithArm(Side.Right, 150f, 30f, 125f)
        .WithLeg(Side.Left, 105f, 130f)
        .WithLeg(Side.Right, 95f, 125f);

    /// <summary>Crouched in cover, breathing slowly.</summary>
    public static KeyedClip Cower { get; } = new("Cower", 2.4f, loops: true,
        (0f, Crouch),
        (0.5f, Crouch.WithTorso(40f).WithHead(20f)));

    /// <summary>Crouched in cover and shaking: the same crouch, jerked about every few tenths of a second.</summary>
    public static KeyedClip CowerShaking { get; } = new("CowerShaking", 0.36f, loops: true,
        (0f, Crouch.WithHead(16f, -4f)),
        (0.5f, Crouch.WithTorso(41f, 2f).WithHead(21f, 4f).With(Joint.LeftElbow, 118f).With(Joint.RightElbow, 132f)));
}
