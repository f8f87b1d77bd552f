using Orrinth.Engine.Randomness;
using static Orrinth.Engine.Audio.Synthesis.Synth;

namespace Orrinth.Engine.Audio.Synthesis;

/// <summary>The city under each sky, as seamless loops that sit quietly under everything else.</summary>
internal static class AmbienceWaves
{
    private const float Fade = 1f;

    /// <summary>Distant traffic that swells as cars pass, and birds calling now and then above it.</summary>
    public static float[] Day(float seconds) => Normalised(Looped(length =>
    {
        var samples = new float[length];
        var random = new SeededRandom(201);
        var noise = Noise(203);
        var (rumble, whoosh) = (new LowPass(250f), new LowPass(600f));
        var brown = 0f;
        var duration = Time(length);
        // A car every few seconds or so, spread over the loop.
        var cars = Enumerable.Range(0, 4).Select(k => (At: k * duration / 4f + random.Range(-1.5f, 0.5f), Length: random.Range(2.5f, 4f), Level: random.Range(0.5f, 0.9f))).ToArray();
        for (var i = 0; i < length; i++)
        {
            var t = Time(i);
            brown = 0.995f * brown + 0.05f * noise();
            var passing = 0f;
            foreach (var car in cars) passing += car.Level * Hump(t, car.At, car.Length);
            samples[i] = 0.5f * rumble.Next(brown) + passing * whoosh.Next(brown);
        }
        for (var phrase = 0; phrase < 6; phrase++)
        {
            var at = random.Range(0f, duration - 1.5f);
            if (random.Value < 0.6f) Tweets(samples, random, at);
            else Trill(samples, random, at);
        }
        return samples;
    }, seconds, Fade), 0.4f);

    /// <summary>A low hum of the sleeping city, two crickets chirping at their own paces, and a siren wailing far off.</summary>
    public static float[] Night(float seconds) => Normalised(Looped(length =>
    {
        var samples = new float[length];
        var noise = Noise(211);
        var (hum1, hum2) = (new LowPass(150f), new LowPass(150f));
        for (var i = 0; i < length; i++) samples[i] = 6f * hum2.Next(hum1.Next(noise()));
        Cricket(samples, new SeededRandom(213), carrier: 4700f, every: 0.62f, level: 0.16f);
        Cricket(samples, new SeededRandom(217), carrier: 4250f, every: 0.77f, level: 0.11f);
        Siren(samples, from: 3f, length: 10f, level: 0.14f);
        return samples;
    }, seconds, Fade), 0.35f);

    /// <summary>Wind in gusts: a roar whose pitch rises as it blows harder, and a thin whistle at the strongest.</summary>
    public static float[] Overcast(float seconds) => Normalised(Looped(length =>
    {
        var samples = new float[length];
        var random = new SeededRandom(221);
        var noise = Noise(223);
        var (body, whistle) = (new Resonator(400f, 0.7f), new Resonator(820f, 30f));
        var rumble = new LowPass(120f);
        (float Period, float Phase)[] swells = [(2.9f, random.Range(0f, MathF.Tau)), (4.3f, random.Range(0f, MathF.Tau)), (6.7f, random.Range(0f, MathF.Tau))];
        for (var i = 0; i < length; i++)
        {
            var t = Time(i);
            var gust = 0f;
            foreach (var (period, phase) in swells) gust += MathF.Sin(MathF.Tau * t / period + phase);
            gust = 0.5f + gust / 6f;
            if (i % 64 == 0)
            {
                body.Tune(380f + 320f * gust, 0.7f);
                whistle.Tune(820f + 260f * gust, 30f);
            }
            var n = noise();
            samples[i] = (0.35f + 0.65f * gust) * body.Next(n) + 0.6f * (0.4f + 0.6f * gust) * rumble.Next(n) * 4f + 0.5f * gust * gust * whistle.Next(n);
        }
        return samples;
    }, seconds, Fade), 0.3f);

    /// <summary>A few quick notes, each sliding up or down.</summary>
    private static void Tweets(float[] samples, SeededRandom random, float at)
    {
        var notes = random.Range(3, 6);
        var pitch = random.Range(3500f, 4500f);
        var slide = random.Value < 0.5f ? 1.25f : 0.8f;
        var level = random.Range(0.18f, 0.35f);
        for (var k = 0; k < notes; k++)
        {
            var length = random.Range(0.05f, 0.09f);
            Note(samples, at, length, pitch, pitch * slide, level);
            at += length + random.Range(0.06f, 0.11f);
        }
    }

    /// <summary>A run of short notes falling a little.</summary>
    private static void Trill(float[] samples, SeededRandom random, float at)
    {
        var notes = random.Range(8, 13);
        var pitch = random.Range(2800f, 3300f);
        var level = random.Range(0.14f, 0.25f);
        for (var k = 0; k < notes; k++, at += 0.04f, pitch *= 0.985f) Note(samples, at, 0.025f, pitch, pitch * 1.05f, level);
    }

    private static void Note(float[] samples, float at, float length, float from, float to, float level)
    {
        var start = Samples(at);
        var count = Math.Min(Samples(length), samples.Length - start);
        var phase = 0f;
        for (var i = 0; i < count; i++)
        {
            var x = i / (float)count;
            phase += MathF.Tau * (from + (to - from) * x) * Dt;
            samples[start + i] += level * MathF.Sin(phase) * Hump(x, 0f, 1f);
        }
    }

    /// <summary>Chirps of three pulses on a high carrier, each chirp a little early or late.</summary>
    private static void Cricket(float[] samples, SeededRandom random, float carrier, float every, float level)
    {
        for (var at = random.Range(0f, every); at < Time(samples.Length); at += every + random.Range(-0.015f, 0.015f))
            for (var pulse = 0; pulse < 3; pulse++)
            {
                var start = Samples(at + pulse * 0.028f);
                var count = Math.Min(Samples(0.013f), samples.Length - start);
                for (var i = 0; i < count; i++)
                {
                    var x = i / (float)count;
                    var shape = MathF.Sin(MathF.PI * x);
                    samples[start + i] += level * shape * shape * MathF.Sin(MathF.Tau * carrier * Time(start + i));
                }
            }
    }

    /// <summary>A wail rising and falling, muffled by the distance, that comes and goes over <paramref name="length"/> seconds.</summary>
    private static void Siren(float[] samples, float from, float length, float level)
    {
        var start = Samples(from);
        var count = Math.Min(Samples(length), samples.Length - start);
        var (far1, far2) = (new LowPass(1800f), new LowPass(1800f));
        var phase = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = Time(i);
            phase += MathF.Tau * (650f + 220f * MathF.Sin(MathF.Tau * t / 3.4f)) * Dt;
            var tone = MathF.Sin(phase) + 0.35f * MathF.Sin(2f * phase) + 0.12f * MathF.Sin(3f * phase);
            samples[start + i] += level * Hump(t, 0f, length) * far2.Next(far1.Next(tone));
        }
    }
}
