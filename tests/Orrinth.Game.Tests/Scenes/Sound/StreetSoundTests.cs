/*
 * Checks which cues StreetSound plays: the loops for a sky, the impact for what a bullet strikes,
 * and the fall of a body after a death. The loop tests attach it to a bare world. The shooting
 * tests go through Range, which attaches the sound to a KitStage, lets the test place its target,
 * aims and runs a frame; the test then fires, waits for the bullets to land and reads the recorded
 * cues.
 */
using System.Numerics;
using Orrinth.Engine.Audio;
using Orrinth.Engine.Characters;
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Rendering;
using Orrinth.Game.Mission;
using Orrinth.Game.Scenes.Sound;
using Orrinth.Game.Tests.Support;
using Orrinth.Game.Tests.WeaponKit;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Tests.Scenes.Sound;

public class StreetSoundTests : EndsItsWorlds
{
    private static HeadlessAudio AudioOf(World world) => (HeadlessAudio)world.App.Audio;

    [Theory]
    [InlineData(SkyLook.Day, "ambience-day")]
    [InlineData(SkyLook.Night, "ambience-night")]
    [InlineData(SkyLook.Overcast, "ambience-overcast")]
    public void Each_sky_loops_its_ambience_and_the_murmur_until_the_street_goes(string sky, string ambience)
    {
        var world = NewWorld();
        var host = world.CreateObject("Street");
        StreetSound.Attach(host, sky);
        new HeadlessDriver(world).Frame();

        // Comparing sets ignores the order of the loops but still fails on an extra or a missing
        // one.
        Assert.Equal(new HashSet<string> { ambience, "ambience-murmur" }, AudioOf(world).Looping.Select(c => c.Name).ToHashSet());
        // Nobody is about, so the murmur starts and stays silent.
        Assert.Equal(0f, AudioOf(world).LevelOf(SoundCue.AmbienceMurmur));

        host.Destroy();
        // The loops are checked after one more frame, which gives the street's removal time to
        // reach the audio.
        new HeadlessDriver(world).Frame();
        Assert.Empty(AudioOf(world).Looping);
    }

    [Fact]
    public void A_sky_with_no_ambience_of_its_own_plays_the_days_and_says_so()
    {
        var log = new MemoryLogSink();
        // The sink goes in before the call, since it receives what is logged from then on, and
        // comes out in the finally block because the log is shared.
        EngineLog.AddSink(log);
        try
        {
            Assert.Equal(SoundCue.AmbienceDay, StreetSound.AmbienceOf("storm"));
            Assert.Contains(log.Entries, e => e.Message.Contains("\"storm\"", StringComparison.Ordinal));
        }
        finally
        {
            EngineLog.RemoveSink(log);
        }
    }

    /// <summary>The kit's street with the street's sound listening beside the rifle, and <paramref name="place"/> setting up what the shot is aimed at.</summary>
    private static KitStage Range(Func<KitStage, Vector3> place)
    {
        var stage = new KitStage();
        // The sound is in the world before the target is placed and the shot is fired, so it is
        // there for both.
        stage.World.Build(() => StreetSound.Attach(stage.World.CreateObject("Street sound")));
        stage.AimAt(place(stage));
        stage.Driver.Frame();
        return stage;
    }

    public static TheoryData<ImpactSurface> Surfaces => [ImpactSurface.Stone, ImpactSurface.Ground, ImpactSurface.Foliage, ImpactSurface.Body];

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void A_bullet_sounds_as_what_it_strikes(ImpactSurface surface)
    {
        // Stone and foliage are the same wall in two colours, so the colour alone tells them
        // apart. The ground is hit by aiming at a point of height 0, and the body at the torso of
        // a target.
        var stage = Range(s => surface switch
        {
            ImpactSurface.Stone => WallAt(s, 30f, new Rgba(120, 112, 104)),
            ImpactSurface.Foliage => WallAt(s, 30f, new Rgba(60, 110, 55)),
            ImpactSurface.Body => KitStage.CentreOf(s.Target(new Vector3(0f, 0f, 30f)).Get<HumanFigure>()!, Bone.Torso),
            _ => new Vector3(0f, 0f, 20f),
        });
        stage.Rifle.Shoot();
        stage.LetBulletsLand();

        var impacts = stage.Audio.PlayedCues.Where(c => c.Name.StartsWith("impact", StringComparison.Ordinal)).ToList();
        // Comparing the whole list means one impact of the right kind and no second one; the
        // filter above keeps the rifle's own sounds out.
        Assert.Equal([StreetSound.ImpactOf(surface)], impacts);
    }

    private static Vector3 WallAt(KitStage stage, float distance, Rgba colour)
    {
        // The box is 1 deep and centred half a unit further on, so its near face lies at the given
        // distance: for 30 it spans 30 to 31. The returned aim point is on that face.
        stage.Solid(new Vector3(0f, 3f, distance + 0.5f), new Vector3(20f, 6f, 1f)).Owner.Attach<ShapeRenderer>().Colour = colour;
        return new Vector3(0f, 1.6f, distance);
    }

    [Fact]
    public void A_death_drops_the_body_to_the_street_a_moment_later()
    {
        // Filled in by the function below, which Range calls before it returns, so the target is
        // set by the time the rifle fires.
        var target = default(SniperTargetHealth)!;
        var stage = Range(s =>
        {
            target = s.Target(new Vector3(0f, 0f, 30f));
            return KitStage.CentreOf(target.Get<HumanFigure>()!, Bone.Head);
        });
        stage.Rifle.Shoot();
        stage.LetBulletsLand();
        Assert.True(target.IsDead);
        var diedAt = stage.World.Clock.Time;

        Assert.True(stage.Driver.RunUntil(() => stage.Audio.PlayedCues.Contains(SoundCue.BodyFall), 120));
        // Time moves in frames and the death is noted after the bullets have landed, so the delay
        // is allowed to be slightly short or long.
        Assert.InRange(stage.World.Clock.Time - diedAt, StreetSound.FallSeconds - 0.02f, StreetSound.FallSeconds + 0.04f);
        // Single also fails if the body is heard to fall twice.
        Assert.Equal(1f, stage.Audio.Played.Single(p => p.Cue == SoundCue.BodyFall).Level);
    }
}
