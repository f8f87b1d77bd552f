using Orrinth.Engine.Walking;

namespace Orrinth.Engine.Tests.Walking;

/// <summary>The path search's stamped sets answer every add as a hash set does, across clears and growth.</summary>
public class StampedSetTests
{
    [Theory]
    [InlineData(1, 0, 8)]       // grows from its smallest table
    [InlineData(2, 64, 40)]     // few distinct keys: most adds are repeats
    [InlineData(3, 4, 5000)]    // grows several times within one search
    public void Adds_answer_as_a_hash_set_does(int seed, int room, int distinctKeys)
    {
        var random = new Random(seed);
        var set = new StampedSet<(int, int)>(room);
        var reference = new HashSet<(int, int)>();
        for (var round = 0; round < 300; round++)
        {
            set.Clear();
            reference.Clear();
            var adds = random.Next(1, 600);
            for (var i = 0; i < adds; i++)
            {
                var key = (random.Next(distinctKeys), random.Next(2));
                Assert.Equal(reference.Add(key), set.Add(key));
            }
            Assert.Equal(reference.Count, set.Count);
        }
    }
}
