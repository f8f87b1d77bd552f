namespace Orrinth.Crowd.Reactions;

/// <summary>
/// How far the stimuli carry and how hard they strike. A strength is the fear a stimulus adds, at its source, to a
/// citizen of susceptibility 1; it weakens with distance, to the given share at the edge of its radius.
/// </summary>
public sealed class ReactionSettings
{
    /// <summary>Metres a rifle's report of loudness 1 is heard; the loudness scales it.</summary>
    public float hearingRadius = 80f;
    public float reportStrength = 1f;
    /// <summary>Metres from a bullet's impact within which it frightens.</summary>
    public float impactRadius = 12f;
    public float impactStrength = 0.8f;
    /// <summary>Metres within which a fall is seen, with a clear line of sight.</summary>
    public float seeingRadius = 30f;
    public float fallStrength = 0.9f;
    /// <summary>Metres a wounded citizen's cries carry.</summary>
    public float criesRadius = 20f;
    public float criesStrength = 0.4f;
    /// <summary>Share of a stimulus's strength left at the edge of its radius.</summary>
    public float edgeShare = 0.5f;
    /// <summary>How much more a citizen linked to or remembering the victim is moved.</summary>
    public float bondFactor = 2f;

    /// <summary>Metres within which a frightened citizen frightens its neighbours.</summary>
    public float contagionRadius = 4f;
    /// <summary>Share of a spreader's fear passed to a neighbour beside it.</summary>
    public float contagionStrength = 0.5f;
    /// <summary>What is left of a wave after each step of contagion.</summary>
    public float waveDecay = 0.6f;
    /// <summary>Seconds between a citizen's fright and its passing it on.</summary>
    public float contagionStep = 0.3f;
    /// <summary>Fear at which a citizen passes its fright on.</summary>
    public float spreadAt = 0.2f;
    /// <summary>A wave weaker than this is passed on no further.</summary>
    public float weakestWave = 0.1f;

    /// <summary>Fear at which a citizen stops its routine and reacts.</summary>
    public float reactAt = 0.25f;
    /// <summary>Fear below which a reacting citizen goes back to its routine.</summary>
    public float calmAt = 0.1f;
    /// <summary>Seconds in which fear falls to about a third of itself, back toward the mood.</summary>
    public float fearDecaySeconds = 20f;

    /// <summary>Line-of-sight and cover casts allowed in one frame; the rest wait for the next.</summary>
    public int castsPerFrame = 160;
    /// <summary>Reactions begun in one frame; the rest wait for the next.</summary>
    public int reactionsPerFrame = 40;

    /// <summary>Metres about the place of a fright that goal points avoid, and for how many seconds.</summary>
    public float fearedPlaceRadius = 15f;
    public float fearedPlaceSeconds = 90f;
    /// <summary>Seconds an alarmed target stays wary.</summary>
    public float warySeconds = 60f;
    /// <summary>Metres from the danger past which a fleeing citizen feels safe: the nearest anchor that far is where it runs.</summary>
    public float safeDistance = 60f;
}
