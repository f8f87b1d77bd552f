namespace Orrinth.Game.Ads.Simulated;

/// <summary>How one simulated network behaves: the share of loads it fills, how long a load takes, the share of shows that fail.</summary>
public sealed record NetworkConditions(float FillRate, float LoadDelaySeconds, float ShowFailureRate = 0f)
{
    public const float ShortDelay = 0.4f;

    public static NetworkConditions Filling { get; } = new(1f, ShortDelay);
    public static NetworkConditions Empty { get; } = new(0f, ShortDelay);
}
