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
    double WallSeconds)
{
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        // An index of no population is not a number; JSON has no such value, so it is written as a string.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>One line of JSON, the fields in declaration order and the action kinds by name.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, Json);
}
