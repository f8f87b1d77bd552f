using Orrinth.Engine.Randomness;

namespace Orrinth.Engine.Audio.Synthesis;

/// <summary>
/// The shared ground of the game's synthesised sounds: mono float samples at <see cref="SampleRate"/>, seeded noise
/// so a sound is the same on every run, envelopes, and the finishing steps (a peak level, seamless loops).
/// </summary>
internal static class Synth
{
    public const int SampleRate = 44100;
    public const float Dt = 1f / SampleRate;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    public static float Time(int sample) => sample * Dt;

    /// <summary>White noise in [-1, 1] from its own seed.</summary>
    public static Func<float> Noise(int seed)
    {
        var random = new SeededRandom(seed);
        return () => random.Value * 2f - 1f;
    }

    /// <summary>Falls to a third of itself every <paramref name="tau"/> seconds from <paramref name="t"/> = 0; silent before.</summary>
    public static float Decay(float t, float tau) => t < 0f ? 0f : MathF.Exp(-t / tau);

    /// <summary>Rises over <paramref name="attack"/> seconds, then decays with <paramref name="tau"/>; silent before 0.</summary>
    public static float Strike(float t, float attack, float tau) =>
        t < 0f ? 0f : t < attack ? t / attack : MathF.Exp(-(t - attack) / tau);

    /// <summary>A smooth hump from 0 up to 1 and back over [start, start + length]; 0 outside.</summary>
    public static float Hump(float t, float start, float length)
    {
        var x = (t - start) / length;
        return x is <= 0f or >= 1f ? 0f : 0.5f - 0.5f * MathF.Cos(MathF.Tau * x);
    }

    /// <summary>0 up to 1 along an S as <paramref name="x"/> goes from 0 to 1; flat outside.</summary>
    public static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    /// <summary>Rounds off loud peaks gently instead of cutting them.</summary>
    public static float SoftClip(float x) => MathF.Tanh(x);

    /// <summary>Scales the samples so the loudest reaches <paramref name="peak"/>.</summary>
    public static float[] Normalised(float[] samples, float peak)
    {
        var loudest = 0f;
        foreach (var s in samples) loudest = MathF.Max(loudest, MathF.Abs(s));
        if (loudest <= 0f) return samples;
        var gain = peak / loudest;
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
        return samples;
    }

    /// <summary>
    /// A loop of <paramref name="seconds"/> from a wave made <paramref name="fade"/> seconds longer: the extra end is
    /// faded into the start with equal power, so the last sample runs on into the first without a seam.
    /// </summary>
    public static float[] Looped(Func<int, float[]> make, float seconds, float fade)
    {
        var length = Samples(seconds);
        var overlap = Samples(fade);
        var made = make(length + overlap);
        var loop = new float[length];
        Array.Copy(made, loop, length);
        for (var i = 0; i < overlap; i++)
        {
            var w = i / (float)overlap;
            loop[i] = made[i] * MathF.Sqrt(w) + made[length + i] * MathF.Sqrt(1f - w);
        }
        return loop;
    }
}
