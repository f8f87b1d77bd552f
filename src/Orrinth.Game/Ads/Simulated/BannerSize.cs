namespace Orrinth.Game.Ads.Simulated;

/// <summary>A banner's size in the interface's reference units.</summary>
public readonly record struct BannerSize(float Width, float Height)
{
    /// <summary>A slim strip that leaves the screens' titles clear.</summary>
    public static BannerSize Standard { get; } = new(468f, 28f);
}
