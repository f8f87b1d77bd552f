using Orrinth.Engine.Storage;

namespace Orrinth.Game.Options;

/// <summary>The player's options as the game uses them, read from the stored settings each time they are asked for.</summary>
public static class PlayerOptions
{
    private const float Percent = 100f;

    /// <summary>What the look's turn is multiplied by, with the scope in or out.</summary>
    public static float LookSensitivity(StoredSettings settings, bool scoped) =>
        (scoped ? OptionKeys.ScopedSensitivity : OptionKeys.AimSensitivity).Read(settings) / Percent;

    /// <summary>Whether a finger moving up looks down.</summary>
    public static bool InvertsVerticalAim(StoredSettings settings) => OptionKeys.InvertVerticalAim.IsOn(settings);

    public static AudioVolumes Volumes(StoredSettings settings) => new(
        OptionKeys.MasterVolume.Read(settings) / Percent,
        OptionKeys.EffectsVolume.Read(settings) / Percent,
        OptionKeys.AmbienceVolume.Read(settings) / Percent);

    public static KillCameraMode KillCamera(StoredSettings settings) => (KillCameraMode)OptionKeys.KillCamera.Read(settings);

    /// <summary>Whether a marker hangs over each target; without it a won mission pays a bonus.</summary>
    public static bool ShowsTargetMarker(StoredSettings settings) => OptionKeys.TargetMarker.IsOn(settings);

    public static DisplayOptions Display(StoredSettings settings) =>
        new(OptionKeys.Fullscreen.IsOn(settings), OptionKeys.FrameCounter.IsOn(settings), (DetailLevel)OptionKeys.Detail.Read(settings));
}
