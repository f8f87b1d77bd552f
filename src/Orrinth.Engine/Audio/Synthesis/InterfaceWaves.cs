using Orrinth.Engine.Randomness;
using static Orrinth.Engine.Audio.Synthesis.Synth;

namespace Orrinth.Engine.Audio.Synthesis;

/// <summary>The interface's ticks and the briefing's typewriter.</summary>
internal static class InterfaceWaves
{
    /// <summary>A soft, rounded tick: a short tone and its octave, gone in a few milliseconds.</summary>
    public static float[] Click(float seconds) => Tick(seconds, 1500f, 0.006f, 0.3f);

    /// <summary>A fainter, higher tick than a click.</summary>
    public static float[] Hover(float seconds) => Tick(seconds, 2400f, 0.004f, 0.12f);

    private static float[] Tick(float seconds, float pitch, float tau, float peak)
    {
        var samples = new float[Samples(seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Time(i);
            samples[i] = MathF.Sin(MathF.Tau * pitch * t) * Strike(t, 0.0005f, tau) + 0.3f * MathF.Sin(MathF.Tau * 2f * pitch * t) * Strike(t, 0.0005f, tau * 0.5f);
        }
        return Normalised(samples, peak);
    }

    private const int KeyStrikeLength = SampleRate / 25;

    /// <summary>Key strikes at an uneven typist's pace: each a short knock with a click on top.</summary>
    public static float[] Typing(float seconds)
    {
        var pace = new SeededRandom(5);
        var samples = new float[Samples(seconds)];
        // The first strike waits a moment and none runs past the end, so the loop meets itself in silence.
        var at = Samples(0.01f);
        while (at < samples.Length - KeyStrikeLength)
        {
            KeyStrike(samples, at, 900f + pace.Value * 500f);
            at += (int)(SampleRate * (0.07f + pace.Value * 0.09f));
        }
        return Normalised(samples, 0.5f);
    }

    private static void KeyStrike(float[] samples, int start, float pitch)
    {
        var length = Math.Min(KeyStrikeLength, samples.Length - start);
        for (var i = 0; i < length; i++)
        {
            var t = Time(i);
            var knock = MathF.Sin(MathF.Tau * pitch * t) * MathF.Exp(-t * 160f);
            var click = i < 40 ? 1f - i / 40f : 0f;
            samples[start + i] += knock + 0.5f * click;
        }
    }
}
