using Orrinth.Engine.Walking;

namespace Orrinth.Engine.Tests.Walking;

/// <summary>Keeping the nearest few returns exactly what a full sort by distance and a cut return, ties and all.</summary>
public class NearestFirstTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 3)]
    [InlineData(3, 40)]
    [InlineData(4, 100000)]
    public void The_nearest_kept_match_a_full_sort_and_cut(int seed, int distinctDistances)
    {
        // Few distinct distances make ties common; none (0) draws every distance afresh, with the odd NaN.
        var random = new Random(seed);
        for (var round = 0; round < 2000; round++)
        {
            var items = new List<(float Distance, int Index)>();
            var count = random.Next(60);
            for (var i = 0; i < count; i++)
            {
                var distance = distinctDistances > 0
                    ? random.Next(distinctDistances) * 0.25f
                    : random.Next(200) == 0 ? float.NaN : (float)random.NextDouble() * 50f;
                items.Add((distance, i));
            }
            var limit = random.Next(1, 16);
            var expected = new List<(float Distance, int Index)>(items);
            if (expected.Count > limit)
            {
                expected.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
                expected.RemoveRange(limit, expected.Count - limit);
            }
            NearestFirst.Keep(items, limit);
            Assert.Equal(expected, items);
        }
    }

    [Theory]
    [InlineData(5, 0)]
    [InlineData(6, 2000)]
    public void The_nearest_kept_from_within_a_reach_are_those_a_search_of_everything_keeps_whenever_they_say_so(int seed, int distinctDistances)
    {
        // Some distinct distances make the odd tie, which only the search of everything may settle.
        var random = new Random(seed);
        var taken = 0;
        for (var round = 0; round < 2000; round++)
        {
            var all = new List<(float Distance, int Index)>();
            var count = random.Next(80);
            for (var i = 0; i < count; i++)
                all.Add((distinctDistances > 0 ? random.Next(distinctDistances) * 0.25f : (float)random.NextDouble() * 50f, i));
            var limit = random.Next(1, 16);
            var reach = (float)random.NextDouble() * 30f;
            // What a search finds, in the same order: everything within the reach, and some of what lies just past it.
            var within = all.Where(item => item.Distance <= reach || (item.Distance <= 1.2f * reach && random.Next(2) == 0)).ToList();
            var expectedNext = NearestFirst.Keep(all, limit);

            if (!NearestFirst.KeepWithin(within, limit, reach, out var next)) continue;
            taken++;
            Assert.Equal(all, within);
            Assert.Equal(expectedNext, next);
        }
        Assert.True(taken > 50, $"only {taken} rounds were kept from within the reach");
    }
}
