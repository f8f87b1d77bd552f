using System.Globalization;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Reactions;

namespace Orrinth.Game.Scenes.Crowd;

/// <summary>A citizen's fear and what it does about it, in the inspector's plain words.</summary>
public static class FearReadout
{
    // The controller's flag for a citizen crouched where its cover hides it; before that it is still running there.
    private const string CrouchedFlag = "cower";

    /// <summary>Upper bounds of each degree of fear, calmest first; above the last is terror.</summary>
    private static readonly (float Below, string Words)[] Degrees =
        [(0.01f, "none"), (0.25f, "uneasy"), (0.5f, "afraid"), (0.75f, "very afraid")];

    public static string Describe(GajoCitizen citizen)
    {
        var level = CrowdReactions.fearOf(citizen);
        return string.Create(CultureInfo.InvariantCulture, $"Fear {level:F2} ({Degree(level)}): {Reaction(citizen)}");
    }

    private static string Degree(float level)
    {
        foreach (var (below, words) in Degrees)
            if (level < below) return words;
        return "terrified";
    }

    private static string Reaction(GajoCitizen citizen) => CrowdReactions.reactionOf(citizen) switch
    {
        ReactionKind.FLEE => "fleeing",
        ReactionKind.COVER => citizen.anim?.Flag(CrouchedFlag) == true ? "in cover" : "running for cover",
        ReactionKind.FREEZE => "frozen, hands up",
        ReactionKind.GAWK => "gawking",
        _ => "calm",
    };
}
