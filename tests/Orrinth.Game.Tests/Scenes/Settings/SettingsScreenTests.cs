/*
 * Opens the settings screen from the start menu and checks what its controls show, what they write
 * and when that is saved. MenuWithSettingsOpen takes a run past the opening to the screen, with
 * settings prepared by the test if it has any, and the caller disposes of the run. Controls are
 * then worked by taps or slider presses, and results are read back from the run's settings or from
 * a second store opened on the same folder.
 */
using System.Numerics;
using Orrinth.Engine.Input;
using Orrinth.Engine.Storage;
using Orrinth.Engine.UI;
using Orrinth.Game.Options;
using Orrinth.Game.Tests.Support;

namespace Orrinth.Game.Tests.Scenes.Settings;

public sealed class SettingsScreenTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static StartSceneRun MenuWithSettingsOpen(StoredSettings? settings = null)
    {
        var run = new StartSceneRun(settings);
        run.PastOpening();
        run.Tap("SettingsButton");
        Assert.True(run.IsShown("SettingsScreen"));
        return run;
    }

    /// <summary>
    /// Taking Value throws when the widget has no rectangle, so a misspelt name ends the test here.
    /// </summary>
    private static UiRect RectOf(StartSceneRun run, string widget) => run.World.GetOrAddSystem<UiSystem>().ScreenRectOf(widget)!.Value;

    /// <summary>Presses the slider's track at a share of its length and lifts there, as a mouse click on the track does.</summary>
    private static void PressSlider(StartSceneRun run, string slider, float along)
    {
        var track = RectOf(run, slider);
        var at = new Vector2(track.X + track.Width * along, track.Centre.Y);
        // Press and lift share one point, so the value comes from where the track is pressed and
        // not from a drag.
        run.Touch(at, down: true);
        run.Touch(at, down: false);
    }

    /// <summary>
    /// A negative share marks a control to be tapped; from 0 to 1 it is the place on a slider's
    /// track. A share of 1 on the aim slider stores its top value, 300. Tapping the target marker
    /// stores 0 where the other switches store 1, because the marker starts switched on.
    /// </summary>
    [Theory]
    [InlineData("InvertAimSwitch", -1f, "InvertVerticalAim", 1)]
    [InlineData("TargetMarkerSwitch", -1f, "TargetMarker", 0)]
    [InlineData("FullscreenSwitch", -1f, "Fullscreen", 1)]
    [InlineData("FrameCounterSwitch", -1f, "FrameCounter", 1)]
    [InlineData("KillCameraChoice0", -1f, "KillCamera", 0)]
    [InlineData("KillCameraChoice2", -1f, "KillCamera", 2)]
    [InlineData("DetailChoice2", -1f, "Detail", 2)]
    [InlineData("DetailChoice1", -1f, "Detail", 1)]
    [InlineData("AimSensitivitySlider", 1f, "AimSensitivity", 300)]
    [InlineData("ScopedSensitivitySlider", 0.5f, "ScopedSensitivity", 160)]
    [InlineData("MasterVolumeSlider", 0f, "MasterVolume", 0)]
    [InlineData("EffectsVolumeSlider", 0.5f, "EffectsVolume", 50)]
    [InlineData("AmbienceVolumeSlider", 0f, "AmbienceVolume", 0)]
    public void Each_control_writes_its_option_the_moment_it_is_used(string widget, float along, string option, int stored)
    {
        using var run = MenuWithSettingsOpen();

        if (along < 0f) run.Tap(widget);
        else PressSlider(run, widget, along);

        Assert.Equal(stored, run.Settings.GetInt(OptionKeys.Prefix + option));
        Assert.True(run.IsShown("SettingsScreen"));
    }

    [Fact]
    public void A_switch_says_what_it_is_and_a_second_click_turns_it_back()
    {
        using var run = MenuWithSettingsOpen();
        // A function and not a string, so the label is read again after each tap.
        var label = () => run.Object("InvertAimSwitch").Get<ButtonWidget>()!.Label;
        Assert.Equal("OFF", label());

        run.Tap("InvertAimSwitch");
        Assert.Equal(("ON", 1), (label(), run.Settings.GetInt(OptionKeys.InvertVerticalAim.Key)));
        run.Tap("InvertAimSwitch");
        Assert.Equal(("OFF", 0), (label(), run.Settings.GetInt(OptionKeys.InvertVerticalAim.Key)));
    }

    [Fact]
    public void The_screen_opens_on_the_stored_values_and_writes_nothing_by_showing_them()
    {
        var settings = StoredSettings.InMemory();
        OptionKeys.AimSensitivity.Write(settings, 200);
        OptionKeys.TargetMarker.Write(settings, 0);
        // SetInt goes past the option's own Write and plants 400, a value above the 100% that the
        // screen is expected to show.
        settings.SetInt(OptionKeys.MasterVolume.Key, 400);

        using var run = MenuWithSettingsOpen(settings);

        // The slider holds a share of its range of 20 to 300, so 200 sits at 180 / 280, about
        // 0.643.
        Assert.Equal((200 - 20) / 280f, run.Object("AimSensitivitySlider").Get<ScrollBarWidget>()!.Value, 4);
        Assert.Equal("200%", run.Object("AimSensitivityValue").Get<TextWidget>()!.Text);
        Assert.Equal("100%", run.Object("MasterVolumeValue").Get<TextWidget>()!.Text);
        Assert.Equal("OFF", run.Object("TargetMarkerSwitch").Get<ButtonWidget>()!.Label);
        // The stored 400 survives although 100% is shown, and an option never set gains no key:
        // opening the screen neither corrects values nor fills in defaults.
        Assert.Equal(400, run.Settings.GetInt(OptionKeys.MasterVolume.Key));
        Assert.False(run.Settings.HasKey(OptionKeys.EffectsVolume.Key));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Back_or_escape_closes_it_over_the_menu_and_saves_the_options(bool byEscape)
    {
        using var run = MenuWithSettingsOpen(StoredSettings.Open(_folder.Path));
        PressSlider(run, "MasterVolumeSlider", 0f);
        // A store newly opened on the folder sees what has been saved there. The missing key shows
        // that the slider has changed the run's settings but not yet the disk.
        Assert.False(StoredSettings.Open(_folder.Path).HasKey(OptionKeys.MasterVolume.Key));

        if (byEscape) run.Driver.Tap(InputKey.Escape);
        else run.Tap("SettingsBackButton");

        Assert.False(run.IsShown("SettingsScreen"));
        Assert.True(run.IsShown("MenuScreen"));
        // Opened afresh once more, so the 0 must have reached the folder when the screen closed.
        Assert.Equal(0, OptionKeys.MasterVolume.Read(StoredSettings.Open(_folder.Path)));
    }
}
