using Orrinth.Engine.Rendering;

namespace Orrinth.Game.Ads.Simulated;

/// <summary>A banner view of the primary network: loaded by unit id, then shown and hidden as a strip.</summary>
public sealed class PrimaryBannerView
{
    public const string StripName = "PrimaryBanner";
    private static readonly Rgba Tone = new(22, 34, 52, 240);

    private readonly SimulatedPrimaryNetwork _network;
    private readonly string _unitId;
    private readonly BannerSize _size;
    private readonly BannerPosition _position;
    private BannerStrip? _strip;
    private string? _sponsor;
    private bool _released;

    internal PrimaryBannerView(SimulatedPrimaryNetwork network, string unitId, BannerSize size, BannerPosition position)
    {
        _network = network;
        _unitId = unitId;
        _size = size;
        _position = position;
    }

    public event Action? Loaded;
    public event Action? FailedToLoad;

    public bool IsShown => _strip?.IsShown ?? false;

    public void Load() => _network.LoadUnit(_unitId, () =>
    {
        _sponsor = _network.SponsorForBanner();
        Loaded?.Invoke();
    }, () => FailedToLoad?.Invoke());

    /// <summary>Shows the loaded banner; one that has not loaded (or was released) stays away.</summary>
    public void Show()
    {
        if (_released || _sponsor is null) return;
        _strip ??= BannerStrip.Build(_network.Context.World, StripName, _size, _position, _sponsor, _network.Label, Tone);
        _strip.Show();
    }

    public void Hide() => _strip?.Hide();

    public void Release()
    {
        _released = true;
        _strip?.Release();
        _strip = null;
    }
}
