using Orrinth.Engine.Randomness;
using static Orrinth.Engine.Audio.Synthesis.Synth;

namespace Orrinth.Engine.Audio.Synthesis;

/// <summary>People: a few of them crying out at once, and a crowd talking.</summary>
internal static class VoiceWaves
{
    /// <summary>
    /// Three voices crying "ah" a moment apart: each leaps up in pitch, holds it with a tremble, and sinks as it
    /// dies away. Rounded at the top, so it alarms without piercing.
    /// </summary>
    public static float[] Scream(float seconds)
    {
        var samples = new float[Samples(seconds)];
        (float Pitch, float At, float Length, float Level, float Tremble)[] voices =
            [(430f, 0f, 1.0f, 1f, 6.1f), (520f, 0.07f, 0.85f, 0.7f, 5.4f), (350f, 0.16f, 1.05f, 0.6f, 6.7f)];
        var (a1, a2, a3) = Voice.Vowels[0];
        foreach (var (pitch, at, length, level, tremble) in voices)
        {
            var voice = new Voice((a1 * 1.1f, a2 * 1.1f, a3 * 1.1f), q: 5f);
            var start = Samples(at);
            var count = Math.Min(Samples(length), samples.Length - start);
            for (var i = 0; i < count; i++)
            {
                var t = Time(i);
                var rise = 1f - MathF.Exp(-t / 0.05f);
                var sink = Smooth((t - 0.4f * length) / (0.6f * length));
                var f0 = pitch * (0.8f + 0.45f * rise - 0.3f * sink) * (1f + 0.025f * MathF.Sin(MathF.Tau * tremble * t));
                var envelope = MathF.Min(1f, t / 0.04f) * (1f - Smooth((t - 0.5f * length) / (0.5f * length)));
                samples[start + i] += level * envelope * voice.Next(f0);
            }
        }
        var (round1, round2) = (new LowPass(4200f), new LowPass(4200f));
        for (var i = 0; i < samples.Length; i++) samples[i] = round2.Next(round1.Next(samples[i]));
        return Normalised(samples, 0.65f);
    }

    /// <summary>
    /// A square's talk heard from a roof, as a seamless loop: many voices, each speaking phrases of syllables on
    /// changing vowels with a lilt, pausing between them; far enough that no word comes through.
    /// </summary>
    public static float[] Murmur(float seconds) => Normalised(Looped(length =>
    {
        var samples = new float[length];
        var random = new SeededRandom(101);
        for (var v = 0; v < 16; v++) Talk(samples, random, pitch: v % 2 == 0 ? random.Range(95f, 140f) : random.Range(180f, 240f));
        var (far1, far2) = (new LowPass(1400f), new LowPass(1400f));
        var noise = Noise(103);
        var room = new LowPass(500f);
        for (var i = 0; i < length; i++) samples[i] = far2.Next(far1.Next(samples[i])) + 0.03f * room.Next(noise());
        return samples;
    }, seconds, fade: 0.6f), 0.4f);

    private static void Talk(float[] samples, SeededRandom random, float pitch)
    {
        var voice = new Voice(Voice.Vowels[random.Range(0, Voice.Vowels.Length)], q: 4f);
        var level = random.Range(0.5f, 1f);
        var lilt = random.Range(0.5f, 0.9f);
        var liltPhase = random.Range(0f, MathF.Tau);
        var at = Samples(random.Range(0f, 1f));
        while (at < samples.Length)
        {
            var syllables = random.Range(4, 13);
            for (var s = 0; s < syllables && at < samples.Length; s++)
            {
                voice.Say(Voice.Vowels[random.Range(0, Voice.Vowels.Length)]);
                var length = random.Range(0.12f, 0.3f);
                var stress = random.Range(0.6f, 1f);
                var count = Math.Min(Samples(length), samples.Length - at);
                for (var i = 0; i < count; i++)
                {
                    var t = Time(at + i);
                    var f0 = pitch * (1f + 0.08f * MathF.Sin(MathF.Tau * lilt * t + liltPhase));
                    samples[at + i] += level * stress * Hump(Time(i), 0f, length) * voice.Next(f0);
                }
                at += count;
            }
            at += Samples(random.Range(0.3f, 1.2f));
        }
    }
}
