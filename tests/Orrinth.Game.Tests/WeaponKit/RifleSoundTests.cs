/*
 * Checks when the rifle's sounds start, by firing in front of a facade and stepping the stage
 * until the headless audio has recorded the cue. Delays are measured in game time and may run up
 * to one frame late, because a cue that falls due between two frames starts on the next one.
 */
using System.Numerics;
using Orrinth.Engine.Audio;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Tests.WeaponKit;

public class RifleSoundTests
{
    /// <summary>
    /// Must match the frame time KitStage gives its driver, as both the step limit and the
    /// tolerances rest on it.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>The kit's street with a facade across it <paramref name="distance"/> ahead, aimed at.</summary>
    private static KitStage FacadeAhead(float distance, params RifleProfile[] rifles)
    {
        var stage = new KitStage(0, rifles);
        // Centred 15 m up and 30 m tall, the facade stands on the street with its near face
        // exactly at the given distance.
        stage.Solid(new Vector3(0f, 15f, distance + 0.5f), new Vector3(80f, 30f, 1f), "Facade");
        stage.AimAt(new Vector3(0f, 1.6f, distance));
        return stage;
    }

    /// <summary>Steps until the cue has been played <paramref name="times"/> times; the game seconds that took, and the last start.</summary>
    private static (float Seconds, PlayedCue Played) Until(KitStage stage, SoundCue cue, int times = 1, float limit = 5f)
    {
        // The count covers every play since the stage was made, not since this call, so to wait
        // for one more the caller adds the earlier plays to times.
        var start = stage.World.Clock.Time;
        Assert.True(stage.Driver.RunUntil(() => stage.Audio.PlayedCues.Count(c => c == cue) >= times, (int)(limit / Frame)), $"{cue} never played");
        return (stage.World.Clock.Time - start, stage.Audio.Played.Last(p => p.Cue == cue));
    }

    [Fact]
    public void A_shot_sounds_at_once_and_a_nearer_facade_slaps_it_back_sooner_and_louder()
    {
        var slaps = new[] { 15f, 90f }.Select(distance =>
        {
            var stage = FacadeAhead(distance);
            Assert.True(stage.Rifle.Shoot());
            // No frame has run yet, so only the shot itself may have sounded.
            Assert.Equal([SoundCue.Shot], stage.Audio.PlayedCues);
            var (seconds, slap) = Until(stage, SoundCue.ShotSlap);
            // Sound travels out and back, so a facade at 15 m answers after 30 m of travel and one
            // at 90 m after 180 m.
            Assert.InRange(seconds, 2f * distance / FacadeEchoes.SpeedOfSound, 2f * distance / FacadeEchoes.SpeedOfSound + Frame * 1.01f);
            Until(stage, SoundCue.ShotEcho);
            return slap.Level;
        }).ToList();

        Assert.True(slaps[0] > slaps[1], $"{slaps[0]} at 15 m against {slaps[1]} at 90 m");
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.2f)]
    public void The_bolt_is_worked_when_the_next_shot_may_be_fired(float timeBetweenShots)
    {
        var rifle = KitStage.TestRifle with { TimeBetweenShots = timeBetweenShots };
        var stage = FacadeAhead(40f, rifle);
        stage.Rifle.Shoot();

        var (seconds, _) = Until(stage, SoundCue.Bolt);

        Assert.InRange(seconds, timeBetweenShots, timeBetweenShots + Frame * 1.01f);
        Assert.True(stage.Rifle.Shoot());
    }

    [Fact]
    public void After_the_last_round_the_bolt_waits_for_the_reload()
    {
        var stage = FacadeAhead(40f);
        for (var shot = 0; shot < KitStage.TestRifle.ClipSize; shot++)
        {
            Assert.True(stage.Rifle.Shoot());
            // The extra 0.05 s carries the stage past the moment the next shot is allowed, so the
            // bolt has been worked.
            stage.Driver.RunFor(KitStage.TestRifle.TimeBetweenShots + 0.05f);
        }
        Assert.True(stage.Rifle.IsReloading);
        Assert.Equal(KitStage.TestRifle.ClipSize - 1, stage.Audio.PlayedCues.Count(c => c == SoundCue.Bolt));

        var (seconds, _) = Until(stage, SoundCue.Bolt, times: KitStage.TestRifle.ClipSize);

        // The reload runs from the last shot, so the time the loop let pass after that shot is
        // added to the time measured here.
        Assert.InRange(seconds + KitStage.TestRifle.TimeBetweenShots + 0.05f, KitStage.TestRifle.ReloadSeconds, KitStage.TestRifle.ReloadSeconds + Frame * 1.01f);
        Assert.False(stage.Rifle.IsReloading);
    }
}
