/*
 * Checks how a mission's reward is worked out and when a death counts towards the kills needed.
 * The first test calls MissionReward alone; the others build a ManagerStage, count hits on
 * ScoreKeeper, report deaths with CheckTarget and run the clock past KillDelay. The counters are
 * static, so hits have to be counted after the stage is built, which sets them to zero.
 */
using Orrinth.Game.Mission;
using Orrinth.Game.Progress;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Tests.Mission;

public class RewardTests
{
    /// <summary>
    /// These rows fit 25 for a head shot, 15 for a hit and 1 for each whole second left: 25 + 45 +
    /// 87 is 157, and 50 + 30 + 59 is 139. Seconds are cut and not rounded, so 59.99 shows and pays
    /// 59, and 0.4 pays nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 87.6f, 157, "87")]
    [InlineData(0, 0, 0.4f, 0, "0")]
    [InlineData(2, 2, 59.99f, 139, "59")]
    [InlineData(0, 5, 12f, 87, "12")]
    public void The_reward_pays_whole_seconds_and_shows_the_seconds_it_pays(int headShots, int hits, float secondsLeft, int score, string shown)
    {
        var reward = MissionReward.For(headShots, hits, secondsLeft);

        Assert.Equal((score, shown), (reward.Score, reward.TimeShown));
    }

    [Fact]
    public void The_last_kill_needed_shows_the_figures_pays_the_coins_and_opens_the_completed_panel()
    {
        using var stage = new ManagerStage(countdown: 87.6f);
        // A head shot counts as a hit too, so these three calls make one head shot and three hits.
        ScoreKeeper.CountHit(head: true);
        ScoreKeeper.CountHit(head: false);
        ScoreKeeper.CountHit(head: false);

        stage.Manager.CheckTarget();
        stage.Driver.RunFor(GamePlayManager.KillDelay + 0.1f);

        Assert.Equal(["1X", "3X", "87", "157"], new[] { stage.Manager.HSTxt, stage.Manager.BSTxt, stage.Manager.TBTxt, stage.Manager.TSTxt }.Select(t => t!.Text));
        Assert.Equal(50 + 157, stage.World.Settings.GetInt(ProgressKeys.PlayerCoins));
        Assert.True(stage.Menu.LevelCompleted!.IsActiveSelf);
        Assert.Equal(["interstitial"], stage.Ads.Calls);
    }

    [Fact]
    public void Deaths_count_only_after_three_seconds_of_running_game_time()
    {
        using var stage = new ManagerStage(targetToKill: 2);
        // With time stopped the two waits cannot move on, however long the driver runs.
        stage.Manager.StopTime();

        stage.Manager.CheckTarget();
        stage.Manager.CheckTarget();
        stage.Driver.RunFor(10f);
        Assert.Equal(0, GamePlayManager.TotalKill);

        stage.Manager.StartTime();
        stage.Driver.RunFor(GamePlayManager.KillDelay - 0.2f);
        // Checked 0.2 s before the delay ends and again 0.2 s after it, so the count has to change
        // between the two.
        Assert.Equal(0, GamePlayManager.TotalKill);
        stage.Driver.RunFor(0.4f);
        // Both deaths were reported before either wait ended and both count, so the second does
        // not replace the first.
        Assert.Equal(2, GamePlayManager.TotalKill);
        Assert.True(stage.Menu.LevelCompleted!.IsActiveSelf);
    }

    [Fact]
    public void Below_the_kill_target_a_death_only_adds_a_kill()
    {
        using var stage = new ManagerStage(targetToKill: 2);

        stage.Manager.CheckTarget();
        stage.Driver.RunFor(GamePlayManager.KillDelay + 0.1f);

        Assert.Equal(1, GamePlayManager.TotalKill);
        // The coins are still the 50 the stage started with, and no ad was asked for.
        Assert.Equal(50, stage.World.Settings.GetInt(ProgressKeys.PlayerCoins));
        Assert.False(stage.Menu.LevelCompleted!.IsActiveSelf);
        Assert.Empty(stage.Ads.Calls);
    }

    [Fact]
    public void A_new_mission_starts_its_counters_from_zero()
    {
        // The counters are dirtied before the stage is built, since only a reset at the mission's
        // start can then bring them to zero.
        ScoreKeeper.CountHit(head: true);
        GamePlayManager.TotalKill = 4;

        using var stage = new ManagerStage();

        Assert.Equal((0, 0, 0), (ScoreKeeper.HeadShots, ScoreKeeper.Hits, GamePlayManager.TotalKill));
    }
}
