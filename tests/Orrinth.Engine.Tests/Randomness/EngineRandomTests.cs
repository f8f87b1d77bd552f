/*
 * Checks the seeding and the ranges of EngineRandom. Its generator is static state shared by all
 * callers, so each test calls SetSeed before drawing and depends on nothing else drawing in
 * between.
 */
using Orrinth.Engine.Randomness;

namespace Orrinth.Engine.Tests.Randomness;

public class EngineRandomTests
{
    [Fact]
    public void The_same_seed_gives_the_same_sequence_across_every_kind_of_draw()
    {
        // Mixes the kinds of draw in one sequence, so a kind that ignored the seed would make the
        // two lists differ.
        static List<float> Draws()
        {
            var d = new List<float>();
            for (var i = 0; i < 50; i++)
            {
                d.Add(EngineRandom.Value);
                d.Add(EngineRandom.Range(-3, 9));
                d.Add(EngineRandom.Range(2f, 4f));
                d.Add(EngineRandom.InsideUnitSphere.Z);
                d.Add(EngineRandom.InsideUnitCircle.X);
            }
            return d;
        }
        EngineRandom.SetSeed(42);
        var first = Draws();
        EngineRandom.SetSeed(42);
        Assert.Equal(first, Draws());
        EngineRandom.SetSeed(43);
        Assert.NotEqual(first, Draws());
    }

    [Fact]
    public void Draws_stay_in_their_ranges_and_cover_them()
    {
        EngineRandom.SetSeed(7);
        var ints = new HashSet<int>();
        for (var i = 0; i < 20_000; i++)
        {
            var v = EngineRandom.Value;
            Assert.InRange(v, 0f, 1f);
            var n = EngineRandom.Range(0, 5);
            Assert.InRange(n, 0, 4);
            ints.Add(n);
            Assert.InRange(EngineRandom.Range(-1f, 1f), -1f, 1f);
            Assert.True(EngineRandom.InsideUnitSphere.LengthSquared() <= 1f);
        }
        // The integer upper bound is exclusive: Range(0, 5) must give all of 0 to 4 and never 5.
        Assert.Equal(5, ints.Count);
        // An empty range returns its lower bound instead of throwing.
        Assert.Equal(3, EngineRandom.Range(3, 3));
    }
}
