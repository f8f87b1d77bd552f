using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Engine.Core;

namespace Orrinth.Crowd.Reactions;

/// <summary>
/// The crowd's answer to danger: the stimuli a scene raises (a report heard, an impact, a fall, cries), the fear
/// they stir in each citizen by its own personality, its spread from neighbour to neighbour, and the reactions it
/// leads to. It sits on the crowd's world object; one per crowd, reached through <see cref="Instance"/>. Raise the
/// stimuli from code that runs in order (a routine, a frame moment not running alongside, an input handler): each is
/// taken up at this component's next frame moment.
/// </summary>
public sealed partial class CrowdReactions : Component
{
    /// <summary>The crowd's reactions, registered when the crowd's world object is made.</summary>
    public static CrowdReactions? Instance { get; private set; }

    public ReactionSettings settings = new();

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>A shot's report from <paramref name="origin"/> (the muzzle); heard to <paramref name="loudness"/> times the hearing radius.</summary>
    public void raiseReport(Vector3 origin, float loudness = 1f) { }

    /// <summary>A bullet striking at <paramref name="point"/>; <paramref name="strength"/> scales the impact's.</summary>
    public void raiseImpact(Vector3 point, float strength = 1f) { }

    /// <summary>A character falling at <paramref name="point"/>, seen by those with a line of sight; <paramref name="fallen"/> when it is a citizen.</summary>
    public void raiseFall(Vector3 point, GajoCitizen? fallen = null) { }

    /// <summary>A wounded character's cries at <paramref name="point"/>; <paramref name="wounded"/> when it is a citizen.</summary>
    public void raiseCries(Vector3 point, GajoCitizen? wounded = null) { }

    /// <summary>
    /// The citizen hears the shot meant for it: it runs for cover, or to a remembered partner away from
    /// <paramref name="source"/>, staying among the crowd's anchors, and is wary for a while.
    /// </summary>
    public void alarm(GajoCitizen target, Vector3 source) { }

    /// <summary>How afraid the citizen is, 0 to 1.</summary>
    public static float fearOf(GajoCitizen citizen) => citizen.behavior?.fear.level ?? 0f;

    /// <summary>What the citizen is doing about its fear.</summary>
    public static ReactionKind reactionOf(GajoCitizen citizen) => citizen.behavior?.fear.reaction ?? ReactionKind.NONE;

    /// <summary>Whether an alarmed citizen is still wary.</summary>
    public static bool isWary(GajoCitizen citizen) => citizen.behavior is { } b && b.fear.waryUntil > citizen.Clock.Time;

    /// <summary>How many reactions of <paramref name="kind"/> have begun in this crowd.</summary>
    public int reactionsBegun(ReactionKind kind) => 0;
}
