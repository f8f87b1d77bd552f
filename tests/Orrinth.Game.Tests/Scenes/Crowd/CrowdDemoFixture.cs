using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Population;
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Randomness;
using Orrinth.Engine.Rendering;
using Orrinth.Game.Scenes.Crowd;
using Orrinth.Game.Tests.Support;

namespace Orrinth.Game.Tests.Scenes.Crowd;

/// <summary>The crowd demo loaded on a seed, and a finger to tap it with.</summary>
public abstract class CrowdDemoFixture : EndsItsWorlds
{
    protected (World World, HeadlessDriver Driver) Demo(int seed)
    {
        ShippedContent.Register();
        EngineRandom.SetSeed(seed);
        var world = NewWorld();
        world.Scenes.Register(CrowdDemoScene.Definition);
        world.Scenes.LoadNow(CrowdDemoScene.BuildIndex);
        return (world, new HeadlessDriver(world));
    }

    /// <summary>The citizen of this world that remembers the most partners, once one remembers <paramref name="atLeast"/>, so its ties fill the inspector.</summary>
    protected static GajoCitizen MostAcquainted(World world, HeadlessDriver driver, int atLeast)
    {
        static int Partners(GajoCitizen? c) => c!.behavior!.Interacao!.Memoria.listOfInteractionPartners.Count;
        GajoCitizen Most() => CitizenFactory.listaGajos.Where(c => CitizenFactory.isPresent(c) && c!.World == world && c.Owner.IsActiveInHierarchy).MaxBy(Partners)!;
        Assert.True(driver.RunUntil(() => Partners(Most()) >= atLeast, 60 * 60), $"no citizen met {atLeast} partners within a minute");
        return Most();
    }

    protected static bool Aims(CameraView camera, Vector3 at) =>
        Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(at - camera.Transform.Position)) > 0.9999f;

    /// <summary>A tap as a finger gives it: down for one frame, up the next.</summary>
    protected static void Tap(World world, HeadlessDriver driver, Vector2 point)
    {
        world.Input.FeedFinger(0, point, down: true);
        driver.Frame();
        world.Input.FeedFinger(0, point, down: false);
        driver.Frame();
    }
}
