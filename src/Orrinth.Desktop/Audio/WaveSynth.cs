using Orrinth.Engine.Randomness;
namespace Orrinth.Desktop.Audio;

/// <summary>
/// The game's sounds made from noise and sines at start-up, so the build ships no sound files.
/// Samples are mono floats in [-1, 1] at <see cref="SampleRate"/>.
/// </summary>
internal static class WaveSynth
{
    public const int SampleRate = 44100;

    /// <summary>A crack of bright noise over a low thump, both gone within a quarter second.</summary>
    public static float[] Shot()
    {
        var noise = new SeededRandom(11);
        var samples = new float[SampleRate / 3];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var crack = (noise.Value * 2f - 1f) * MathF.Exp(-t * 38f);
            var thump = MathF.Sin(2f * MathF.PI * 70f * t * (1f - t)) * MathF.Exp(-t * 14f);
            samples[i] = 0.75f * crack + 0.6f * thump;
        }
        return Normalised(samples, 0.9f);
    }

    /// <summary>The report smeared by the streets: low-passed noise that swells and dies over a second and a half.</summary>
    public static float[] Echo()
    {
        var noise = new SeededRandom(23);
        var samples = new float[SampleRate * 3 / 2];
        var smooth = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            smooth += ((noise.Value * 2f - 1f) - smooth) * 0.06f;
            var envelope = (1f - MathF.Exp(-t * 30f)) * MathF.Exp(-t * 3.2f);
            samples[i] = smooth * envelope;
        }
        return Normalised(samples, 0.35f);
    }

    /// <summary>Two seconds of key strikes at an uneven typist's pace: each a short knock with a click on top.</summary>
    public static float[] Typing()
    {
        var pace = new SeededRandom(5);
        var samples = new float[SampleRate * 2];
        var at = 0;
        while (at < samples.Length)
        {
            Strike(samples, at, 900f + pace.Value * 500f);
            at += (int)(SampleRate * (0.07 + pace.Value * 0.09));
        }
        return Normalised(samples, 0.5f);
    }

    private static void Strike(float[] samples, int start, float pitch)
    {
        var length = Math.Min(SampleRate / 25, samples.Length - start);
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)SampleRate;
            var knock = MathF.Sin(2f * MathF.PI * pitch * t) * MathF.Exp(-t * 160f);
            var click = i < 40 ? 1f - i / 40f : 0f;
            samples[start + i] += knock + 0.5f * click;
        }
    }

    private static float[] Normalised(float[] samples, float peak)
    {
        var loudest = samples.Max(MathF.Abs);
        if (loudest <= 0f) return samples;
        for (var i = 0; i < samples.Length; i++) samples[i] *= peak / loudest;
        return samples;
    }
}
