/*
 * Sets a kill's waiting time against the countdown on a ManagerStage, to check that a mission is
 * decided a single time. Start builds the stage, swaps in ads that stay open and sets the
 * countdown going. Each test then reports a death with CheckTarget, runs the clock past the
 * moments that compete, and closes the ads to see which panel opens. One ad request stands for one
 * ending.
 */
using Orrinth.Game.Ads;
using Orrinth.Game.Mission;
using Orrinth.Game.Progress;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Tests.Mission;

/// <summary>A mission ends once: whichever of the last kill and the countdown's zero comes first decides it.</summary>
public sealed class MissionEndTests
{
    /// <summary>A one-kill level whose countdown runs, its interstitials held on the screen until the test closes them.</summary>
    private static (ManagerStage Stage, HeldAds Ads) Start(float countdown)
    {
        var stage = new ManagerStage(countdown: countdown);
        var ads = new HeldAds();
        // This must follow the stage's constructor, which installs ads of its own that end at
        // once. Disposing the stage puts back the ads that were there before it.
        AdRequests.Current = ads;
        stage.Timer.StartGame();
        return (stage, ads);
    }

    [Fact]
    public void A_kill_whose_wait_ends_after_time_ran_out_pays_nothing_and_unlocks_nothing()
    {
        // One second of countdown runs out inside the kill's wait, so the failure comes first.
        var (stage, ads) = Start(countdown: 1f);
        using var _ = stage;
        ScoreKeeper.CountHit(head: true);

        stage.Manager.CheckTarget();
        stage.Driver.RunFor(GamePlayManager.KillDelay + 0.2f);
        ads.CloseAll();
        stage.Driver.Frame();

        var settings = stage.World.Settings;
        // The 50 coins and current level 1 are what the stage began with; the missing key shows
        // that no unlock was stored.
        Assert.Equal((50, 1, false), (settings.GetInt(ProgressKeys.PlayerCoins), settings.GetInt(ProgressKeys.CurrentLevel), settings.HasKey(ProgressKeys.Level(1))));
        Assert.Equal((false, true), (stage.Menu.LevelCompleted!.IsActiveSelf, stage.Menu.LevelFailed!.IsActiveSelf));
        Assert.Equal(1, ads.Requests);
    }

    [Fact]
    public void A_completed_mission_does_not_fail_when_the_countdown_runs_out_behind_its_ad()
    {
        // The countdown outlasts the kill's wait by half a second and the test runs a full second
        // past that wait, so zero is reached while the ad is still open.
        var (stage, ads) = Start(countdown: GamePlayManager.KillDelay + 0.5f);
        using var _ = stage;

        stage.Manager.CheckTarget();
        stage.Driver.RunFor(GamePlayManager.KillDelay + 1f);
        ads.CloseAll();
        stage.Driver.Frame();

        Assert.Equal((true, false), (stage.Menu.LevelCompleted!.IsActiveSelf, stage.Menu.LevelFailed!.IsActiveSelf));
        Assert.Equal(1, ads.Requests);
    }

    [Fact]
    public void A_second_death_in_the_wait_of_a_one_kill_level_pays_nothing_more()
    {
        var (stage, ads) = Start(countdown: 60f);
        using var _ = stage;

        stage.Manager.CheckTarget();
        stage.Driver.RunFor(1f);
        // The second death comes 1 s into the first one's wait, so its own wait ends 1 s later.
        // The coins are read 0.1 s after the first wait ends and again 1.2 s later, when the
        // second has ended too.
        stage.Manager.CheckTarget();
        stage.Driver.RunFor(GamePlayManager.KillDelay - 1f + 0.1f);
        var afterTheFirst = stage.World.Settings.GetInt(ProgressKeys.PlayerCoins);
        stage.Driver.RunFor(1.2f);
        ads.CloseAll();

        // Shows that the first kill did pay, so that the equal figures below mean something.
        Assert.True(afterTheFirst > 50);
        Assert.Equal(afterTheFirst, stage.World.Settings.GetInt(ProgressKeys.PlayerCoins));
        Assert.Equal(1, ads.Requests);
    }
}
