/*
 * Reads the start scene's links and rifles from a JSON resource in the assembly and rejects a list
 * the shop cannot hold. The first access to Default opens the resource and hands it to Parse,
 * which deserializes and then checks; later accesses get the same instance. RifleProfiles is
 * converted anew at each read, so a caller that needs it often should keep the array.
 */
using System.Text.Json;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Content;

/// <summary>The start scene's data: the outward links and the seven rifles, read from the embedded frontend.json.</summary>
public sealed record FrontendContent(FrontendLinks Links, IReadOnlyList<RifleEntry> Rifles)
{
    public const int RifleCount = 7;
    private const string ResourceName = "Orrinth.Game.frontend.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// Lazy also keeps a failure: if the resource is missing or invalid, every later access throws
    /// the same exception again.
    /// </summary>
    private static readonly Lazy<FrontendContent> Shipped = new(() =>
    {
        using var stream = typeof(FrontendContent).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"{ResourceName} is not embedded in the game assembly.");
        return Parse(stream);
    });

    /// <summary>The rifles as the kit fires them, in the shop's order.</summary>
    public IReadOnlyList<RifleProfile> RifleProfiles => Rifles.Select(static r => r.ToProfile()).ToArray();

    /// <summary>The content built into the game.</summary>
    public static FrontendContent Default => Shipped.Value;

    public static FrontendContent Parse(Stream json)
    {
        var content = JsonSerializer.Deserialize<FrontendContent>(json, Json)
            ?? throw new InvalidDataException("frontend.json is empty.");
        if (content.Rifles is not { Count: RifleCount })
            throw new InvalidDataException($"frontend.json lists {content.Rifles?.Count ?? 0} rifles; the shop holds {RifleCount}.");
        // The negated range also catches NaN, which fails both comparisons.
        if (content.Rifles.FirstOrDefault(static r => r.Stability is not (>= 0f and <= RifleProfile.MostStable)) is { } unsteady)
            throw new InvalidDataException($"frontend.json: the stability of {unsteady.Name} must lie between 0 and {RifleProfile.MostStable:0}.");
        return content;
    }
}
