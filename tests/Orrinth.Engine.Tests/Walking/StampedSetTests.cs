using Orrinth.Engine.Walking;

namespace Orrinth.Engine.Tests.Walking;

public class StampedSetTests
{
    /// <summary>Runs of very different sizes, so that the set both grows and is emptied after big runs and small.</summary>
    [Theory]
    [InlineData(1, 20)]
    [InlineData(2, 300)]
    [InlineData(3, 5000)]
    public void It_answers_every_add_as_a_hash_set_emptied_at_the_same_times(int seed, int largestRun)
    {
        var random = new Random(seed);
        var set = new StampedSet<(int, int, int)>();
        var reference = new HashSet<(int, int, int)>();
        for (var run = 0; run < 60; run++)
        {
            set.Clear();
            reference.Clear();
            var adds = random.Next(largestRun);
            // A narrow range of values, so that many adds repeat one already in.
            var range = Math.Max(2, adds / 3);
            for (var i = 0; i < adds; i++)
            {
                var value = (random.Next(range), random.Next(3), -random.Next(2));
                Assert.Equal(reference.Add(value), set.Add(value));
            }
            Assert.Equal(reference.Count, set.Count);
        }
    }
}
