using System.Numerics;
using Orrinth.Crowd.Reactions;
using Orrinth.Engine.Jobs;

namespace Orrinth.Crowd.Tests.Reactions;

/// <summary>The reactions draw from the seeded generator in order, so a seeded shot plays out alike however many threads share the frame.</summary>
public sealed class ReactionThreadsTests : IDisposable
{
    public void Dispose() => WorkerPool.UseThreads(WorkerPool.DefaultThreads);

    [Fact]
    public void The_same_seeded_shot_plays_out_bit_for_bit_alike_on_one_thread_and_on_four()
    {
        WorkerPool.UseThreads(0);
        var alone = Volley.Run();
        WorkerPool.UseThreads(4);
        var shared = Volley.Run();

        Assert.True(alone.Reactions.Values.Sum() > 60, "most of the crowd reacted");
        Assert.Equal(alone.Reactions, shared.Reactions);
        Assert.Equal(alone.Bits, shared.Bits);
    }

    /// <summary>Eighty citizens, enough for the frame's moments to be split among threads, shot at and watched for twenty seconds.</summary>
    private sealed class Volley : ShotSquare
    {
        public static (SortedDictionary<string, int> Reactions, int[] Bits) Run()
        {
            using var scene = new Volley();
            return scene.Shoot();
        }

        private (SortedDictionary<string, int>, int[]) Shoot()
        {
            var citizens = Lattice(new Vector3(-18f, 0f, -18f), 10, 8, 3.5f, k => k * 7 % 64).Where(c => !InBuilding(c.Transform.Position)).ToList();
            Driver.RunFor(2f);
            Reactions.raiseReport(new Vector3(6f, 12f, -19f));
            Reactions.raiseImpact(new Vector3(-6f, 0f, -8f));
            Reactions.raiseFall(citizens[20].Transform.Position, citizens[20]);
            Driver.RunFor(20f);
            var bits = new List<int>();
            foreach (var c in citizens)
            {
                var p = c.Transform.Position;
                bits.AddRange([BitConverter.SingleToInt32Bits(p.X), BitConverter.SingleToInt32Bits(p.Z), BitConverter.SingleToInt32Bits(CrowdReactions.fearOf(c)), (int)CrowdReactions.reactionOf(c)]);
            }
            return (Reactions.reactionCounts(), bits.ToArray());
        }
    }
}
