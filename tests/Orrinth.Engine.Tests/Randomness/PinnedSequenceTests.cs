using Orrinth.Engine.Randomness;

namespace Orrinth.Engine.Tests.Randomness;

/// <summary>
/// A stored seed means a run only while the generator draws the same numbers from it; these are the first draws of a
/// few seeds, so that a changed generator fails here instead of quietly changing what every seed means.
/// </summary>
public class PinnedSequenceTests
{
    [Theory]
    [InlineData(0, new[] { 0.886854f, 0.26395896f, 0.012474955f, 0.67323655f }, new[] { 32, 512, 24, 369 })]
    [InlineData(1, new[] { 0.568606f, 0.7539289f, 0.889394f, 0.49002048f }, new[] { 470, 983, 352, 535 })]
    [InlineData(42, new[] { 0.66061574f, 0.12688006f, 0.11170191f, 0.81493944f }, new[] { 79, 26, 15, 258 })]
    [InlineData(-7, new[] { 0.9559269f, 0.3606607f, 0.34061018f, 0.3479238f }, new[] { 960, 502, 711, 662 })]
    public void A_seed_starts_the_same_draws_on_every_machine(int seed, float[] values, int[] thenRanges)
    {
        EngineRandom.SetSeed(seed);

        Assert.Equal(values, values.Select(_ => EngineRandom.Value));
        Assert.Equal(thenRanges, thenRanges.Select(_ => EngineRandom.Range(0, 1000)));
    }

    [Fact]
    public void A_generator_of_its_own_draws_what_the_shared_stream_draws_from_the_same_seed_and_shuffles_into_a_permutation()
    {
        var own = new SeededRandom(42);
        EngineRandom.SetSeed(42);

        Assert.Equal(Enumerable.Range(0, 8).Select(_ => EngineRandom.Range(-5, 5)).ToList(), Enumerable.Range(0, 8).Select(_ => own.Range(-5, 5)).ToList());
        var deck = Enumerable.Range(0, 20).ToArray();
        own.Shuffle<int>(deck);
        Assert.NotEqual(Enumerable.Range(0, 20), deck);
        Assert.Equal(Enumerable.Range(0, 20), deck.Order());
    }
}
