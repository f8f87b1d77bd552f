/*
 * Defines the one-shot clips that the locomotion controller plays for the outcomes of an
 * encounter, and the one for eating. Each clip has a length in seconds and a list of keys, a time
 * paired with a pose, where time runs from 0 to 1 whatever the length. Each starts and ends on
 * Stand and does not loop, so its state can hand over to Idle at its exit time from a neutral
 * pose. The poses between are variations of Stand, Guard or Stances.Braced.
 */
namespace Orrinth.Engine.Animation.Clips;

/// <summary>What two citizens act out once they face each other, by the outcome of their encounter.</summary>
public static class EncounterClips
{
    /// <summary>
    /// Must stay above the clips: static initialisers run from top to bottom, and a clip placed
    /// earlier would read this field before it is set.
    /// </summary>
    private static readonly Pose Stand = Stances.Standing;
    /// <summary>
    /// Braced legs with both arms raised alike. Intimidate and Resist build their blows by
    /// replacing one or both arms of this pose and come back to it afterwards, so a change here
    /// alters both clips.
    /// </summary>
    private static readonly Pose Guard = Stances.Braced.WithArm(Side.Left, 50f, 15f, 110f).WithArm(Side.Right, 50f, 15f, 110f).WithTorso(8f);

    /// <summary>Took the initiative and won: squares up and jabs.</summary>
    public static KeyedClip Intimidate { get; } = new("Intimidate", 2.2f, loops: false,
        (0f, Stand),
        (0.2f, Guard),
        (0.35f, Guard.WithArm(Side.Right, 85f, 5f, 10f).WithTorso(12f, -15f)),
        (0.5f, Guard),
        (0.65f, Guard.WithArm(Side.Left, 85f, 5f, 10f).WithTorso(12f, 15f)),
        (0.8f, Guard),
        (1f, Stand));

    /// <summary>Took the initiative and lost: pushed back a step.</summary>
    public static KeyedClip Rebuffed { get; } = new("Rebuffed", 2f, loops: false,
        (0f, Stand),
        (0.25f, Stand.WithTorso(-10f).WithHead(-10f).WithArm(Side.Left, 20f, 30f, 40f).WithArm(Side.Right, 20f, 30f, 40f).WithLeg(Side.Right, -15f, 10f)),
        (0.55f, Stand.WithTorso(-4f).WithHead(0f, 20f).WithLeg(Side.Right, -10f, 8f)),
        (0.75f, Stand.WithHead(0f, -20f)),
        (1f, Stand));

    /// <summary>Was set upon and gave way: hands raised, head down.</summary>
    public static KeyedClip Yield { get; } = new("Yield", 2f, loops: false,
        (0f, Stand),
        (0.25f, Stand.WithArm(Side.Left, 140f, 30f, 60f).WithArm(Side.Right, 140f, 30f, 60f).WithHead(12f).WithTorso(-3f)),
        (0.75f, Stand.WithArm(Side.Left, 130f, 30f, 70f).WithArm(Side.Right, 130f, 30f, 70f).WithHead(15f).WithTorso(-3f)),
        (1f, Stand));

    /// <summary>Was set upon and stood its ground: shoves back.</summary>
    public static KeyedClip Resist { get; } = new("Resist", 2f, loops: false,
        (0f, Stand),
        (0.25f, Guard.WithArm(Side.Left, 60f, 10f, 100f).WithArm(Side.Right, 60f, 10f, 100f)),
        (0.45f, Guard.WithArm(Side.Left, 85f, 10f, 15f).WithArm(Side.Right, 85f, 10f, 15f).WithTorso(14f)),
        (0.7f, Guard),
        (1f, Stand));

    /// <summary>
    /// The arms open at 0.3 and close at 0.6, where the second arm value drops from 40 to 10 and
    /// the third rises from 60 to 100. The closing key falls at 0.6 × 2.4 = 1.44 seconds, which
    /// Welcome is timed to match.
    /// </summary>
    public static KeyedClip Embrace { get; } = new("Embrace", 2.4f, loops: false,
        (0f, Stand),
        (0.3f, Stand.WithArm(Side.Left, 70f, 40f, 60f).WithArm(Side.Right, 70f, 40f, 60f).WithTorso(8f)),
        (0.6f, Stand.WithArm(Side.Left, 80f, 10f, 100f).WithArm(Side.Right, 80f, 10f, 100f).WithTorso(10f).WithHead(5f, 15f)),
        (1f, Stand));

    /// <summary>
    /// Counterpart of Embrace for the citizen without the initiative. Its closing key falls at 0.65
    /// × 2.2 = 1.43 seconds against 1.44 in Embrace, so two figures that start together close their
    /// arms together, with heads turned by opposite values, -15 and 15. Retime the two clips as a
    /// pair.
    /// </summary>
    public static KeyedClip Welcome { get; } = new("Welcome", 2.2f, loops: false,
        (0f, Stand),
        (0.3f, Stand.WithArm(Side.Left, 40f, 50f, 30f).WithArm(Side.Right, 40f, 50f, 30f).WithHead(-5f)),
        (0.65f, Stand.WithArm(Side.Left, 75f, 15f, 95f).WithArm(Side.Right, 75f, 15f, 95f).WithTorso(6f).WithHead(5f, -15f)),
        (1f, Stand));

    /// <summary>
    /// Only the third arm value moves between the raised keys, 40, 75, 40, 75, while the other two
    /// keep the arm up. The last raised key is at 0.65, which leaves 0.35 × 2 = 0.7 seconds to
    /// lower it.
    /// </summary>
    public static KeyedClip Wave { get; } = new("Wave", 2f, loops: false,
        (0f, Stand),
        (0.2f, Stand.WithArm(Side.Right, 150f, 30f, 40f).WithHead(-3f)),
        (0.35f, Stand.WithArm(Side.Right, 150f, 30f, 75f).WithHead(-3f)),
        (0.5f, Stand.WithArm(Side.Right, 150f, 30f, 40f).WithHead(-3f)),
        (0.65f, Stand.WithArm(Side.Right, 150f, 30f, 75f).WithHead(-3f)),
        (1f, Stand));

    /// <summary>
    /// The keys at 0.35 and 0.6 hold the same pose, which keeps the bow down for 0.25 × 2.4 = 0.6
    /// seconds. Edit both alike, or the hold becomes a slow drift.
    /// </summary>
    public static KeyedClip Bow { get; } = new("Bow", 2.4f, loops: false,
        (0f, Stand),
        (0.35f, Stand.WithTorso(35f).WithHead(10f).WithArm(Side.Right, 30f, 5f, 95f).WithArm(Side.Left, -20f, 10f, 10f)),
        (0.6f, Stand.WithTorso(35f).WithHead(10f).WithArm(Side.Right, 30f, 5f, 95f).WithArm(Side.Left, -20f, 10f, 10f)),
        (1f, Stand));

    /// <summary>An advance turned down.</summary>
    public static KeyedClip Shrug { get; } = new("Shrug", 1.6f, loops: false,
        (0f, Stand),
        (0.4f, Stand.WithArm(Side.Left, 20f, 25f, 90f).WithArm(Side.Right, 20f, 25f, 90f).WithHead(0f, 10f, 12f).WithTorso(-3f)),
        (0.65f, Stand.WithArm(Side.Left, 20f, 25f, 90f).WithArm(Side.Right, 20f, 25f, 90f).WithHead(0f, 10f, 12f).WithTorso(-3f)),
        (1f, Stand));

    /// <summary>Haggling over goods: offers, takes back, offers again.</summary>
    public static KeyedClip Barter { get; } = new("Barter", 2.4f, loops: false,
        (0f, Stand),
        (0.2f, Stand.WithArm(Side.Right, 55f, 10f, 60f).WithArm(Side.Left, 30f, 10f, 90f).WithHead(15f)),
        (0.45f, Stand.WithArm(Side.Right, 25f, 10f, 80f).WithArm(Side.Left, 55f, 10f, 50f).WithHead(10f, 10f)),
        (0.7f, Stand.WithArm(Side.Right, 60f, 10f, 45f).WithArm(Side.Left, 30f, 10f, 90f).WithHead(15f)),
        (1f, Stand));

    /// <summary>
    /// Built on Braced rather than Guard, so the left arm stays as it hangs in Standing while the
    /// right one shakes twice between two poses. The controller falls back on this clip when
    /// "ataca" is set and no more specific outcome fits.
    /// </summary>
    public static KeyedClip Threaten { get; } = new("Threaten", 2f, loops: false,
        (0f, Stand),
        (0.2f, Stances.Braced.WithArm(Side.Right, 100f, 20f, 110f).WithTorso(8f).WithHead(-5f)),
        (0.35f, Stances.Braced.WithArm(Side.Right, 105f, 20f, 80f).WithTorso(8f).WithHead(-5f)),
        (0.5f, Stances.Braced.WithArm(Side.Right, 100f, 20f, 110f).WithTorso(8f).WithHead(-5f)),
        (0.65f, Stances.Braced.WithArm(Side.Right, 105f, 20f, 80f).WithTorso(8f).WithHead(-5f)),
        (1f, Stand));

    /// <summary>A bite of what a producer handed over.</summary>
    public static KeyedClip Eat { get; } = new("Eat", 1.8f, loops: false,
        (0f, Stand),
        (0.25f, Stand.WithArm(Side.Right, 60f, 5f, 145f).WithHead(5f)),
        (0.4f, Stand.WithArm(Side.Right, 45f, 5f, 120f).WithHead(8f)),
        (0.6f, Stand.WithArm(Side.Right, 60f, 5f, 145f).WithHead(5f)),
        (1f, Stand));
}
