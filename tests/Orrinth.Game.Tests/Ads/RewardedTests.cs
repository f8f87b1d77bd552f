/*
 * Checks that a request for a rewarded video reaches its caller exactly once, whichever network
 * serves it and however the end of the ad is reported. The manager tries the primary, then the
 * secondary, and fails if neither has a video. Closing an ad yields up to three reports (reward,
 * close and regained focus), and the tests replay them in different orders through the
 * simulation's DismissOrder. Frames must run between request and ad, since the video is loaded on
 * demand.
 */
using Orrinth.Game.Ads.Simulated;

namespace Orrinth.Game.Tests.Ads;

public sealed class RewardedTests
{
    /// <summary>
    /// All six orders of the three steps; the last test of orders checks that its draws covered
    /// each of them.
    /// </summary>
    private static readonly AdDismissStep[][] Orders =
    [
        [AdDismissStep.Reward, AdDismissStep.Closed, AdDismissStep.FocusBack],
        [AdDismissStep.Reward, AdDismissStep.FocusBack, AdDismissStep.Closed],
        [AdDismissStep.Closed, AdDismissStep.Reward, AdDismissStep.FocusBack],
        [AdDismissStep.Closed, AdDismissStep.FocusBack, AdDismissStep.Reward],
        [AdDismissStep.FocusBack, AdDismissStep.Reward, AdDismissStep.Closed],
        [AdDismissStep.FocusBack, AdDismissStep.Closed, AdDismissStep.Reward],
    ];

    public static TheoryData<string, string, string?> Fallbacks => new()
    {
        { "fill", "rewarded", "the primary network" },
        { "primary-empty", "rewarded", "the secondary network" },
        { "none-fill", "failed", null },
        { "offline", "failed", null },
    };

    [Theory]
    [MemberData(nameof(Fallbacks))]
    public void A_rewarded_request_falls_back_from_the_primary_to_the_secondary_and_then_fails(string mode, string outcome, string? servedBy)
    {
        using var stage = new AdsStage(AdsStage.Mode(mode));
        var outcomes = new OutcomeLog();

        stage.Manager.ShowRewarded(outcomes.Failed, outcomes.Rewarded);
        stage.Driver.RunFor(1f);
        var shown = stage.Overlays;
        // SingleOrDefault gives null when no ad is open, matching the rows that fail, and throws
        // if two are open at once.
        Assert.Equal(servedBy, shown.SingleOrDefault()?.Card.NetworkLabel);
        if (shown.Count == 1) stage.WatchAndClose();
        stage.Driver.RunFor(1f);

        Assert.Equal([outcome], outcomes.Delivered);
    }

    [Fact]
    public void A_primary_load_failure_asks_the_secondary_and_its_failure_reaches_the_caller_once()
    {
        using var stage = new AdsStage(AdsStage.Mode("none-fill"));
        var outcomes = new OutcomeLog();

        stage.Manager.ShowRewarded(outcomes.Failed, outcomes.Rewarded);
        stage.Driver.RunFor(0.5f);
        // After half a second the primary has failed, but the caller must not hear of it yet: its
        // failure callback is now held by the secondary, which still has to answer.
        Assert.Empty(outcomes.Delivered);
        Assert.NotNull(stage.Secondary._OnRewardedFailed);

        stage.Driver.RunFor(1f);
        Assert.Equal(["failed"], outcomes.Delivered);
    }

    /// <summary>
    /// Whatever order the platform reports the close, the reward and the regained focus in, and whichever network
    /// serves, the caller hears once; the reward counts when it is reported before the ad's close.
    /// </summary>
    [Fact]
    public void Every_order_of_close_reward_and_focus_delivers_exactly_one_outcome()
    {
        // The fixed seed makes the 80 draws the same in each run of the test, so the count of
        // orders seen at the end cannot fail by chance.
        var random = new Random(2024);
        var ordersSeen = new HashSet<int>();
        for (var run = 0; run < 80; run++)
        {
            var orderIndex = random.Next(Orders.Length);
            var order = Orders[orderIndex];
            var watched = random.Next(2) == 0;
            var mode = random.Next(2) == 0 ? "fill" : "primary-empty";
            ordersSeen.Add(orderIndex);

            // The stage is disposed at the end of each round, so no ad, callback or focus state
            // carries over to the next.
            using var stage = new AdsStage(AdsStage.Mode(mode) with { DismissOrder = order });
            var outcomes = new OutcomeLog();
            stage.Manager.ShowRewarded(outcomes.Failed, outcomes.Rewarded);
            stage.Driver.RunFor(1f);
            var ad = Assert.Single(stage.Overlays);
            // When this wait is skipped the ad is closed before its countdown is over, and no
            // order of reports may then pay a reward.
            if (watched) stage.Driver.RunFor(AdsStage.AdSeconds + 0.2f);
            stage.Tap(FullScreenAd.CloseButtonName);
            stage.Driver.RunFor(1f);

            // For a watched ad, Reward, FocusBack, Closed gives 0 < 2 and pays; Closed, Reward,
            // FocusBack gives 1 < 0, which is false, so the caller hears a failure.
            var rewardCounts = watched && Array.IndexOf(order, AdDismissStep.Reward) < Array.IndexOf(order, AdDismissStep.Closed);
            var context = $"run {run}: {mode}, {string.Join(" ", order)}, watched {watched}";
            Assert.True(outcomes.Delivered.Count == 1, $"{context}: delivered [{string.Join(", ", outcomes.Delivered)}]");
            Assert.True(outcomes.Delivered[0] == (rewardCounts ? "rewarded" : "failed"), $"{context}: delivered {outcomes.Delivered[0]}");
            Assert.Equal(watched, ad.Watched);
            Assert.True(stage.World.App.HasFocus, context);
        }
        Assert.Equal(Orders.Length, ordersSeen.Count);
    }

    [Fact]
    public void The_secondary_shows_its_video_once_though_both_ready_and_available_ask_for_it()
    {
        using var stage = new AdsStage(AdsStage.Mode("primary-empty"));

        stage.Manager.ShowRewarded(() => { }, () => { });
        stage.Driver.RunFor(1.5f);

        // Counts ads whether open or not, unlike the stage's Overlays, so a second one is caught
        // even if it is not open.
        Assert.Single(stage.World.FindAll<FullScreenAd>());
    }
}
