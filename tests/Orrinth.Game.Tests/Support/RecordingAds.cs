using Orrinth.Game.Ads;

namespace Orrinth.Game.Tests.Support;

/// <summary>Ads that write down what the screens asked; an interstitial ends at once with its closed outcome.</summary>
internal sealed class RecordingAds : IAdRequests
{
    public List<string> Calls { get; } = [];

    public void ShowBanner() => Calls.Add("banner");

    public void HideBanner(bool hideBoth) => Calls.Add(hideBoth ? "hide both" : "hide");

    public void ShowInterstitial(Action onFailed, Action onClosed)
    {
        Calls.Add("interstitial");
        onClosed();
    }
}
