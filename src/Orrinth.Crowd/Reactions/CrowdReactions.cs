using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Producers;
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;

namespace Orrinth.Crowd.Reactions;

/// <summary>
/// The crowd's answer to danger: the stimuli a scene raises (a report heard, an impact, a fall, cries), the fear
/// they stir in each citizen by its own personality, its spread from neighbour to neighbour, and the reactions it
/// leads to. It sits on the crowd's world object; one per crowd, reached through <see cref="Instance"/>. Raise the
/// stimuli from code that runs in order (a routine, a frame moment not running alongside, an input handler): each is
/// taken up at this component's next frame moment. Until the first, it does nothing at all.
/// </summary>
public sealed partial class CrowdReactions : Component
{
    private static readonly ReactionKind[] Kinds = Enum.GetValues<ReactionKind>();

    /// <summary>The crowd's reactions, registered when the crowd's world object is made.</summary>
    public static CrowdReactions? Instance { get; private set; }

    public ReactionSettings settings = new();

    private readonly List<Stimulus> _stimuli = [];
    private readonly int[] _begun = new int[Kinds.Length];

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>A shot's report from <paramref name="origin"/> (the muzzle); heard to <paramref name="loudness"/> times the hearing radius.</summary>
    public void raiseReport(Vector3 origin, float loudness = 1f)
    {
        if (refused(loudness, "a report's loudness")) return;
        _stimuli.Add(new Stimulus(StimulusKind.REPORT, origin, settings.hearingRadius * loudness, settings.reportStrength, null));
    }

    /// <summary>A bullet striking at <paramref name="point"/>; <paramref name="strength"/> scales the impact's.</summary>
    public void raiseImpact(Vector3 point, float strength = 1f)
    {
        if (refused(strength, "an impact's strength")) return;
        _stimuli.Add(new Stimulus(StimulusKind.IMPACT, point, settings.impactRadius, settings.impactStrength * strength, null));
    }

    /// <summary>A character falling at <paramref name="point"/>, seen by those with a line of sight; <paramref name="fallen"/> when it is a citizen.</summary>
    public void raiseFall(Vector3 point, GajoCitizen? fallen = null) =>
        _stimuli.Add(new Stimulus(StimulusKind.FALL, point, settings.seeingRadius, settings.fallStrength, fallen));

    /// <summary>A wounded character's cries at <paramref name="point"/>; <paramref name="wounded"/> when it is a citizen.</summary>
    public void raiseCries(Vector3 point, GajoCitizen? wounded = null) =>
        _stimuli.Add(new Stimulus(StimulusKind.CRIES, point, settings.criesRadius, settings.criesStrength, wounded));

    /// <summary>
    /// The citizen hears the shot meant for it: it runs for cover, or to a remembered partner away from
    /// <paramref name="source"/>, staying among the crowd's anchors, and is wary for a while.
    /// </summary>
    public void alarm(GajoCitizen target, Vector3 source) =>
        _stimuli.Add(new Stimulus(StimulusKind.ALARM, source, 0f, 0f, target));

    /// <summary>How afraid the citizen is, 0 to 1.</summary>
    public static float fearOf(GajoCitizen citizen) => citizen.behavior?.fear.level ?? 0f;

    /// <summary>What the citizen is doing about its fear.</summary>
    public static ReactionKind reactionOf(GajoCitizen citizen) => citizen.behavior?.fear.reaction ?? ReactionKind.NONE;

    /// <summary>Whether an alarmed citizen is still wary.</summary>
    public static bool isWary(GajoCitizen citizen) => citizen.behavior is { } b && b.fear.waryUntil > citizen.Clock.Time;

    /// <summary>How many reactions of <paramref name="kind"/> have begun in this crowd, workers' leaving their stalls among the flights.</summary>
    public int reactionsBegun(ReactionKind kind) => _begun[(int)kind];

    /// <summary>The reactions begun so far, by kind name, every kind but <see cref="ReactionKind.NONE"/>.</summary>
    public SortedDictionary<string, int> reactionCounts()
    {
        var counts = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var kind in Kinds)
            if (kind != ReactionKind.NONE) counts[kind.ToString()] = _begun[(int)kind];
        return counts;
    }

    /// <summary>The mean fear of this world's living citizens; 0 when there are none.</summary>
    public float meanFear()
    {
        var (sum, count) = (0.0, 0);
        foreach (var citizen in Population.CitizenFactory.listaGajos)
        {
            if (!isOurs(citizen)) continue;
            sum += citizen!.behavior!.fear.level;
            count++;
        }
        return count == 0 ? 0f : (float)(sum / count);
    }

    private bool isOurs(GajoCitizen? citizen) =>
        Population.CitizenFactory.isPresent(citizen) && citizen!.World == World && citizen.iEstado == GajoState.VIVO && citizen.behavior is not null;

    private bool isOurs(GajoWorker? worker) => Population.CitizenFactory.isPresent(worker) && worker!.World == World && worker.isReady;

    private static bool refused(float value, string what)
    {
        if (value > 0f && float.IsFinite(value)) return false;
        EngineLog.Warning($"The crowd's reactions were given {what} of {value}; it must be a number above 0, so the stimulus is not raised.");
        return true;
    }
}
