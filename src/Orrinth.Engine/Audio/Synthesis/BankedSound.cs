namespace Orrinth.Engine.Audio.Synthesis;

/// <summary>A cue's sound: how many seconds its wave lasts, whether it is made to loop, and the synthesis that makes it.</summary>
public sealed record BankedSound(SoundCue Cue, float Seconds, bool Loops, Func<float, float[]> Synthesise)
{
    /// <summary>The wave, mono samples in [-1, 1] at <see cref="SoundBank.SampleRate"/>; made anew at each call.</summary>
    public float[] Wave() => Synthesise(Seconds);
}
