/*
 * Plays real crowds and listens to the headless audio for the ambience loops, the murmur, the
 * scream and the fall of a body. Mission tests use Playing to get past the briefing, then FireInto
 * to frighten the square, and compare the StreetSound level with what the audio was given. The
 * last test does the same for the crowd demo, raising a report directly instead of firing. The
 * citizen list and CrowdReactions.Instance are static, so searches through the list are narrowed
 * to the world under test.
 */
using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Population;
using Orrinth.Crowd.Reactions;
using Orrinth.Engine.Audio;
using Orrinth.Engine.Characters;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Randomness;
using Orrinth.Engine.Rendering;
using Orrinth.Game.Mission;
using Orrinth.Game.Scenes;
using Orrinth.Game.Scenes.Crowd;
using Orrinth.Game.Scenes.Sound;
using Orrinth.Game.Tests.Support;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Tests.Scenes.Sound;

/// <summary>The street's sound over a real crowd: the mission's square and the crowd demo's city.</summary>
public class CrowdSoundTests : EndsItsWorlds
{
    private static HeadlessAudio AudioOf(MissionRun run) => (HeadlessAudio)run.World.App.Audio;

    private static MissionRun Playing(int level = 1)
    {
        var run = new MissionRun(level, level);
        run.FinishBriefing();
        run.Tap("AcceptButton");
        return run;
    }

    /// <summary>
    /// The pattern also turns away a health component with no Outfitter beside it, and First throws
    /// if the mission has no target.
    /// </summary>
    private static SniperTargetHealth TargetOf(MissionRun run) =>
        run.World.FindAll<SniperTargetHealth>().First(h => h.Get<Outfitter>() is { PersonType: CharacterType.Target });

    /// <summary>Fires the rig's rifle at a point of the square, the look held off so it does not turn the camera back.</summary>
    private static void FireInto(MissionRun run, Vector3 point)
    {
        var rifle = run.Get<MyInput>().rifleHandler!;
        rifle.Get<FirstPersonLook>()!.Enabled = false;
        rifle.Transform.LookAt(point);
        // A rifle that refuses to fire fails here and not later as a puzzling lack of sound.
        Assert.True(rifle.Shoot());
    }

    /// <summary>
    /// Counts present citizens of this run's world within the scream watch's own radius whose
    /// reaction is anything but NONE.
    /// </summary>
    private static int ReactingNear(MissionRun run, Vector3 at) =>
        CitizenFactory.listaGajos.Count(c => CitizenFactory.isPresent(c) && c!.World == run.World
            && Vector3.Distance(c.Transform.Position, at) <= ScreamWatch.Radius && CrowdReactions.reactionOf(c) != ReactionKind.NONE);

    [Theory]
    [InlineData(1, "ambience-overcast")]
    [InlineData(2, "ambience-day")]
    [InlineData(5, "ambience-night")]
    public void A_mission_loops_the_ambience_of_its_levels_sky_under_the_murmur_until_it_is_left(int level, string ambience)
    {
        using var run = new MissionRun(level, level);
        run.Driver.Frame();

        Assert.Contains(new SoundCue(ambience), AudioOf(run).Looping);
        Assert.Contains(SoundCue.AmbienceMurmur, AudioOf(run).Looping);
        // Loading the start scene is how the mission is left; the frame after it gives the loops
        // the chance to stop.
        run.World.Scenes.LoadNow(StartScene.BuildIndex);
        run.Driver.Frame();
        Assert.DoesNotContain(new SoundCue(ambience), AudioOf(run).Looping);
        Assert.DoesNotContain(SoundCue.AmbienceMurmur, AudioOf(run).Looping);
    }

    [Fact]
    public void The_squares_murmur_falls_silent_on_a_shot_and_comes_back_as_the_crowd_calms()
    {
        using var run = Playing();
        var murmur = run.World.FindFirst<StreetSound>()!;
        run.Driver.RunFor(8f);
        Assert.True(murmur.Murmur > 0.8f, $"a calm square murmurs at {murmur.Murmur}");
        Assert.Equal(murmur.Murmur, AudioOf(run).LevelOf(SoundCue.AmbienceMurmur), 0.01f);

        // The aim point lies 2 units off on two axes, about 2.8 from the target, so the shot
        // alarms the square without being aimed at anyone.
        FireInto(run, TargetOf(run).Transform.Position + new Vector3(2f, 0f, 2f));
        var shotAt = run.World.Clock.Time;
        run.Driver.RunFor(1.5f);
        Assert.True(AudioOf(run).LevelOf(SoundCue.AmbienceMurmur) < 0.05f, $"{AudioOf(run).LevelOf(SoundCue.AmbienceMurmur)} after the shot");

        // RunUntil counts frames, so 120 seconds are divided by the frame time. With the next
        // check, the murmur has to return later than 20 seconds after the shot but within this
        // limit.
        Assert.True(run.Driver.RunUntil(() => murmur.Murmur > 0.5f, (int)(120f / MissionRun.FrameTime)), "the murmur never came back");
        Assert.True(run.World.Clock.Time - shotAt > 20f, "the murmur came back before the crowd had calmed");
        // At a mean fear of SilentAt the murmur's target is 0, so a murmur that has returned must
        // go with a lower fear.
        Assert.True(CrowdReactions.Instance!.meanFear() < MurmurLevel.SilentAt);
    }

    [Fact]
    public void A_death_among_a_frightened_crowd_is_met_by_one_scream()
    {
        using var run = Playing();
        run.Driver.RunFor(5f);
        var target = TargetOf(run);
        FireInto(run, target.Transform.Position + new Vector3(2f, 0f, 2f));
        run.Driver.RunFor(0.6f);
        // Fright alone brings no scream; it takes the death below.
        Assert.DoesNotContain(SoundCue.Scream, AudioOf(run).PlayedCues);
        var at = target.Transform.Position;
        // Makes sure the crowd near the target is already reacting, or a missing scream would
        // prove nothing.
        Assert.True(ReactingNear(run, at) >= 3, $"{ReactingNear(run, at)} react near the target");

        // Damage equal to the full health kills in one hit.
        target.TakeHit(target.MaxHealth, Bone.Head, at + Vector3.UnitY * 1.6f, Vector3.Zero);
        // Runs a second past the watch's window, so a late second scream would be counted too.
        run.Driver.RunFor(ScreamWatch.Window + 1f);

        Assert.Single(AudioOf(run).PlayedCues, SoundCue.Scream);
        Assert.Single(AudioOf(run).PlayedCues, SoundCue.BodyFall);
    }

    [Fact]
    public void The_crowd_demo_murmurs_under_a_day_sky_and_hushes_when_its_square_hears_a_report()
    {
        ShippedContent.Register();
        EngineRandom.SetSeed(5);
        var world = NewWorld();
        world.Scenes.Register(CrowdDemoScene.Definition);
        world.Scenes.LoadNow(CrowdDemoScene.BuildIndex);
        var driver = new HeadlessDriver(world);
        var murmur = world.FindFirst<StreetSound>()!;
        Assert.True(driver.RunUntil(() => murmur.Murmur > 0.5f, 60 * 60), "the crowd demo never murmured");
        Assert.Contains(SoundCue.AmbienceDay, ((HeadlessAudio)world.App.Audio).Looping);

        var camera = CameraView.Main(world)!.Transform.Position;
        // The static list is narrowed to this world before the citizen closest to the camera is
        // picked, so the report goes off where one of its citizens stands.
        var nearest = CitizenFactory.listaGajos.Where(c => CitizenFactory.isPresent(c) && c!.World == world).MinBy(c => Vector3.Distance(c!.Transform.Position, camera))!;
        CrowdReactions.Instance!.raiseReport(nearest.Transform.Position);
        driver.RunFor(1.5f);

        Assert.True(murmur.Murmur < 0.1f, $"{murmur.Murmur} after the report");
    }
}
