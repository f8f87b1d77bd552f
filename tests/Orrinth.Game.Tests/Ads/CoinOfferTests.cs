/*
 * Plays the main menu's coin offer through the simulated ad networks: a rewarded video pays the
 * player's balance times the multiplier that the running lights have lit. Some tests call the
 * offer directly, others press its buttons and step the headless world frame by frame. The tests
 * of repeated presses open the offer through one helper, which wraps the current ads in a counter
 * and fixes the multiplier at three, and then let a second helper watch and close the videos. That
 * order matters, as only requests made after the wrapping are counted.
 */
using Orrinth.Engine.Storage;
using Orrinth.Engine.UI;
using Orrinth.Game.Ads;
using Orrinth.Game.Ads.Simulated;
using Orrinth.Game.Progress;
using Orrinth.Game.Tests.Support;

namespace Orrinth.Game.Tests.Ads;

public sealed class CoinOfferTests
{
    /// <summary>
    /// The message shows the reward and the last column shows the old balance plus the reward: 120
    /// coins at x2 earn 240 and leave 360. A lit value of 0 means no light is on, and the last row
    /// then expects a doubling: 50 earns 100 and leaves 150.
    /// </summary>
    [Theory]
    [InlineData(120, 2, "240 Coins after Adding Reward.", 360)]
    [InlineData(0, 3, "0 Coins after Adding Reward.", 0)]
    [InlineData(50, 1, "50 Coins after Adding Reward.", 100)]
    [InlineData(50, 0, "100 Coins after Adding Reward.", 150)]
    public void The_reward_is_the_balance_times_the_lit_multiplier_and_is_saved_at_once(int coins, int lit, string message, int balance)
    {
        // Declared before the stage, so it is disposed after it and the folder outlives the
        // settings stored in it.
        using var folder = new TempFolder();
        using var stage = new AdsStage(AdsStage.Mode("fill"), withStartScene: true, settings: StoredSettings.Open(folder.Path));
        var offer = stage.World.FindFirst<RewardManager>()!;
        // Running lights would overwrite the ones set below. No frame runs between here and the
        // reward, so the chosen light stays lit.
        offer.myAni!.SetRunning(false);
        var indicators = new[] { offer.myAni.g1!, offer.myAni.g2!, offer.myAni.g3! };
        for (var i = 0; i < 3; i++) indicators[i].SetActive(i + 1 == lit);
        stage.World.Settings.SetInt(ProgressKeys.PlayerCoins, coins);

        offer.OnReward();

        Assert.Equal(message, offer.CurrentCoins!.Text);
        // Opening the folder a second time reads what was stored, not the value the stage's own
        // settings hold in memory.
        Assert.Equal(balance, StoredSettings.Open(folder.Path).GetInt(ProgressKeys.PlayerCoins));
    }

    [Fact]
    public void The_lights_take_turns_every_half_second_and_stopping_them_ends_the_round_on_the_third()
    {
        // Without the stage's usual first second the lights are still at the beginning of their
        // round, which the times below rely on.
        using var stage = new AdsStage(AdsStage.Mode("offline"), withStartScene: true, started: false);
        var lights = stage.World.FindFirst<MyAni>()!;
        var lit = () => new[] { lights.g1!, lights.g2!, lights.g3! }.Select(g => g.IsActiveSelf).ToArray();

        // Half a second plus one 0.05 s frame puts the check clear of the change itself; the next
        // half second lands at the same place in the following turn.
        stage.Driver.RunFor(0.55f);
        Assert.Equal([true, false, false], lit());
        stage.Driver.RunFor(0.5f);
        Assert.Equal([false, true, false], lit());

        lights.SetRunning(false);
        stage.Driver.RunFor(3f);
        Assert.Equal([false, false, true], lit());
        Assert.Equal(3, lights.SelectedBoost());
    }

    [Fact]
    public void The_multiplier_is_the_one_lit_when_the_video_pays_not_when_it_was_asked_for()
    {
        using var stage = new AdsStage(AdsStage.Mode("fill"), withStartScene: true);
        stage.Driver.RunFor(StartSceneRun.PastOpeningCounter);
        stage.World.Settings.SetInt(ProgressKeys.PlayerCoins, 120);
        var offer = stage.World.FindFirst<RewardManager>()!;
        stage.Tap("CoinOfferButton");
        // Waits at most 40 frames, or two seconds, for x2 to light, so that the video is asked for
        // under a different multiplier from the one that pays.
        stage.Driver.RunUntil(() => offer.myAni!.SelectedBoost() == 2, maxFrames: 40);

        stage.Tap("WatchVideoButton");
        // Stopping the lights after the request lets the round end on the third, so the reward is
        // 120 × 3 = 360 and the balance 480. Paying by the light at the request would give 240 and
        // 360.
        stage.Tap("StopLightsButton");
        stage.Driver.RunFor(1f);
        Assert.Single(stage.Overlays);
        stage.WatchAndClose();

        Assert.Equal("360 Coins after Adding Reward.", offer.CurrentCoins!.Text);
        Assert.Equal(480, stage.World.Settings.GetInt(ProgressKeys.PlayerCoins));
        // The menu's own coin label has to follow the new balance without the scene being loaded
        // again.
        Assert.Equal("480", stage.World.FindObject("MenuCoinsAmount")!.Get<TextWidget>()!.Text);
    }

    /// <summary>
    /// An impatient player presses WATCH three times while the first video loads: the button greys out at the first
    /// press, so one video comes, it pays once, and the button comes back with its outcome. Offline the outcome comes
    /// at once, so every press is a request of its own, and each fails once.
    /// </summary>
    [Theory]
    [InlineData("fill", 1, true)]
    [InlineData("primary-empty", 1, true)]
    [InlineData("none-fill", 1, false)]
    [InlineData("offline", 3, false)]
    public void Three_quick_presses_of_watch_end_in_one_outcome_each_and_pay_at_most_once(string mode, int requests, bool pays)
    {
        using var stage = new AdsStage(AdsStage.Mode(mode), withStartScene: true);
        var (ads, watch) = OpenTheOffer(stage);

        stage.Tap("WatchVideoButton");
        // With one expected request the button must already be grey after the first press; offline
        // the outcome has come by then, so it must be enabled again.
        Assert.Equal(requests == 1, watch is { Interactable: false });
        stage.Tap("WatchVideoButton");
        stage.Tap("WatchVideoButton");
        var videos = WatchEveryVideo(stage);

        // One entry per request, each with one outcome: [1] for the online modes and [1, 1, 1]
        // offline. A lost outcome would show as 0 and a doubled one as 2.
        Assert.Equal(Enumerable.Repeat(1, requests), ads.RewardedOutcomes);
        Assert.Equal(pays ? 1 : 0, videos);
        // A paid video adds 100 × 3 to the 100 coins, making 400; without one the balance stays at
        // 100.
        Assert.Equal(pays ? 100 + 100 * 3 : 100, stage.World.Settings.GetInt(ProgressKeys.PlayerCoins));
        Assert.Equal(pays ? "300" + RewardManager.AfterReward : RewardManager.NoOffer, stage.World.FindFirst<RewardManager>()!.CurrentCoins!.Text);
        Assert.True(watch.Interactable);
    }

    /// <summary>
    /// On networks that fill half their loads and fail some shows, over many draws: the three presses make one request
    /// with one outcome, at most one video comes, and it pays exactly when a video was watched, whichever network served it.
    /// </summary>
    [Fact]
    public void On_flaky_networks_three_quick_presses_pay_exactly_when_a_video_was_watched()
    {
        // Collects over all seeds which networks served and whether a video paid, for the coverage
        // check after the loop.
        var served = new HashSet<string>();
        for (var seed = 1; seed <= 30; seed++)
        {
            using var stage = new AdsStage(AdsStage.Mode("flaky") with { Seed = seed }, withStartScene: true);
            var (ads, _) = OpenTheOffer(stage);

            for (var press = 0; press < 3; press++) stage.Tap("WatchVideoButton");
            var shown = new List<string>();
            var videos = WatchEveryVideo(stage, shown);

            var coins = stage.World.Settings.GetInt(ProgressKeys.PlayerCoins);
            var context = $"seed {seed}: outcomes [{string.Join(", ", ads.RewardedOutcomes)}], videos by [{string.Join(", ", shown)}], coins {coins}";
            // The pattern matches only a list of exactly one element equal to 1, so a second
            // request fails it as surely as a second outcome.
            Assert.True(ads.RewardedOutcomes is [1], context);
            Assert.True(videos <= 1, context);
            Assert.True(coins == (videos == 1 ? 400 : 100), context);
            served.UnionWith(shown);
            served.Add(videos == 1 ? "paid" : "not paid");
        }
        // Proves that the 30 seeds met both results and both networks; otherwise the checks in the
        // loop could pass without ever seeing one of them. Sorting makes the set's order
        // irrelevant.
        Assert.Equal(["not paid", "paid", "the primary network", "the secondary network"], served.Order());
    }

    /// <summary>The main menu's coin offer, open, with 100 coins and the lights stopped on x3; the requests it makes are counted.</summary>
    private static (CountingAds Ads, ButtonWidget Watch) OpenTheOffer(AdsStage stage)
    {
        stage.Driver.RunFor(StartSceneRun.PastOpeningCounter);
        // The wrapper passes requests on to the ads current at this moment. The stage puts back
        // the earlier ads when it is disposed, which removes the wrapper as well.
        var ads = new CountingAds(AdRequests.Current);
        AdRequests.Current = ads;
        stage.World.Settings.SetInt(ProgressKeys.PlayerCoins, 100);
        stage.World.FindFirst<MyAni>()!.SetRunning(false);
        // Stopped lights still finish their round, and these two seconds let them reach the third
        // before the offer is opened.
        stage.Driver.RunFor(2f);
        stage.Tap("CoinOfferButton");
        return (ads, (ButtonWidget)stage.World.GetOrAddSystem<UiSystem>().Find("WatchVideoButton")!);
    }

    /// <summary>Runs six seconds, closing each video once it has been watched; how many videos were put up.</summary>
    private static int WatchEveryVideo(AdsStage stage, List<string>? networks = null)
    {
        // An open ad turns up in the overlays frame after frame; the set counts it only the first
        // time.
        var seen = new HashSet<FullScreenAd>();
        // About 120 passes of 0.05 s. A pass that closes a video takes two frames, one for the
        // press and one for the release, so the run is then slightly longer.
        for (var frame = 0; frame < 6f / AdsStage.FrameTime; frame++)
        {
            foreach (var ad in stage.Overlays)
                if (seen.Add(ad)) networks?.Add(ad.Card.NetworkLabel);
            if (stage.Overlays.Any(ad => ad.Watched)) stage.Tap(FullScreenAd.CloseButtonName);
            else stage.Driver.Frame();
        }
        return seen.Count;
    }

    [Fact]
    public void Offline_the_offer_says_there_is_none()
    {
        using var stage = new AdsStage(AdsStage.Mode("offline"), withStartScene: true);
        var offer = stage.World.FindFirst<RewardManager>()!;

        offer.ShowRewardedVideo();
        stage.Driver.Frame();

        Assert.Equal(RewardManager.NoOffer, offer.CurrentCoins!.Text);
        Assert.Empty(stage.Overlays);
    }
}
