using Orrinth.Engine.Core;

namespace Orrinth.Game.Ads;

/// <summary>Asks for the banner whenever its screen is shown.</summary>
public sealed class AdsClient : Component
{
    public bool Banner;

    protected override void OnEnabled()
    {
        if (Banner) AdsManagerAdmob.Instance?.ShowBanner();
    }
}
