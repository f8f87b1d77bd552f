/*
 * Checks which of two banner strips is on screen after a series of requests to the ad manager. The
 * strips are looked up by object name in the stage's headless world, and time passes only when the
 * driver runs frames, so a load cannot finish between two calls made in a row. The network mode
 * given to the stage decides which network has anything to show.
 */
using Orrinth.Game.Ads.Simulated;

namespace Orrinth.Game.Tests.Ads;

public sealed class BannerTests
{
    private const string Primary = PrimaryBannerView.StripName;
    private const string Secondary = SimulatedSecondaryNetwork.BannerStripName;

    [Fact]
    public void Requests_in_a_row_alternate_between_the_primary_banner_and_the_secondary_one_while_the_primary_reloads()
    {
        using var stage = new AdsStage(AdsStage.Mode("fill"));
        Assert.True(stage.Manager.BannerLoaded);
        var first = stage.Manager.bannerView;

        stage.Manager.ShowBanner();
        Assert.True(stage.IsShown(Primary));
        Assert.False(stage.IsShown(Secondary));

        // No frame has run since the first request, so the new primary banner that replaced the
        // shown one is still loading and the secondary steps in.
        stage.Manager.ShowBanner();
        Assert.True(stage.IsShown(Secondary));
        Assert.False(stage.IsShown(Primary));
        Assert.NotSame(first, stage.Manager.bannerView);

        // One second, 20 frames, is enough for the replacement to load and take its turn.
        stage.Driver.RunFor(1f);
        stage.Manager.ShowBanner();
        Assert.True(stage.IsShown(Primary));
        Assert.False(stage.IsShown(Secondary));
    }

    [Fact]
    public void Hiding_both_takes_down_whichever_banner_is_up()
    {
        using var stage = new AdsStage(AdsStage.Mode("fill"));
        stage.Manager.ShowBanner();
        // The second request brings up the secondary, so hiding has to reach beyond the primary
        // strip.
        stage.Manager.ShowBanner();

        stage.Manager.HideBanner(hideBoth: true);
        stage.Driver.Frame();

        Assert.False(stage.IsShown(Primary));
        Assert.False(stage.IsShown(Secondary));
    }

    [Fact]
    public void Offline_no_banner_is_requested_or_shown()
    {
        using var stage = new AdsStage(AdsStage.Mode("offline"));

        stage.Manager.ShowBanner();
        // The pause gives a load wrongly begun by the first request time to finish and show itself
        // in the second.
        stage.Driver.RunFor(1f);
        stage.Manager.ShowBanner();

        Assert.Null(stage.Manager.bannerView);
        Assert.False(stage.Secondary.BannerLoaded);
        Assert.False(stage.IsShown(Primary) || stage.IsShown(Secondary));
    }

    [Fact]
    public void The_secondary_banner_asked_for_before_it_loaded_only_starts_a_load_and_the_next_request_displays_it()
    {
        // Without the stage's usual second of warm-up, a single frame leaves the secondary
        // initialised but with no banner loaded, the state this test needs.
        using var stage = new AdsStage(AdsStage.Mode("primary-empty"), started: false);
        stage.Driver.Frame();
        Assert.True(stage.Secondary.IsInitialized);
        Assert.False(stage.Secondary.BannerLoaded);

        stage.Secondary.ShowBanner();
        Assert.False(stage.IsShown(Secondary));

        stage.Driver.RunFor(1f);
        stage.Secondary.ShowBanner();
        Assert.True(stage.IsShown(Secondary));
    }
}
