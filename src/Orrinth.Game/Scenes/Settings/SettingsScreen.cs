using System.Globalization;
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;
using Orrinth.Game.Options;
using Orrinth.Game.Ui;

namespace Orrinth.Game.Scenes.Settings;

/// <summary>
/// The settings screen, opened over the main menu or the mission's pause panel: aim on the left, sound and screen
/// on the right. Each control writes its option the moment it moves, so the aim, the volumes and the detail change at once.
/// </summary>
public static class SettingsScreen
{
    /// <summary>Above the mission's panels, which it opens over.</summary>
    private const int ScreenSortOrder = 60;

    private const int SensitivityStep = 5;
    private const int VolumeStep = 5;

    private static readonly Vector2 CardSize = new(1080f, 620f);
    private const float LeftColumn = 40f;
    private const float RightColumn = 560f;

    // Darker than the panels' shade: the menu or pause card beneath would otherwise read through the settings.
    private static readonly Rgba Shade = Palette.Shade with { A = 235 };

    /// <summary>Builds the screen hidden, and sees to it that the sound and screen options reach the front end.</summary>
    public static SettingsPanel Build(SceneObject canvas)
    {
        OptionsOutlet.Install(canvas.World);
        var screen = UiKit.Screen(canvas, "SettingsScreen", Shade);
        screen.SortOrder = ScreenSortOrder;
        var panel = screen.Owner.Attach<SettingsPanel>();
        var card = UiKit.Card(screen.Owner, "SettingsCard", UiAnchor.Centre, Vector2.Zero, CardSize).Owner;
        UiKit.Text(card, "SettingsTitle", "SETTINGS", 46f, Palette.Text, UiAnchor.Top, new Vector2(0f, -24f), new Vector2(560f, 56f));
        UiKit.Button(card, "SettingsBackButton", "BACK", UiAnchor.TopLeft, new Vector2(24f, -24f), new Vector2(150f, 56f), panel.Close);

        var aim = new OptionColumn(card, LeftColumn, panel);
        aim.Header("AimHeader", "AIM", -100f);
        aim.Slider("AimSensitivity", "AIM SENSITIVITY", OptionKeys.AimSensitivity, SensitivityStep, -146f);
        aim.Slider("ScopedSensitivity", "SCOPED SENSITIVITY", OptionKeys.ScopedSensitivity, SensitivityStep, -202f);
        aim.Switch("InvertAim", "INVERT VERTICAL", OptionKeys.InvertVerticalAim, -258f);
        aim.Switch("TargetMarker", "TARGET MARKER", OptionKeys.TargetMarker, -314f);
        aim.Note("TargetMarkerNote", "OFF: A WIN PAYS " + MarkerBonus.PercentOfReward.ToString(CultureInfo.InvariantCulture) + "% MORE COINS", -362f);
        aim.Choice("KillCamera", "KILL CAMERA", OptionKeys.KillCamera, ["OFF", "LAST SHOT", "EVERY KILL"], -396f);

        var sound = new OptionColumn(card, RightColumn, panel);
        sound.Header("SoundHeader", "SOUND", -100f);
        sound.Slider("MasterVolume", "MASTER VOLUME", OptionKeys.MasterVolume, VolumeStep, -146f);
        sound.Slider("EffectsVolume", "EFFECTS VOLUME", OptionKeys.EffectsVolume, VolumeStep, -202f);
        sound.Slider("AmbienceVolume", "AMBIENCE VOLUME", OptionKeys.AmbienceVolume, VolumeStep, -258f);
        sound.Header("ScreenHeader", "SCREEN", -320f);
        sound.Switch("Fullscreen", "FULLSCREEN", OptionKeys.Fullscreen, -366f);
        sound.Switch("FrameCounter", "FRAME COUNTER", OptionKeys.FrameCounter, -422f);
        sound.Choice("Detail", "DETAIL", OptionKeys.Detail, ["AUTO", "FULL", "REDUCED"], -478f);
        panel.Add(new AutoDetailNote(sound.Note("DetailNote", "", -574f)));

        screen.Owner.SetActive(false);
        return panel;
    }
}
