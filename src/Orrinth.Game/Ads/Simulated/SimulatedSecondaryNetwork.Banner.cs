/*
 * Keeps the secondary network's banner, with loading and displaying as separate steps. LoadBanner
 * waits out the delay and, on a fill, stores what the strip needs; DisplayBanner builds the strip
 * from that and shows it. Hiding keeps the strip for the next display.
 */
using Orrinth.Engine.Rendering;

namespace Orrinth.Game.Ads.Simulated;

public sealed partial class SimulatedSecondaryNetwork
{
    public const string BannerStripName = "SecondaryBanner";
    private static readonly Rgba BannerTone = new(44, 30, 22, 240);

    private BannerStrip? _banner;
    private string? _bannerSponsor;
    private BannerSize _bannerSize = BannerSize.Standard;
    private BannerPosition _bannerPosition;

    public event Action? BannerLoaded;
    public event Action? BannerLoadFailed;

    public bool IsBannerShown => _banner?.IsShown ?? false;

    public void LoadBanner(BannerSize size, BannerPosition position) => AfterLoadDelay(() =>
    {
        if (!IsStarted || !DrawFill())
        {
            BannerLoadFailed?.Invoke();
            return;
        }
        // The first fill picks the sponsor; later loads keep it and draw no new one.
        _bannerSponsor ??= NextSponsor();
        _bannerSize = size;
        _bannerPosition = position;
        BannerLoaded?.Invoke();
    });

    /// <summary>Shows the banner once one has loaded; before that it does nothing.</summary>
    public void DisplayBanner()
    {
        if (_bannerSponsor is null) return;
        // Built only once, so a load after the first display changes the stored size and position
        // but not the strip.
        _banner ??= BannerStrip.Build(Context.World, BannerStripName, _bannerSize, _bannerPosition, _bannerSponsor, Label, BannerTone);
        _banner.Show();
    }

    public void HideBanner() => _banner?.Hide();
}
