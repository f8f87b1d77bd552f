using Orrinth.Crowd.Locomotion;
using Orrinth.Crowd.Population;
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Jobs;
using Orrinth.Game.Scenes.Crowd;

namespace Orrinth.Game.Tests.Scenes.Crowd;

/// <summary>
/// Every fast path of the engine gives what the straightforward code it replaced gives, so a crowd whose frames
/// take one or the other in any order must live the same life, bit for bit; and so must one whose moments share
/// the worker pool's threads or run on one.
/// </summary>
public class ReferencePathsCrowdTests : IDisposable
{
    private const int Seed = 5;
    private const int Citizens = 200;
    private const int Frames = 1800;

    public void Dispose() => WorkerPool.UseThreads(WorkerPool.DefaultThreads);

    [Fact]
    public void A_crowd_switching_between_the_fast_and_the_reference_paths_every_few_frames_or_on_one_thread_lives_as_on_the_fast_paths_alone()
    {
        ShippedContent.Register();
        WorkerPool.UseThreads(4);
        var fast = Run(switchEvery: 0);
        var switched = Run(switchEvery: 7);
        WorkerPool.UseThreads(0);
        var alone = Run(switchEvery: 0);

        Assert.True(fast.Count > Citizens, "the run ends with the whole population and its workers");
        Assert.Contains(fast, line => line.StartsWith("follower ", StringComparison.Ordinal));
        Assert.Equal(fast, switched);
        Assert.Equal(fast, alone);
    }

    /// <summary>Each citizen's and worker's state, energy, position and facing at the end, as bits, and each follower's pose.</summary>
    private static List<string> Run(int switchEvery)
    {
        var world = CrowdWorld.Fresh(Seed);
        CrowdCity.Build(world, Citizens);
        var driver = new HeadlessDriver(world);
        try
        {
            for (var frame = 0; frame < Frames; frame++)
            {
                ReferencePaths.Enabled = switchEvery > 0 && frame / switchEvery % 2 == 1;
                driver.Frame();
            }
        }
        finally
        {
            ReferencePaths.Enabled = false;
        }
        var citizens = CitizenFactory.listaGajos.Where(CitizenFactory.isPresent)
            .Select(c => $"{c!.Owner.Name} {c.iEstado} {Bits(c.metabolism!.energy)} {Pose(c.Transform)}");
        var workers = CitizenFactory.listaProdutores.Where(CitizenFactory.isPresent).Select(w => $"{w!.Owner.Name} {Pose(w.Transform)}");
        var followers = world.Objects.Select(o => o.Get<GajoFollower>()).OfType<GajoFollower>().Select(f => $"follower {f.Owner.Name} {Pose(f.Transform)}");
        return [.. citizens, .. workers, .. followers];
    }

    private static string Pose(Transform t) =>
        $"{Bits(t.Position.X)} {Bits(t.Position.Y)} {Bits(t.Position.Z)} {Bits(t.Rotation.X)} {Bits(t.Rotation.Y)} {Bits(t.Rotation.Z)} {Bits(t.Rotation.W)}";

    private static string Bits(float value) => BitConverter.SingleToInt32Bits(value).ToString("X8");
}
