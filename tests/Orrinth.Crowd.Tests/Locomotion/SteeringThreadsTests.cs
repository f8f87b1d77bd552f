using System.Numerics;
using Orrinth.Crowd.Locomotion;
using Orrinth.Crowd.Tests.Support;
using Orrinth.Engine.Jobs;

namespace Orrinth.Crowd.Tests.Locomotion;

/// <summary>The steering answers its queries on the worker pool; how many threads do it must not change where anyone walks.</summary>
public sealed class SteeringThreadsTests : IDisposable
{
    public void Dispose() => WorkerPool.UseThreads(WorkerPool.DefaultThreads);

    [Fact]
    public void Characters_walking_through_each_other_end_bit_for_bit_alike_on_one_thread_and_on_four()
    {
        WorkerPool.UseThreads(0);
        var (alone, pushesAlone) = Crossing.Run();
        WorkerPool.UseThreads(4);
        var (shared, pushesShared) = Crossing.Run();

        Assert.True(pushesAlone > 0);
        Assert.Equal(pushesAlone, pushesShared);
        Assert.Equal(alone, shared);
    }

    /// <summary>Two rows of characters walking head-on past a wall, so that they push, probe and put themselves back on the mesh.</summary>
    private sealed class Crossing : SteeringScene
    {
        // Enough for the queries of a pass to be split into chunks for several threads.
        private const int PerRow = 40;
        private const float Spacing = 0.9f;

        public static (int[] Bits, int Pushes) Run()
        {
            using var scene = new Crossing();
            return scene.Walk();
        }

        private (int[] Bits, int Pushes) Walk()
        {
            Wall(-1f, 1f);
            var walkers = new List<Navigation>();
            for (var k = 0; k < 2 * PerRow; k++)
            {
                var side = k % 2 == 0 ? -1f : 1f;
                var walker = Character("Walker" + k, new Vector3(-18f + Spacing * (k / 2), 0f, 3f * side));
                walker.parent!.target = new Vector3(-18f + Spacing * (PerRow - 1 - k / 2), 0f, -6f * side);
                walker.startWalking();
                walkers.Add(walker);
            }
            var pushes = 0;
            for (var frame = 0; frame < 120; frame++)
            {
                Driver.Frame();
                pushes += walkers.Count(w => !w.podeAndar);
            }
            var bits = new List<int>();
            foreach (var walker in walkers)
                foreach (var v in new[] { walker.Transform.Position, walker.agent!.Velocity, walker.agent.SimulatedPosition })
                    bits.AddRange([BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z)]);
            return (bits.ToArray(), pushes);
        }
    }
}
