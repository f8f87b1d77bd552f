using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orrinth.Game.Scenes.Crowd;

/// <summary>What a headless crowd run saw. Only <see cref="WallSeconds"/> may differ between two runs with the same seed.</summary>
public sealed record SimulationSummary(
    int Citizens,
    int Workers,
    double SimulatedSeconds,
    IReadOnlyDictionary<string, int> Actions,
    int Ticks,
    int LinksStarted,
    int ZombieTurns,
    int Rebirths,
    int Errors,
    int Exceptions,
    int CaughtExceptions,
    double Shannon,
    double Evenness,
    [property: JsonPropertyOrder(2)] double WallSeconds)
{
    /// <summary>
    /// The diversity of the living citizens' genotypes at the end, within [0, ln 8] and [0, 1].
    /// <see cref="Shannon"/> and <see cref="Evenness"/> are the statistics line's, whose classes count zombies
    /// too, so that with zombies about its evenness can pass 1.
    /// </summary>
    public double LivingShannon { get; init; }

    public double LivingEvenness { get; init; }

    /// <summary>Under a sniper only: the shots fired, the reactions begun by kind, the crowd's mean fear from the first shot on, and its mean dominance at the first shot and at the end.</summary>
    [JsonPropertyOrder(1)]
    public int? Shots { get; init; }

    [JsonPropertyOrder(1)]
    public IReadOnlyDictionary<string, int>? Reactions { get; init; }

    [JsonPropertyOrder(1)]
    public double? MeanFear { get; init; }

    [JsonPropertyOrder(1)]
    public double? MeanDominanceStart { get; init; }

    [JsonPropertyOrder(1)]
    public double? MeanDominanceEnd { get; init; }

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        // An index of no population is not a number; JSON has no such value, so it is written as a string.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        // A run without a sniper prints none of the sniper's fields.
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    /// <summary>One line of JSON, the fields in declaration order (the sniper's after the others, the wall seconds last) and the action kinds by name.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, Json);
}
