/*
 * Checks the mission countdown: how it is written, when it runs, and what happens once it passes
 * zero. Each stage is built with a starting time and stands still until StartGame. The time and
 * its running flag are static on GameTimer, so they outlive a stage and pass from one test to the
 * next.
 */
using Orrinth.Game.Mission;

namespace Orrinth.Game.Tests.Mission;

public class CountdownTests
{
    /// <summary>
    /// Both parts round down, so 125.7 gives 2 minutes and 5 seconds, and minutes do not roll over
    /// into hours. At -0.5 both round down to -1: Format does not stop at zero.
    /// </summary>
    [Theory]
    [InlineData(125.7f, "02:05")]
    [InlineData(59.99f, "00:59")]
    [InlineData(3600f, "60:00")]
    [InlineData(0.4f, "00:00")]
    [InlineData(-0.5f, "-01:-01")]
    public void The_time_shows_whole_minutes_and_seconds_with_two_digits(float seconds, string shown) =>
        Assert.Equal(shown, GameTimer.Format(seconds));

    /// <summary>However far past zero the time goes (a frame's overshoot, a passer-by's penalty), the countdown shows 00:00.</summary>
    [Theory]
    [InlineData(0.12f, 0f)]
    [InlineData(5f, CivilianHits.PenaltySeconds)]
    public void The_countdown_shows_zero_at_and_past_the_end(float countdown, float penalty)
    {
        using var stage = new ManagerStage(countdown: countdown);
        stage.Timer.StartGame();
        stage.Driver.Frame();
        // In the first case the frames alone carry 0.12 s past zero; in the second the penalty
        // does.
        GameTimer.timer -= penalty;

        stage.Driver.Frames(3);

        Assert.True(GameTimer.timer < 0f);
        Assert.Equal("00:00", stage.Timer.GameTime!.Text);
        Assert.True(stage.Menu.LevelFailed!.IsActiveSelf);
    }

    [Fact]
    public void The_countdown_waits_for_the_start_then_counts_game_time()
    {
        using var stage = new ManagerStage(countdown: 100.5f);
        stage.Driver.RunFor(5f);
        Assert.Equal(100.5f, GameTimer.timer);

        stage.Timer.StartGame();
        stage.Driver.RunFor(10f);
        stage.Manager.StopTime();
        stage.Driver.RunFor(10f);

        // 100.5 less the ten seconds between start and stop; 90.5 s is written as 01:30.
        Assert.Equal(90.5f, GameTimer.timer, 0.01f);
        Assert.Equal("01:30", stage.Timer.GameTime!.Text);
    }

    [Fact]
    public void Crossing_zero_fails_the_mission_once_and_stops_game_time_a_second_later()
    {
        using var stage = new ManagerStage(countdown: 0.12f);
        stage.Timer.StartGame();

        stage.Driver.Frames(3);
        Assert.True(stage.Menu.LevelFailed!.IsActiveSelf);
        Assert.False(GameTimer.StartTime);
        Assert.Equal(1f, stage.World.Clock.TimeScale);
        stage.Driver.RunFor(GameMenu.StopDelay + 0.1f);

        // A single request, though frames went on after zero, shows that the failure ran once.
        Assert.Equal(["interstitial"], stage.Ads.Calls);
        Assert.Equal(0f, stage.World.Clock.TimeScale);
    }

    [Fact]
    public void A_countdown_left_running_by_the_last_mission_does_not_run_through_the_next_briefing()
    {
        // Set before the stage is built, as a leftover would be; building it must clear the flag.
        GameTimer.StartTime = true;

        using var stage = new ManagerStage(countdown: 100f);
        stage.Driver.RunFor(3f);

        Assert.False(GameTimer.StartTime);
        Assert.Equal(100f, GameTimer.timer);
    }
}
