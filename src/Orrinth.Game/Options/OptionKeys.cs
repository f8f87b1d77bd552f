namespace Orrinth.Game.Options;

/// <summary>
/// The player's options in the stored settings. Every key starts with <see cref="Prefix"/>, and no progress key holds
/// a dot, so the two sets can never share a name. Sensitivities and volumes are percentages; switches are 0 or 1.
/// </summary>
public static class OptionKeys
{
    public const string Prefix = "Option.";

    public static readonly RangedOption AimSensitivity = new(Prefix + "AimSensitivity", 20, 300, 100);
    public static readonly RangedOption ScopedSensitivity = new(Prefix + "ScopedSensitivity", 20, 300, 100);
    public static readonly RangedOption InvertVerticalAim = new(Prefix + "InvertVerticalAim", 0, 1, 0);
    public static readonly RangedOption MasterVolume = new(Prefix + "MasterVolume", 0, 100, 100);
    public static readonly RangedOption EffectsVolume = new(Prefix + "EffectsVolume", 0, 100, 100);
    public static readonly RangedOption AmbienceVolume = new(Prefix + "AmbienceVolume", 0, 100, 100);
    public static readonly RangedOption KillCamera = new(Prefix + "KillCamera", (int)KillCameraMode.Off, (int)KillCameraMode.EveryKill, (int)KillCameraMode.LastShot);
    public static readonly RangedOption TargetMarker = new(Prefix + "TargetMarker", 0, 1, 1);
    public static readonly RangedOption Fullscreen = new(Prefix + "Fullscreen", 0, 1, 0);
    public static readonly RangedOption FrameCounter = new(Prefix + "FrameCounter", 0, 1, 0);
    public static readonly RangedOption Detail = new(Prefix + "Detail", (int)DetailLevel.Auto, (int)DetailLevel.Reduced, (int)DetailLevel.Auto);

    public static IReadOnlyList<RangedOption> All { get; } =
    [
        AimSensitivity, ScopedSensitivity, InvertVerticalAim, MasterVolume, EffectsVolume, AmbienceVolume,
        KillCamera, TargetMarker, Fullscreen, FrameCounter, Detail,
    ];
}
