/*
 * Opens the settings screen over a paused mission and checks that input reaches the top layer and
 * not the panel or the aim beneath. The constructor walks the mission there through taps whose
 * order matters: briefing, accept, pause, then settings once the panel is up. The tests start from
 * that state and read the shown screens, the stored options and the world's clock.
 */
using System.Numerics;
using Orrinth.Engine.Input;
using Orrinth.Engine.UI;
using Orrinth.Game.Mission;
using Orrinth.Game.Options;
using Orrinth.Game.Tests.Support;

namespace Orrinth.Game.Tests.Scenes.Settings;

public sealed class PauseSettingsTests : IDisposable
{
    private readonly MissionRun _run = new();

    public PauseSettingsTests()
    {
        _run.FinishBriefing();
        _run.Tap("AcceptButton");
        _run.Tap("PauseButton");
        // Waits 0.2 seconds beyond the stop delay, so the panel is up before its settings button
        // is tapped.
        _run.Driver.RunFor(GameMenu.StopDelay + 0.2f);
        Assert.True(_run.IsShown("PausePanel"));
        _run.Tap("PauseSettingsButton");
    }

    public void Dispose() => _run.Dispose();

    [Fact]
    public void The_pause_panel_opens_the_settings_over_itself_and_escape_closes_only_them()
    {
        Assert.True(_run.IsShown("SettingsScreen"));
        Assert.True(_run.IsShown("PausePanel"));

        _run.Driver.Tap(InputKey.Escape);
        Assert.False(_run.IsShown("SettingsScreen"));
        Assert.True(_run.IsShown("PausePanel"));
        // The first Escape is spent on the settings, so time stays stopped; it takes the second to
        // bring the scale back to 1.
        Assert.Equal(0f, _run.World.Clock.TimeScale);

        _run.Driver.Tap(InputKey.Escape);
        Assert.False(_run.IsShown("PausePanel"));
        Assert.Equal(1f, _run.World.Clock.TimeScale);
    }

    [Fact]
    public void A_control_used_over_the_pause_panel_writes_its_option_and_back_returns_to_the_panel()
    {
        _run.Tap("KillCameraChoice2");
        Assert.Equal(KillCameraMode.EveryKill, PlayerOptions.KillCamera(_run.Settings));

        _run.Tap("SettingsBackButton");
        Assert.False(_run.IsShown("SettingsScreen"));
        Assert.True(_run.IsShown("PausePanel"));
    }

    [Fact]
    public void Dragging_a_slider_over_the_paused_mission_leaves_the_aim_where_it_was()
    {
        var look = _run.Get<MyInput>().FPSmotor!;
        var aim = (look.TargetYaw, look.TargetPitch);
        var track = _run.World.GetOrAddSystem<UiSystem>().ScreenRectOf("AimSensitivitySlider")!.Value;

        // Eleven positions run from the left end of the track to the right while the finger sinks
        // 4 units a step, 40 in all. Moving on both axes means a drag that leaked into the look
        // could show in yaw or in pitch.
        for (var step = 0; step <= 10; step++)
        {
            _run.World.Input.FeedFinger(3, new Vector2(track.X + track.Width * step / 10f, track.Centre.Y + step * 4f), down: true);
            _run.Driver.Frame();
        }
        _run.World.Input.FeedFinger(3, new Vector2(track.XMax, track.Centre.Y), down: false);
        _run.Driver.Frame();

        Assert.Equal(OptionKeys.AimSensitivity.Max, OptionKeys.AimSensitivity.Read(_run.Settings));
        Assert.Equal(aim, (look.TargetYaw, look.TargetPitch));
    }
}
