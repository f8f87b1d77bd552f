/*
 * Checks the option that hides target markers and the bonus a mission pays when it is played
 * without them. The first test uses ManagerStage, where the rules run without a city and the hits
 * are counted by hand. The other two play a full MissionRun whose settings have the marker
 * switched off beforehand, and go through the real panels and buttons. The bonus depends on the
 * marker staying off throughout, so one moment with it on forfeits the bonus.
 */
using System.Globalization;
using Orrinth.Engine.Storage;
using Orrinth.Engine.UI;
using Orrinth.Game.Mission;
using Orrinth.Game.Options;
using Orrinth.Game.Progress;
using Orrinth.Game.Tests.Support;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Tests.Mission;

public class MarkerOptionTests
{
    /// <summary>
    /// Handed to MissionRun as its settings step, so that the option is stored before the mission
    /// reads it; 0 is off and 1 is on.
    /// </summary>
    private static void MarkerOff(StoredSettings settings) => OptionKeys.TargetMarker.Write(settings, 0);

    /// <summary>
    /// One head shot, three hits and 87 whole seconds make 157. Half of that is 78.5, paid as 78,
    /// so an unbroken mission without the marker pays 235.
    /// </summary>
    [Theory]
    [InlineData(true, false, 157, null)]
    [InlineData(false, false, 157 + 78, "NO MARKER BONUS +78")]
    [InlineData(false, true, 157, null)]
    public void A_mission_won_with_the_marker_off_throughout_pays_half_its_reward_again(bool markerAtStart, bool shownForAMoment, int paid, string? line)
    {
        TextWidget bonusLine = null!;
        // This callback runs while the stage builds its scene, inside the constructor. The option
        // is therefore set before the first frame, and bonusLine is filled in before the test uses
        // it.
        using var stage = new ManagerStage(countdown: 87.6f, configure: manager =>
        {
            OptionKeys.TargetMarker.Write(manager.World.Settings, markerAtStart ? 1 : 0);
            bonusLine = manager.World.CreateObject("BonusLine").Attach<TextWidget>();
            bonusLine.Owner.SetActive(false);
            manager.Owner.Attach<MarkerBonus>().Line = bonusLine;
        });
        // The hits are counted after the stage is built, because starting a mission sets the
        // counters back to zero.
        ScoreKeeper.CountHit(head: true);
        ScoreKeeper.CountHit(head: false);
        ScoreKeeper.CountHit(head: false);
        if (shownForAMoment)
        {
            // On for a single frame and off again: the option reads the same at the end as in the
            // second case, yet the bonus is lost.
            OptionKeys.TargetMarker.Write(stage.World.Settings, 1);
            stage.Driver.Frame();
            OptionKeys.TargetMarker.Write(stage.World.Settings, 0);
        }

        stage.Manager.CheckTarget();
        stage.Driver.RunFor(GamePlayManager.KillDelay + 0.1f);

        Assert.Equal(paid.ToString(CultureInfo.InvariantCulture), stage.Manager.TSTxt!.Text);
        // The stage starts the player with 50 coins.
        Assert.Equal(50 + paid, stage.World.Settings.GetInt(ProgressKeys.PlayerCoins));
        Assert.Equal(line is not null, bonusLine.Owner.IsActiveSelf);
        if (line is not null) Assert.Equal(line, bonusLine.Text);
    }

    [Fact]
    public void With_the_marker_off_no_target_shows_one_and_turning_it_on_over_the_pause_panel_shows_them_at_once()
    {
        using var run = new MissionRun(level: 12, currentLevel: 12, settings: MarkerOff);
        run.FinishBriefing();
        run.Tap("AcceptButton");
        run.Driver.RunFor(1f);
        var markers = run.World.FindAll<TargetIndicator>().Select(t => t.tt!).ToList();
        // Without this the checks below would pass on an empty list.
        Assert.NotEmpty(markers);
        Assert.All(markers, m => Assert.False(m.IsActiveSelf));

        run.Tap("PauseButton");
        run.Tap("PauseSettingsButton");
        run.Tap("TargetMarkerSwitch");

        Assert.All(markers, m => Assert.True(m.IsActiveSelf));
        Assert.True(run.Get<MarkerBonus>().Forfeited);
    }

    [Fact]
    public void The_completed_panel_of_a_mission_without_the_marker_names_the_bonus_in_its_total()
    {
        using var run = new MissionRun(settings: MarkerOff);
        run.FinishBriefing();
        run.Tap("AcceptButton");

        GamePlayManager.Instance!.CheckTarget();
        run.Driver.RunFor(GamePlayManager.KillDelay + 0.2f);

        Assert.True(run.IsShown("CompletedPanel"));
        Assert.True(run.IsShown("MarkerBonusLine"));
        // The line reads like "NO MARKER BONUS +78", so the part after the plus sign is the
        // amount.
        var bonus = int.Parse(run.World.FindObject("MarkerBonusLine")!.Get<TextWidget>()!.Text.Split('+')[1], CultureInfo.InvariantCulture);
        var paid = ProgressKeys.ReadCoins(run.Settings) - 50;
        // The payment includes the bonus, so the bonus is taken off before the share is worked
        // out: with 235 paid and 78 of it bonus, 157 * 50 / 100 gives 78 in whole numbers.
        Assert.Equal((paid - bonus) * MarkerBonus.PercentOfReward / 100, bonus);
        // Rules out a bonus of 0 on a reward of 0 or 1, which would satisfy the line above.
        Assert.True(bonus > 0);
        Assert.Equal(paid.ToString(CultureInfo.InvariantCulture), run.World.FindObject("ResultValue3")!.Get<TextWidget>()!.Text);
    }
}
