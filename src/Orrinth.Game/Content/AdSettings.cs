/*
 * Reads the ad settings from JSON and refuses them when a part the ads rely on is missing. Default
 * parses the embedded resource on first use and keeps the result, while Parse takes any stream and
 * leaves closing it to the caller.
 */
using System.Text.Json;

namespace Orrinth.Game.Content;

/// <summary>The ads' settings, read from the embedded ads.json: unit identifiers, app keys, their test values, the sponsors.</summary>
public sealed record AdSettings(bool TestModeEnabled, PrimaryUnits Primary, SecondaryKeys Secondary, IReadOnlyList<string> Sponsors)
{
    private const string ResourceName = "Orrinth.Game.ads.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// Lazy runs this once and also caches an exception, so after a failed first read every later
    /// use of Default throws it again.
    /// </summary>
    private static readonly Lazy<AdSettings> Shipped = new(() =>
    {
        using var stream = typeof(AdSettings).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"{ResourceName} is not embedded in the game assembly.");
        return Parse(stream);
    });

    /// <summary>The settings built into the game.</summary>
    public static AdSettings Default => Shipped.Value;

    public static AdSettings Parse(Stream json)
    {
        // Only a JSON null literal gives null here; a stream with no JSON at all makes the
        // serializer throw JsonException.
        var settings = JsonSerializer.Deserialize<AdSettings>(json, Json) ?? throw new InvalidDataException("ads.json is empty.");
        // The serializer leaves an absent section null despite its non-nullable type, so it is
        // checked here.
        if (settings.Primary is null || settings.Secondary is null)
            throw new InvalidDataException("ads.json needs a \"primary\" and a \"secondary\" section.");
        // The networks pick a sponsor modulo the count, and an empty list would divide by zero.
        if (settings.Sponsors is not { Count: > 0 })
            throw new InvalidDataException("ads.json names no sponsors.");
        return settings;
    }
}
