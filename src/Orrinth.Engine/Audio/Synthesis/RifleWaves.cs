using static Orrinth.Engine.Audio.Synthesis.Synth;

namespace Orrinth.Engine.Audio.Synthesis;

/// <summary>The rifle: its report, the report's two echoes, and the bolt.</summary>
internal static class RifleWaves
{
    /// <summary>A bright crack over a body of noise and a thump that drops in pitch, rounded off so it is loud without hurting.</summary>
    public static float[] Shot(float seconds)
    {
        var noise = Noise(11);
        var (bright, body, tail) = (new HighPass(1200f), new LowPass(900f), new LowPass(350f));
        var samples = new float[Samples(seconds)];
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Time(i);
            var n = noise();
            phase += MathF.Tau * (50f + 70f * Decay(t, 0.025f)) * Dt;
            var crack = bright.Next(n) * Strike(t, 0.0003f, 0.008f);
            var rumble = body.Next(n) * Strike(t, 0.001f, 0.07f);
            var thump = MathF.Sin(phase) * Strike(t, 0.002f, 0.06f);
            var roll = tail.Next(n) * Decay(t, 0.3f);
            samples[i] = SoftClip(1.2f * (crack + 2.5f * rumble + 0.6f * thump + 2f * roll));
        }
        return Normalised(samples, 0.95f);
    }

    /// <summary>The crack again, thinner and shorter, as one hard wall throws it back.</summary>
    public static float[] Slap(float seconds)
    {
        var noise = Noise(17);
        var (bright, body) = (new HighPass(1500f), new LowPass(1100f));
        var samples = new float[Samples(seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Time(i);
            var n = noise();
            samples[i] = bright.Next(n) * Strike(t, 0.002f, 0.02f) + 1.2f * body.Next(n) * Strike(t, 0.004f, 0.07f);
        }
        return Normalised(samples, 0.7f);
    }

    /// <summary>The report smeared by the streets: dull bursts, each later one softer, rolling away over a couple of seconds.</summary>
    public static float[] Echo(float seconds)
    {
        var noise = Noise(23);
        var jitter = Noise(29);
        (float At, float Level)[] bursts = [(0f, 1f), (0.13f, 0.8f), (0.28f, 0.7f), (0.42f, 0.55f), (0.64f, 0.42f), (0.86f, 0.3f), (1.12f, 0.2f)];
        for (var k = 1; k < bursts.Length; k++) bursts[k].At += 0.03f * jitter();
        var (smooth, duller) = (new LowPass(700f), new LowPass(1200f));
        var samples = new float[Samples(seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Time(i);
            var envelope = 0f;
            foreach (var (at, level) in bursts) envelope += level * Strike(t - at, 0.015f, 0.18f);
            samples[i] = duller.Next(smooth.Next(noise()) * envelope);
        }
        return Normalised(samples, 0.5f);
    }

    /// <summary>The bolt: a soft unlock, a slide back to a loud clack, a slide forward and a lower clack home.</summary>
    public static float[] Bolt(float seconds)
    {
        var samples = new float[Samples(seconds)];
        Clack(samples, 0.02f, 0.35f, 3100f, 31);
        Slide(samples, 0.05f, 0.12f, 0.12f, 37);
        Clack(samples, 0.18f, 0.8f, 2600f, 41);
        Slide(samples, 0.27f, 0.12f, 0.1f, 43);
        Clack(samples, 0.40f, 1f, 1900f, 47);
        return Normalised(samples, 0.5f);
    }

    /// <summary>Steel on steel: a few milliseconds of noise ringing at two resonances over a short low knock.</summary>
    private static void Clack(float[] samples, float at, float level, float ring, int seed)
    {
        var noise = Noise(seed);
        var (low, high) = (new Resonator(ring, 14f), new Resonator(ring * 1.62f, 18f));
        var start = Samples(at);
        var length = Math.Min(Samples(0.09f), samples.Length - start);
        for (var i = 0; i < length; i++)
        {
            var t = Time(i);
            var burst = noise() * Strike(t, 0.0003f, 0.004f);
            var knock = MathF.Sin(MathF.Tau * 420f * t) * Strike(t, 0.0005f, 0.012f);
            samples[start + i] += level * (3f * low.Next(burst) + 2f * high.Next(burst) + 0.35f * knock);
        }
    }

    /// <summary>Metal sliding in its guide: a quiet band of noise that swells and fades.</summary>
    private static void Slide(float[] samples, float at, float length, float level, int seed)
    {
        var noise = Noise(seed);
        var band = new Resonator(2200f, 2f);
        var start = Samples(at);
        var count = Math.Min(Samples(length), samples.Length - start);
        for (var i = 0; i < count; i++) samples[start + i] += level * band.Next(noise()) * Hump(Time(i), 0f, length);
    }
}
