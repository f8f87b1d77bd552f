/*
 * Defines the looping work clips of the producers' controller, which spreads five of them over its
 * eight production states and plays Handover for serving. No clip has a key at 1; what remains
 * after the last key leads back to the first. Handover's length also sets when serving ends, as
 * the controller divides one second by it: 1 / 2 = 0.5 of the clip.
 */
namespace Orrinth.Engine.Animation.Clips;

/// <summary>The trades of the workers and merchants, looped while they produce or hand goods over.</summary>
public static class WorkClips
{
    private static readonly Pose Stand = Stances.Standing;

    /// <summary>
    /// The blow takes 0.35 × 1.2 = 0.42 seconds and the lift the remaining 0.78, so the hammer
    /// falls faster than it rises.
    /// </summary>
    public static KeyedClip Hammering { get; } = new("Hammering", 1.2f, loops: true,
        (0f, Stances.Braced.WithTorso(20f).WithHead(25f).WithArm(Side.Right, 140f, 10f, 60f).WithArm(Side.Left, 50f, 10f, 40f)),
        (0.35f, Stances.Braced.WithTorso(24f).WithHead(25f).WithArm(Side.Right, 60f, 10f, 20f).WithArm(Side.Left, 50f, 10f, 40f)));

    /// <summary>
    /// The second key swaps the values of the two arms and flips the torso turn, so both strokes
    /// match; edit the keys together.
    /// </summary>
    public static KeyedClip Sweeping { get; } = new("Sweeping", 2f, loops: true,
        (0f, Stand.WithTorso(15f, -20f).WithHead(15f).WithArm(Side.Left, 45f, 10f, 30f).WithArm(Side.Right, 25f, 10f, 50f)),
        (0.5f, Stand.WithTorso(15f, 20f).WithHead(15f).WithArm(Side.Left, 25f, 10f, 50f).WithArm(Side.Right, 45f, 10f, 30f)));

    /// <summary>
    /// Only the first key overrides the legs, bending them deeper; the second keeps those of
    /// Braced, so the figure rises as the arms lift.
    /// </summary>
    public static KeyedClip Digging { get; } = new("Digging", 2f, loops: true,
        (0f, Stances.Braced.WithTorso(35f).WithHead(20f).WithArm(Side.Left, 70f, 5f, 20f).WithArm(Side.Right, 60f, 5f, 40f)
            .WithLeg(Side.Left, 30f, 35f).WithLeg(Side.Right, 10f, 30f)),
        (0.5f, Stances.Braced.WithTorso(10f).WithHead(5f).WithArm(Side.Left, 110f, 5f, 40f).WithArm(Side.Right, 100f, 5f, 60f)));

    public static KeyedClip Kneading { get; } = new("Kneading", 1.4f, loops: true,
        (0f, Stand.WithTorso(25f).WithHead(20f).WithArm(Side.Left, 55f, 10f, 60f).WithArm(Side.Right, 55f, 10f, 60f)),
        (0.5f, Stand.WithTorso(30f).WithHead(22f).WithArm(Side.Left, 65f, 10f, 30f).WithArm(Side.Right, 65f, 10f, 30f)));

    /// <summary>
    /// The first and last keys differ only in the head, which sweeps from -20 to 20 across the
    /// customers.
    /// </summary>
    public static KeyedClip Selling { get; } = new("Selling", 3f, loops: true,
        (0f, Stand.WithArm(Side.Right, 60f, 10f, 40f).WithHead(0f, -20f)),
        (0.35f, Stand.WithArm(Side.Right, 35f, 10f, 70f).WithArm(Side.Left, 30f, 15f, 80f).WithHead(0f, 0f)),
        (0.7f, Stand.WithArm(Side.Right, 60f, 10f, 40f).WithHead(0f, 20f)));

    /// <summary>Holds goods out to a customer and takes payment.</summary>
    public static KeyedClip Handover { get; } = new("Handover", 2f, loops: true,
        (0f, Stand.WithArm(Side.Right, 20f, 10f, 60f).WithHead(5f)),
        (0.4f, Stand.WithArm(Side.Right, 70f, 10f, 20f).WithTorso(6f).WithHead(8f)),
        (0.7f, Stand.WithArm(Side.Right, 70f, 10f, 20f).WithArm(Side.Left, 40f, 10f, 70f).WithTorso(6f).WithHead(8f)));
}
