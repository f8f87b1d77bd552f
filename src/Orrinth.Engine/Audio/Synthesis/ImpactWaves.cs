using Orrinth.Engine.Randomness;
using static Orrinth.Engine.Audio.Synthesis.Synth;

namespace Orrinth.Engine.Audio.Synthesis;

/// <summary>A bullet striking stone, ground, leaves or a body, and a body falling to the street.</summary>
internal static class ImpactWaves
{
    /// <summary>A hard chip: a sharp crack with a short ring, then grit pattering down.</summary>
    public static float[] Stone(float seconds)
    {
        var samples = new float[Samples(seconds)];
        var noise = Noise(51);
        var (bright, chip, dust) = (new HighPass(2500f), new Resonator(2900f, 9f), new Resonator(3500f, 1.2f));
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Time(i);
            var n = noise();
            samples[i] = 1.2f * bright.Next(n) * Strike(t, 0.0003f, 0.006f) + 2f * chip.Next(n * Decay(t, 0.004f)) + 0.25f * dust.Next(n) * Strike(t, 0.01f, 0.12f);
        }
        Grit(samples, 53, count: 14, from: 0.03f, to: 0.35f, lowHz: 2000f, highHz: 5000f, level: 0.6f);
        return Normalised(samples, 0.55f);
    }

    /// <summary>A dull thud into earth, with dirt falling back.</summary>
    public static float[] Ground(float seconds)
    {
        var samples = new float[Samples(seconds)];
        var noise = Noise(61);
        var (thud, hiss) = (new LowPass(260f), new LowPass(2000f));
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Time(i);
            var n = noise();
            samples[i] = 3f * thud.Next(n) * Strike(t, 0.001f, 0.05f) + 0.6f * MathF.Sin(MathF.Tau * 70f * t) * Strike(t, 0.002f, 0.06f)
                + 0.3f * hiss.Next(n) * Strike(t, 0.005f, 0.09f);
        }
        Grit(samples, 63, count: 10, from: 0.02f, to: 0.3f, lowHz: 600f, highHz: 1500f, level: 0.3f);
        return Normalised(samples, 0.55f);
    }

    /// <summary>A twig snapping and leaves shaken: a soft rustle that flutters as it dies.</summary>
    public static float[] Foliage(float seconds)
    {
        var samples = new float[Samples(seconds)];
        var noise = Noise(71);
        var flutter = new SeededRandom(73);
        var (leaves, twig) = (new Resonator(3600f, 0.8f), new Resonator(1500f, 6f));
        var shake = 1f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Time(i);
            var n = noise();
            // Each leaf knocks its neighbour: a new strength every few milliseconds.
            if (i % 180 == 0) shake = 0.4f + 0.6f * flutter.Value;
            samples[i] = leaves.Next(n) * shake * Strike(t, 0.008f, 0.18f) + 1.5f * twig.Next(n * Decay(t, 0.003f));
        }
        Grit(samples, 75, count: 8, from: 0.08f, to: 0.45f, lowHz: 2500f, highHz: 4500f, level: 0.15f);
        return Normalised(samples, 0.45f);
    }

    /// <summary>A muffled knock, low and short: heard, not dwelt on.</summary>
    public static float[] Body(float seconds)
    {
        var samples = new float[Samples(seconds)];
        var noise = Noise(81);
        var (muffled, slap) = (new LowPass(700f), new HighPass(2000f));
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Time(i);
            var n = noise();
            phase += MathF.Tau * (90f + 50f * Decay(t, 0.02f)) * Dt;
            samples[i] = MathF.Sin(phase) * Strike(t, 0.001f, 0.05f) + 1.5f * muffled.Next(n) * Strike(t, 0.001f, 0.025f)
                + 0.2f * slap.Next(n) * Strike(t, 0.0003f, 0.003f);
        }
        return Normalised(samples, 0.5f);
    }

    /// <summary>Knees, then the body, then an arm on the paving, with the cloth rustling.</summary>
    public static float[] Fall(float seconds)
    {
        var samples = new float[Samples(seconds)];
        Thump(samples, 0f, 0.55f, 95f, 0.06f, 91);
        Thump(samples, 0.14f, 1f, 62f, 0.11f, 93);
        Thump(samples, 0.33f, 0.3f, 120f, 0.04f, 95);
        var noise = Noise(97);
        var cloth = new Resonator(1800f, 1f);
        for (var i = 0; i < samples.Length; i++) samples[i] += 0.08f * cloth.Next(noise()) * Hump(Time(i), 0f, 0.45f);
        return Normalised(samples, 0.6f);
    }

    private static void Thump(float[] samples, float at, float level, float pitch, float tau, int seed)
    {
        var noise = Noise(seed);
        var low = new LowPass(300f);
        var start = Samples(at);
        var length = Math.Min(Samples(6f * tau + 0.02f), samples.Length - start);
        for (var i = 0; i < length; i++)
        {
            var t = Time(i);
            samples[start + i] += level * (MathF.Sin(MathF.Tau * pitch * t) * Strike(t, 0.003f, tau) + 2.5f * low.Next(noise()) * Strike(t, 0.002f, tau * 0.7f));
        }
    }

    /// <summary>Small bits landing: tiny rings at random times and pitches, softer the later they come.</summary>
    private static void Grit(float[] samples, int seed, int count, float from, float to, float lowHz, float highHz, float level)
    {
        var random = new SeededRandom(seed);
        var noise = Noise(seed + 1);
        for (var g = 0; g < count; g++)
        {
            var at = random.Range(from, to);
            var ring = new Resonator(random.Range(lowHz, highHz), 8f);
            var loud = level * (0.4f + 0.6f * random.Value) * (1f - (at - from) / (to - from) * 0.7f);
            var start = Samples(at);
            var length = Math.Min(Samples(0.02f), samples.Length - start);
            for (var i = 0; i < length; i++) samples[start + i] += loud * 3f * ring.Next(noise() * Decay(Time(i), 0.0015f));
        }
    }
}
