/*
 * Checks that headless audio records each cue with the level in force when it started, held
 * between 0 and 1, with NaN taken as 0.
 */
using Orrinth.Engine.Audio;

namespace Orrinth.Engine.Tests.Audio;

public class HeadlessAudioTests
{
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(3f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Each_start_is_written_down_with_the_cues_level_kept_within_range(float given, float kept)
    {
        var audio = new HeadlessAudio();
        audio.Play(SoundCue.Scream);
        audio.SetLevel(SoundCue.Scream, given);
        audio.Play(SoundCue.Scream);
        audio.Play(SoundCue.Shot);

        // The first scream keeps its 1, and the shot is untouched by the scream's level.
        Assert.Equal([new PlayedCue(SoundCue.Scream, 1f), new PlayedCue(SoundCue.Scream, kept), new PlayedCue(SoundCue.Shot, 1f)], audio.Played);
        Assert.Equal(kept, audio.LevelOf(SoundCue.Scream));
    }
}
