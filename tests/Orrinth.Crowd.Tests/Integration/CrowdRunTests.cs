/*
 * Runs a small population with one worker through the whole simulation and checks broad
 * properties, not exact values. Two seconds of warm-up let the citizens appear; then 1800 frames
 * of 0.1 s make up three minutes. During the run the loop records how far each citizen got from
 * its start and the largest distance from the walkable mesh. The assertions afterwards cover
 * logged errors, movement, ticking and interactions.
 */
using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Population;
using Orrinth.Crowd.Tests.Support;
using Orrinth.Engine.Diagnostics;

namespace Orrinth.Crowd.Tests.Integration;

public sealed class CrowdRunTests : MeshScene
{
    public CrowdRunTests() : base(frameTime: 0.1f) { }

    [Fact]
    public void A_small_population_lives_for_three_minutes_ticking_walking_by_its_animation_on_the_mesh_and_linking_without_a_fault()
    {
        World.App.IsEditor = true;
        World.Build(() => SmallPopulation(() => new Worker { type = Profession.ProfessionType.One_State, count = 1, actor = Adult(3), baseAnchor = Marker("Stall", new Vector3(0f, 0f, 0f)) }));
        Driver.RunFor(2f);
        var citizens = CitizenFactory.listaGajos.Select(g => g!).ToList();
        var start = citizens.Select(c => c.Transform.Position).ToList();
        var travelled = new float[citizens.Count];
        var farthestFromMesh = 0f;
        for (var frame = 0; frame < 1800; frame++)
        {
            Driver.Frame();
            for (var k = 0; k < citizens.Count; k++)
            {
                var position = citizens[k].Transform.Position;
                // Keeps the greatest distance from the start, so a citizen that walks away and
                // comes back still counts as having moved.
                travelled[k] = MathF.Max(travelled[k], Vector3.Distance(start[k], position));
                farthestFromMesh = MathF.Max(farthestFromMesh, Mesh.NearestPoint(position, 100f).Distance);
            }
        }

        // Looks in the log as well, because a fault that is caught and logged would not fail the
        // test by itself.
        Assert.DoesNotContain(Captured.Entries, e => e.Level == LogLevel.Exception || e.Message.Contains("Erro exception"));
        Assert.False(World.App.QuitRequested);
        Assert.Equal(10, citizens.Count);
        // The agent must plan the route without moving the body, since walking is meant to come
        // from the animation.
        Assert.All(citizens, c => Assert.False(c.walker!.Navigation!.agent!.MovesBody));
        Assert.True(farthestFromMesh < 0.01f, $"a citizen stood {farthestFromMesh} m off the walkable mesh");
        Assert.Single(CitizenFactory.listaProdutores);
        Assert.All(citizens, c => Assert.True(c.behavior is null || c.behavior.time > 0 || c.iEstado == GajoState.ZOMBIE));
        // Eight of ten leaves room for citizens that happen to tick or walk little in this run.
        Assert.True(citizens.Count(c => c.behavior!.time > 10) >= 8, "most citizens tick through the run");
        Assert.True(travelled.Count(d => d > 3f) >= 8, "most citizens walk away from where they appeared");
        Assert.Contains(citizens, c => c.behavior!.Interacao!.Memoria.numeroInteracoes > 0);
    }
}
