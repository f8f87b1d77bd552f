/*
 * Follows a full-screen ad request from the primary network to the secondary one and on to its
 * single outcome, failed or closed. Each test sets a stage in a named network mode, asks the
 * manager for an ad with callbacks, and then steps the world to let the ad count down and be
 * closed. The logged warnings show which route a request took, and the outcome log shows a missing
 * or repeated callback. The tests also watch what an open ad does to the game's clock and focus.
 */
using Orrinth.Engine.UI;
using Orrinth.Game.Ads.Simulated;

namespace Orrinth.Game.Tests.Ads;

public sealed class InterstitialTests
{
    /// <summary>
    /// Each row holds the mode, the warnings expected in order, and the outcome. When the primary
    /// has no ad, the secondary's warnings appear instead of the primary's, whether or not the
    /// secondary can fill the request.
    /// </summary>
    public static TheoryData<string, string[], string> Paths => new()
    {
        { "offline", [], "failed" },
        { "fill", ["Sh Admb"], "closed" },
        { "primary-empty", ["Sh Irn Sc", "Sh Irn Sc SCS"], "closed" },
        { "none-fill", ["Sh Irn Sc", "Sh Irn Sc FL2"], "failed" },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_request_logs_its_path_and_ends_in_exactly_one_outcome(string mode, string[] warnings, string outcome)
    {
        using var stage = new AdsStage(AdsStage.Mode(mode));
        var outcomes = new OutcomeLog();

        stage.Manager.ShowInterstitial(outcomes.Failed, outcomes.Closed);
        if (stage.Overlays.Count == 1) stage.WatchAndClose();
        // The extra second gives a late second outcome time to arrive, which the comparison below
        // would then catch.
        stage.Driver.RunFor(1f);

        Assert.Equal(warnings, stage.Warnings);
        Assert.Equal([outcome], outcomes.Delivered);
        Assert.Empty(stage.Overlays);
        Assert.True(stage.World.App.HasFocus);
    }

    [Fact]
    public void Offline_the_failed_outcome_runs_within_the_request()
    {
        using var stage = new AdsStage(AdsStage.Mode("offline"));
        var outcomes = new OutcomeLog();

        stage.Manager.ShowInterstitial(outcomes.Failed, outcomes.Closed);

        // No frame has run since the request, so the callback must have been called before the
        // request returned.
        Assert.Equal(["failed"], outcomes.Delivered);
        Assert.Empty(stage.Log.Entries);
    }

    /// <summary>
    /// Scale 0 is a game that was already paused: closing the ad must put back that value, not
    /// simply 1.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Game_time_stands_still_while_a_full_screen_ad_is_up_and_runs_on_as_the_game_set_it_once_it_is_closed(float timeScale)
    {
        using var stage = new AdsStage(AdsStage.Mode("fill"));
        stage.World.Clock.TimeScale = timeScale;
        stage.Manager.ShowInterstitial(() => { }, () => { });
        Assert.Single(stage.Overlays);
        var shownAt = stage.World.Clock.Time;

        // Two seconds pass for the driver, twice the ad's length, yet the game clock must not
        // move.
        stage.Driver.RunFor(AdsStage.AdSeconds * 2f);
        Assert.Equal(shownAt, stage.World.Clock.Time);
        stage.WatchAndClose();
        stage.Driver.RunFor(1f);

        Assert.Equal(timeScale, stage.World.Clock.TimeScale);
        // One second after closing, the clock has gained 1 at scale 1 and nothing at scale 0. One
        // decimal place is compared, as frames are 0.05 s long.
        Assert.Equal(shownAt + timeScale * 1f, stage.World.Clock.Time, 1);
    }

    [Fact]
    public void Once_counted_down_the_ring_stands_full_and_the_hint_asks_for_the_close()
    {
        using var stage = new AdsStage(AdsStage.Mode("fill"));
        stage.Manager.ShowInterstitial(() => { }, () => { });
        stage.Driver.RunFor(AdsStage.AdSeconds / 2f);
        var ring = stage.World.FindObject("AdTimerRing")!.Get<ImageWidget>()!;
        var hint = stage.World.FindObject("AdHint")!.Get<TextWidget>()!;
        // Half of the one-second ad has run, so the ring should be near the middle; the wide range
        // leaves room for whole frames.
        Assert.InRange(ring.FillAmount, 0.2f, 0.8f);

        stage.Driver.RunFor(AdsStage.AdSeconds);

        Assert.True(stage.IsShown(FullScreenAd.CloseButtonName));
        Assert.Equal(1f, ring.FillAmount);
        Assert.Equal(AdWidgets.WaitingForClose, hint.Text);
    }

    [Fact]
    public void A_primary_interstitial_counts_down_in_real_time_and_its_panel_opens_when_the_focus_returns()
    {
        using var stage = new AdsStage(AdsStage.Mode("fill"));
        var outcomes = new OutcomeLog();
        // With game time stopped, the countdown can only finish if it runs on real time.
        stage.World.Clock.TimeScale = 0f;

        stage.Manager.ShowInterstitial(outcomes.Failed, outcomes.Closed);
        var ad = Assert.Single(stage.Overlays);
        Assert.False(stage.World.App.HasFocus);
        Assert.True(stage.Manager.InterstitialShown);
        Assert.False(stage.IsShown(FullScreenAd.CloseButtonName));

        stage.WatchAndClose();

        Assert.True(ad.Watched);
        Assert.Equal(["closed"], outcomes.Delivered);
        Assert.True(stage.World.App.HasFocus);
        Assert.False(stage.Manager.InterstitialShown);
    }

    [Fact]
    public void Handing_over_to_the_secondary_requests_a_new_primary_interstitial()
    {
        using var stage = new AdsStage(AdsStage.Mode("primary-empty"));
        var before = stage.Manager.interstitialAd;

        stage.Manager.ShowInterstitial(() => { }, () => { });

        Assert.NotNull(stage.Manager.interstitialAd);
        // A different object shows that a new ad was requested during the hand-over, not that the
        // old one was kept.
        Assert.NotSame(before, stage.Manager.interstitialAd);
    }

    [Fact]
    public void Before_the_networks_start_the_secondary_logs_FL1_and_fails_at_once()
    {
        // No frame has been run yet, so the networks have had no time to start.
        using var stage = new AdsStage(AdsStage.Mode("fill"), started: false);
        var outcomes = new OutcomeLog();

        stage.Manager.ShowInterstitial(outcomes.Failed, outcomes.Closed);

        Assert.Equal(["Sh Irn Sc", "Sh Irn Sc FL1"], stage.Warnings);
        Assert.Equal(["failed"], outcomes.Delivered);
    }

    [Fact]
    public void A_primary_interstitial_that_fails_to_show_ends_its_request_with_the_failed_outcome()
    {
        // The primary still fills its loads, but every attempt to show one fails, so the failure
        // comes after the manager has chosen the primary.
        var primaryFailsToShow = AdsStage.Mode("fill") with { Primary = NetworkConditions.Filling with { ShowFailureRate = 1f } };
        using var stage = new AdsStage(primaryFailsToShow);
        var outcomes = new OutcomeLog();

        stage.Manager.ShowInterstitial(outcomes.Failed, outcomes.Closed);
        stage.Driver.RunFor(0.5f);

        // Only the primary's warning is logged: a failed show ends the request and is not passed
        // to the secondary.
        Assert.Equal(["Sh Admb"], stage.Warnings);
        Assert.Equal(["failed"], outcomes.Delivered);
        Assert.False(stage.Manager.InterstitialShown);
        Assert.Null(stage.Manager.interstitialAd);
    }
}
