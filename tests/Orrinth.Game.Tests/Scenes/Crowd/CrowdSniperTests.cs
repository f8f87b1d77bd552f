/*
 * Builds a city of sixty, lets the crowd appear, then adds a sniper and replays each of its shots
 * as a geometric check. Before each frame the test notes every citizen's state, position and
 * cowering, because the frame that fires also changes the victim. When the shot count rises, it
 * finds the victim by its change of state and casts a ray from the sniper's eye to where the
 * victim stood.
 */
using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Population;
using Orrinth.Crowd.Reactions;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Physics;
using Orrinth.Game.Scenes.Crowd;

namespace Orrinth.Game.Tests.Scenes.Crowd;

public class CrowdSniperTests
{
    [Fact]
    public void The_sniper_hits_only_citizens_in_its_line_of_sight_and_the_crowd_reacts_to_every_shot()
    {
        ShippedContent.Register();
        using var world = CrowdWorld.Fresh(3);
        var city = CrowdCity.Build(world, 60);
        var driver = new HeadlessDriver(world, 1f / CrowdSimulation.FramesPerSecond);
        // The citizen list below is taken once, so the crowd has to have appeared by then.
        driver.RunFor(12f);
        var eye = city.Layout.VantagePoints[0].Position;
        var sniper = world.CreateObject("Sniper").Attach<CrowdSniper>();
        sniper.Aim(eye, 5f);
        var physics = world.GetSystem<PhysicsWorld>()!;
        // All layers except the characters' own: the one bit is set and the mask inverted. Other
        // citizens therefore do not block the line, only the surroundings do.
        var notCharacters = ~(1 << PhysicsLayers.IndexOf(Gajo.GAJOS_LAYER));
        var citizens = CitizenFactory.listaGajos.Where(c => CitizenFactory.isPresent(c) && c!.World == world).Select(c => c!).ToList();
        var victims = new List<(GajoCitizen Victim, bool Seen)>();

        for (var frame = 0; frame < 42 * CrowdSimulation.FramesPerSecond; frame++)
        {
            var before = citizens.ToDictionary(c => c, c => (c.iEstado, c.Transform.Position, c.anim!.Flag("cower")));
            var shots = sniper.Shots;
            driver.Frame();
            if (sniper.Shots == shots) continue;
            // Single throws unless exactly one living citizen became a zombie in this frame, so a
            // shot that hits nobody or two also fails the test.
            var victim = citizens.Single(c => before[c].iEstado == GajoState.VIVO && c.iEstado == GajoState.ZOMBIE);
            var (_, at, cowering) = before[victim];
            // The aim point is 0.7 units up for a cowering citizen and 1.3 for one standing, so
            // low cover can hide the first and not the second.
            var line = at + new Vector3(0f, cowering ? 0.7f : 1.3f, 0f) - eye;
            victims.Add((victim, line.Length() <= CrowdSniper.Range && !physics.CastRay(eye, line, line.Length(), out _, notCharacters, ignoreTriggers: true)));
        }

        Assert.Equal(8, victims.Count);
        Assert.All(victims, v => Assert.True(v.Seen, $"citizen {v.Victim.id} was shot out of the sniper's sight"));
        var reactions = world.FindFirst<CrowdReactions>()!;
        Assert.True(reactions.reactionCounts().Values.Sum() >= 8, "the crowd reacted to the shots");
        Assert.True(sniper.DominanceAtFirstShot is > 0.0 and < 1.0);
    }
}
