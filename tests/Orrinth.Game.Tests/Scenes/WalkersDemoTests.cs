/*
 * Loads the walkers demo with a fixed seed, runs it for 10 s and checks that the walkers got about
 * without leaving the walkable mesh.
 */
using System.Numerics;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Randomness;
using Orrinth.Engine.Walking;
using Orrinth.Game.Scenes.Demos;
using Orrinth.Game.Tests.Support;

namespace Orrinth.Game.Tests.Scenes;

public class WalkersDemoTests : EndsItsWorlds
{
    [Fact]
    public void The_walkers_spread_over_the_streets_and_keep_walking_on_the_mesh()
    {
        EngineRandom.SetSeed(3);
        var world = NewWorld();
        world.Scenes.Register(WalkersDemoScene.Definition);
        world.Scenes.LoadNow(WalkersDemoScene.BuildIndex);
        var walkers = world.FindAll<DemoWalker>();
        // ToArray takes the positions now; a lazy query would read them after the run and give
        // zero distances.
        var start = walkers.Select(w => w.Transform.Position).ToArray();

        new HeadlessDriver(world).RunFor(10f);

        Assert.Equal(WalkersDemoScene.Walkers, walkers.Count);
        var moved = walkers.Select((w, i) => Vector3.Distance(start[i], w.Transform.Position)).ToArray();
        // Distance is measured in a straight line from the start, so a walker that circles back
        // may fall short; one in ten is allowed to.
        Assert.True(moved.Count(d => d > 5f) >= walkers.Count * 9 / 10, $"only {moved.Count(d => d > 5f)} walkers moved 5 m in 10 s");
        var mesh = world.GetSystem<MeshAgentSystem>()!.Mesh!;
        Assert.All(walkers, w => Assert.True(mesh.NearestPoint(w.Transform.Position, 0.05f).Found, $"{w.Owner.Name} left the mesh"));
    }
}
