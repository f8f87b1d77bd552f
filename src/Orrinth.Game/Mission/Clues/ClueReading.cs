using System.Globalization;
using Orrinth.Engine.Characters;
using Orrinth.Game.Content;

namespace Orrinth.Game.Mission.Clues;

/// <summary>Whether a watched life has shown a clue, and the clue in the player's words.</summary>
public static class ClueReading
{
    /// <summary>A walk this long without a pause is what "never stands still" is seen as.</summary>
    public const float SteadyWalkSeconds = 15f;

    public static bool IsShown(LevelClue clue, LifeWatch life) => clue.Kind switch
    {
        ClueKind.BuysAt => life.MealResources.Contains(StallNames.Number(clue.Resource!)),
        ClueKind.MeetsFriend => life.FriendShirts.Contains(clue.Shirt!.Value),
        ClueKind.WalksWithChild => life.WalksWithChild,
        ClueKind.NeverStandsStill => life.LongestWalk >= SteadyWalkSeconds,
        _ => life.Quarrels > 0 && life.Courtships == 0,
    };

    /// <summary>The clue as the briefing gives it: "buys at the fruit stall".</summary>
    public static string Described(LevelClue clue) => clue.Kind switch
    {
        ClueKind.BuysAt => "buys at the " + StallNames.Of(clue.Resource!),
        ClueKind.MeetsFriend => "meets a friend in a " + ShirtName(clue.Shirt!.Value),
        ClueKind.WalksWithChild => "walks with a child",
        ClueKind.NeverStandsStill => "never stands still",
        _ => "argues with whoever it meets",
    };

    /// <summary>The briefing's word on the clues: " Word is the target buys at the fruit stall and walks with a child.", or nothing.</summary>
    public static string Briefed(IReadOnlyList<LevelClue> clues)
    {
        if (clues.Count == 0) return "";
        var told = clues.Select(Described).ToList();
        var list = told.Count == 1 ? told[0] : string.Join(", ", told.Take(told.Count - 1)) + " and " + told[^1];
        return " Word is the target " + list + ".";
    }

    /// <summary>The news when a target first shows the clue: "the target has just met its friend".</summary>
    public static string News(LevelClue clue) => "THE TARGET " + clue.Kind switch
    {
        ClueKind.BuysAt => "HAS JUST BOUGHT AT THE " + StallNames.Of(clue.Resource!).ToUpperInvariant(),
        ClueKind.MeetsFriend => "HAS JUST MET ITS FRIEND",
        ClueKind.WalksWithChild => "IS WALKING WITH A CHILD",
        ClueKind.NeverStandsStill => "HAS NOT STOPPED FOR " + SteadyWalkSeconds.ToString("0", CultureInfo.InvariantCulture) + " S",
        _ => "HAS JUST ARGUED WITH SOMEONE",
    };

    /// <summary>What has been seen of a suspect in the clue's terms: "bought at the fruit stall".</summary>
    public static string Seen(LevelClue clue, LifeWatch life) => clue.Kind switch
    {
        ClueKind.BuysAt => "bought at the " + StallNames.Of(clue.Resource!),
        ClueKind.MeetsFriend => "met a friend in a " + ShirtName(clue.Shirt!.Value),
        ClueKind.WalksWithChild => "walks with a child",
        ClueKind.NeverStandsStill => "walked " + SteadyWalkSeconds.ToString("0", CultureInfo.InvariantCulture) + " s without a stop",
        _ => string.Create(CultureInfo.InvariantCulture, $"picked {life.Quarrels} quarrel{(life.Quarrels == 1 ? "" : "s")} and courted nobody"),
    };

    public static string ShirtName(int shirt) => Wardrobe.Variants(ClothingSlot.Shirt)[shirt].Name.ToLowerInvariant();
}
