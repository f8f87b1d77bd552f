using Orrinth.Game.Ads.Simulated;

namespace Orrinth.Game.Ads;

public sealed partial class AdsManagerAdmob
{
    public PrimaryBannerView? bannerView;

    /// <summary>The latest banner has loaded and has not been shown yet.</summary>
    public bool BannerLoaded;

    public void LoadBanner(BannerPosition position)
    {
        if (!IsInitialized || !InternetAvailable) return;
        adPosition = position;
        // The replaced view is released: left alone, a view still on the screen could never be hidden again.
        bannerView?.Release();
        var view = Network.CreateBannerView(UnitFor(bannerId_android, testBannerId), BannerSize.Standard, position);
        view.Loaded += () =>
        {
            if (bannerView == view) BannerLoaded = true;
        };
        bannerView = view;
        view.Load();
    }

    /// <summary>A shown primary banner clears <see cref="BannerLoaded"/>, so requests in a row alternate with the secondary's banner.</summary>
    public void ShowBanner()
    {
        if (!InternetAvailable) return;
        if (IsInitialized && bannerView is not null && BannerLoaded)
        {
            adsManagerIronSource?.HideBanner();
            bannerView.Show();
            BannerLoaded = false;
            return;
        }
        adsManagerIronSource?.ShowBanner();
        LoadBanner(adPosition);
    }

    public void HideBanner(bool hideBoth)
    {
        bannerView?.Hide();
        if (hideBoth) adsManagerIronSource?.HideBanner();
    }
}
