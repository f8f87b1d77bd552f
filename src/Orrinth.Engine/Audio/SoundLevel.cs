namespace Orrinth.Engine.Audio;

/// <summary>A cue's own level, kept within what a speaker can take.</summary>
public static class SoundLevel
{
    /// <summary>The level clamped to 0 to 1; a value that is no number is silence.</summary>
    public static float Valid(float level) => float.IsNaN(level) ? 0f : Math.Clamp(level, 0f, 1f);
}
