/*
 * Checks what the mission menu does to saved progress, scenes and game time when a level is
 * completed, restarted, left, paused or resumed. The menu's methods are called directly on a
 * ManagerStage; scene loads and delayed stops only show after the driver has run frames. Progress
 * is read back from the world's settings.
 */
using Orrinth.Game.Mission;
using Orrinth.Game.Progress;

namespace Orrinth.Game.Tests.Mission;

public class GameMenuTests
{
    /// <summary>
    /// Progress moves only when the level played is also the current one and is not the last.
    /// Playing 3 at current 3 gives 4 and writes Level3, the key of the level just finished;
    /// replaying 2 at current 5 changes nothing.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4, "Level3")]
    [InlineData(1, 1, 2, "Level1")]
    [InlineData(14, 14, 15, "Level14")]
    [InlineData(2, 5, 5, null)]
    [InlineData(15, 15, 15, null)]
    public void Completing_the_frontier_level_unlocks_the_next_and_nothing_else_does(int playLevel, int currentLevel, int currentAfter, string? unlocked)
    {
        using var stage = new ManagerStage(playLevel, currentLevel);
        // Copied to a list, so that keys written later do not appear in it.
        var before = stage.World.Settings.Keys.ToList();

        stage.Menu.UpdateLevelProgress();

        Assert.Equal(currentAfter, stage.World.Settings.GetInt(ProgressKeys.CurrentLevel));
        var added = stage.World.Settings.Keys.Except(before).ToList();
        if (unlocked is null) Assert.Empty(added);
        else Assert.Equal(ProgressKeys.Unlock, stage.World.Settings.GetString(unlocked));
        Assert.False(stage.World.Settings.HasKey("Level15"));
    }

    [Fact]
    public void Completing_the_same_level_twice_unlocks_once()
    {
        using var stage = new ManagerStage(3, 3);

        stage.Menu.UpdateLevelProgress();
        // A marked value would be lost if the second call wrote the key again. By then the current
        // level is 4, so level 3 no longer counts.
        stage.World.Settings.SetString("Level3", "changed by hand");
        stage.Menu.UpdateLevelProgress();

        Assert.Equal((4, "changed by hand"), (stage.World.Settings.GetInt(ProgressKeys.CurrentLevel), stage.World.Settings.GetString("Level3")));
    }

    [Fact]
    public void Restart_keeps_the_level_and_next_level_raises_it_and_reloads_the_mission()
    {
        using var stage = new ManagerStage(playLevel: 4);
        stage.Menu.OnGameRestart();
        stage.Driver.Frame();
        // The stage itself is the first load, so the restart makes two and the next level three.
        Assert.Equal((4, 1, 2), (stage.World.Settings.GetInt(ProgressKeys.PlayLevel), stage.World.Scenes.ActiveIndex, stage.World.Scenes.LoadCount));

        // Time is stopped first to prove that loading the mission sets it going again.
        stage.Manager.StopTime();
        stage.Menu.GoToLevelMenu();
        stage.Driver.Frame();

        Assert.Equal((5, 1, 3), (stage.World.Settings.GetInt(ProgressKeys.PlayLevel), stage.World.Scenes.ActiveIndex, stage.World.Scenes.LoadCount));
        Assert.Equal(1f, stage.World.Clock.TimeScale);
    }

    [Fact]
    public void Next_level_after_the_last_goes_back_to_the_level_map()
    {
        using var stage = new ManagerStage(playLevel: 15, currentLevel: 15);

        stage.Menu.GoToLevelMenu();
        stage.Driver.Frame();

        Assert.True(stage.Built("Start Built"));
        Assert.Equal(15, stage.World.Settings.GetInt(ProgressKeys.PlayLevel));
        Assert.NotEqual(ProgressKeys.False, stage.World.Settings.GetString(ProgressKeys.FromMenu));
    }

    [Fact]
    public void Pause_opens_behind_an_interstitial_stops_time_a_second_later_and_resume_restarts_the_countdown()
    {
        using var stage = new ManagerStage(countdown: 100f);
        stage.Timer.StartGame();

        stage.Menu.OnGamePause();
        stage.Driver.RunFor(GameMenu.StopDelay + 0.1f);
        Assert.True(stage.Menu.GamePaused!.IsActiveSelf);
        Assert.Equal((0f, false), (stage.World.Clock.TimeScale, GameTimer.StartTime));
        // With both the clock and the countdown stopped, five more seconds must not change the
        // time at all.
        var frozen = GameTimer.timer;
        stage.Driver.RunFor(5f);
        Assert.Equal(frozen, GameTimer.timer);

        stage.Menu.OnGameResume();
        stage.Driver.RunFor(GameMenu.ResumeDelay + 0.1f);

        Assert.False(stage.Menu.GamePaused.IsActiveSelf);
        Assert.True(GameTimer.StartTime);
        // One request in all: pausing asks for an interstitial, resuming does not.
        Assert.Equal(["interstitial"], stage.Ads.Calls);
    }

    [Fact]
    public void A_resume_within_the_second_after_the_pause_is_not_undone()
    {
        using var stage = new ManagerStage();
        stage.Menu.OnGamePause();
        stage.Driver.RunFor(0.3f);

        stage.Menu.OnGameResume();
        // Runs well past the moment when the stop ordered by the pause was due, so a stop still
        // pending would show as a time scale of 0.
        stage.Driver.RunFor(2f);

        Assert.Equal(1f, stage.World.Clock.TimeScale);
        Assert.True(GameTimer.StartTime);
    }
}
