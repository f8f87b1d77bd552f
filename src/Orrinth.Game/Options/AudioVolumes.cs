using Orrinth.Engine.Audio;

namespace Orrinth.Game.Options;

/// <summary>The three volumes, 0 to 1. A cue named "ambience..." is ambience; every other cue is an effect.</summary>
public readonly record struct AudioVolumes(float Master, float Effects, float Ambience)
{
    public const string AmbiencePrefix = "ambience";

    public static bool IsAmbience(SoundCue cue) => cue.Name.StartsWith(AmbiencePrefix, StringComparison.Ordinal);

    /// <summary>How loud <paramref name="cue"/> plays.</summary>
    public float For(SoundCue cue) => Master * (IsAmbience(cue) ? Ambience : Effects);
}
