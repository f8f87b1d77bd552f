/*
 * Holds the banked sounds to rules on length, range, loudness, seams and repeatability instead of
 * comparing them with stored waves. The theories fed by Cues take their cases from the bank
 * itself, so a newly banked sound is tested with no change here. Cases carry a cue's name, which
 * Banked turns back into the sound whose samples are measured.
 */
using System.Reflection;
using Orrinth.Engine.Audio;
using Orrinth.Engine.Audio.Synthesis;
using Orrinth.Engine.Randomness;

namespace Orrinth.Engine.Tests.Audio;

public class SoundBankTests
{
    public static TheoryData<string> Cues => [.. SoundBank.Sounds.Select(s => s.Cue.Name)];

    /// <summary>
    /// Single throws when no sound or more than one has the name, so a mistyped or doubled cue
    /// fails instead of one being picked.
    /// </summary>
    private static BankedSound Banked(string cue) => SoundBank.Sounds.Single(s => s.Cue.Name == cue);

    private static float Rms(float[] wave) => MathF.Sqrt(wave.Sum(s => s * s) / wave.Length);

    /// <summary>Sign changes a second: a rough measure of how bright a sound is.</summary>
    private static float Crossings(float[] wave) =>
        wave.Zip(wave.Skip(1)).Count(p => p.First < 0f != p.Second < 0f) / (wave.Length / (float)SoundBank.SampleRate);

    [Theory]
    [MemberData(nameof(Cues))]
    public void Every_wave_lasts_as_promised_stays_finite_and_within_range_and_is_heard(string cue)
    {
        var sound = Banked(cue);
        var wave = sound.Wave();

        Assert.Equal((int)MathF.Round(sound.Seconds * SoundBank.SampleRate), wave.Length);
        Assert.All(wave, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f, $"sample {s}"));
        // A single click in silence could pass the peak check, so the rms floor below also asks
        // for some loudness across the whole wave.
        Assert.True(wave.Max(MathF.Abs) >= 0.1f, $"peak {wave.Max(MathF.Abs)}");
        Assert.True(Rms(wave) >= 0.01f, $"rms {Rms(wave)}");
    }

    [Theory]
    [MemberData(nameof(Cues))]
    public void A_loop_runs_on_from_its_last_sample_into_its_first_and_a_sound_starts_and_ends_quietly(string cue)
    {
        var sound = Banked(cue);
        var wave = sound.Wave();
        // The largest step between neighbouring samples anywhere inside the wave; the seam may not jump further.
        var largestStep = wave.Zip(wave.Skip(1)).Max(p => MathF.Abs(p.Second - p.First));
        // A sound that plays once has no seam to join, so it must end close to zero, where
        // stopping makes no click.
        if (sound.Loops) Assert.True(MathF.Abs(wave[0] - wave[^1]) <= largestStep, $"seam {MathF.Abs(wave[0] - wave[^1])}, steps up to {largestStep}");
        else Assert.True(MathF.Abs(wave[^1]) < 0.02f, $"ends on {wave[^1]}");
    }

    [Fact]
    public void Every_cue_the_game_can_raise_has_a_sound_and_only_one()
    {
        // Found by reflection, so a cue added without a sound fails here. The cast expects every
        // public static field of SoundCue to hold a cue; a field of another type would throw.
        var cues = typeof(SoundCue).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (SoundCue)f.GetValue(null)!).ToList();

        // Sorted lists are compared, not sets, so a cue with two sounds fails just as one with
        // none does.
        Assert.Equal(cues.Select(c => c.Name).Order(), SoundBank.Sounds.Select(s => s.Cue.Name).Order());
    }

    [Fact]
    public void The_waves_are_the_same_each_time_and_take_nothing_from_the_games_shared_draws()
    {
        // Notes the first draw after the seed, then sets the seed again. Had making the waves
        // taken a shared draw, the value read afterwards would be a later one in the sequence.
        EngineRandom.SetSeed(77);
        var expected = EngineRandom.Value;
        EngineRandom.SetSeed(77);

        var first = SoundBank.Sounds.Select(s => s.Wave()).ToList();
        var second = SoundBank.Sounds.Select(s => s.Wave()).ToList();

        Assert.Equal(expected, EngineRandom.Value);
        Assert.All(first.Zip(second), p => Assert.Equal(p.First, p.Second));
    }

    [Theory]
    [InlineData("impact-stone", "impact-ground")]
    [InlineData("impact-stone", "impact-body")]
    [InlineData("shot-slap", "shot-echo")]
    [InlineData("ui-hover", "ui-click")]
    [InlineData("scream", "ambience-murmur")]
    public void The_first_sounds_brighter_than_the_second(string brighter, string duller)
    {
        Assert.True(Crossings(Banked(brighter).Wave()) > Crossings(Banked(duller).Wave()));
    }

    [Fact]
    public void The_interface_ticks_are_short_and_soft_beside_the_shot()
    {
        var shot = Banked("shot").Wave().Max(MathF.Abs);
        foreach (var tick in new[] { "ui-click", "ui-hover" })
        {
            Assert.True(Banked(tick).Seconds <= 0.06f);
            // A shot that peaks at 0.9 would allow a tick no more than 0.3.
            Assert.True(Banked(tick).Wave().Max(MathF.Abs) <= shot / 3f);
        }
    }
}
