/*
 * Loads the city, the crowd sizes and the levels from a JSON resource, and lets no level through
 * that breaks the rules checked here. Default runs Parse once, on first access, and keeps the
 * result. Parse checks the level count, then each level's targets and wind, and leaves the clues
 * to CheckClues; the first broken rule throws and names the level. LevelAt relies on the count
 * check, since clamping an index needs a list that is not empty.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Orrinth.Engine.Characters;

namespace Orrinth.Game.Content;

/// <summary>The mission scene's data, read from the embedded levels.json: the city, how many walk in it, and the 15 levels.</summary>
public sealed record LevelContent(CitySettings City, int PassersBy, int Patrollers, IReadOnlyList<LevelEntry> Levels)
{
    public const int LevelCount = 15;
    private const string ResourceName = "Orrinth.Game.levels.json";

    /// <summary>
    /// Enum values must be written as names, such as "buysAt" for ClueKind.BuysAt. Numbers are
    /// refused, so reordering an enum cannot silently change what a level means.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
    };

    private static readonly Lazy<LevelContent> Shipped = new(() =>
    {
        using var stream = typeof(LevelContent).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"{ResourceName} is not embedded in the game assembly.");
        return Parse(stream);
    });

    public static LevelContent Default => Shipped.Value;

    /// <summary>The level of index <paramref name="index"/>, or the nearest one when it lies outside the 15.</summary>
    public LevelEntry LevelAt(int index) => Levels[Math.Clamp(index, 0, Levels.Count - 1)];

    public static LevelContent Parse(Stream json)
    {
        var content = JsonSerializer.Deserialize<LevelContent>(json, Json)
            ?? throw new InvalidDataException("levels.json is empty.");
        if (content.Levels is not { Count: LevelCount })
            throw new InvalidDataException($"levels.json lists {content.Levels?.Count ?? 0} levels; the map holds {LevelCount}.");
        foreach (var level in content.Levels)
        {
            // TargetToKill counts from 1: with two targets, 1 and 2 pass, while 0 and 3 throw.
            if (level.Targets.Count is < 1 or > 3 || level.TargetToKill < 1 || level.TargetToKill > level.Targets.Count)
                throw new InvalidDataException($"levels.json: \"{level.Title}\" needs 1 to 3 targets and a kill target among them.");
            // NaN slips through the range pattern because its comparisons are false, hence the
            // IsFinite test on the speed. The bearing may be any finite number.
            if (level.Air.Speed is < 0f or > LevelWind.StrongestSpeed || !float.IsFinite(level.Air.Speed) || !float.IsFinite(level.Air.Towards))
                throw new InvalidDataException($"levels.json: the wind of \"{level.Title}\" must blow at 0 to {LevelWind.StrongestSpeed:0} m/s towards a bearing.");
            CheckClues(level);
        }
        return content;
    }

    /// <summary>
    /// A level without clues passes, as TargetClues is then an empty list. Only BuysAt and
    /// MeetsFriend carry a value to check; a missing resource or shirt fails just as one out of
    /// range does.
    /// </summary>
    private static void CheckClues(LevelEntry level)
    {
        if (level.TargetClues.Count > 3 || level.Lookalikes < 0)
            throw new InvalidDataException($"levels.json: \"{level.Title}\" gives at most 3 clues and no fewer than 0 lookalikes.");
        foreach (var clue in level.TargetClues)
        {
            if (clue.Kind == ClueKind.BuysAt && !StallNames.IsResource(clue.Resource))
                throw new InvalidDataException($"levels.json: a stall clue of \"{level.Title}\" needs a resource from \"a\" to \"h\".");
            if (clue.Kind == ClueKind.MeetsFriend && (clue.Shirt is not { } shirt || shirt < 0 || shirt >= Wardrobe.Variants(ClothingSlot.Shirt).Count))
                throw new InvalidDataException($"levels.json: a friend clue of \"{level.Title}\" needs a shirt of the wardrobe.");
        }
    }
}
