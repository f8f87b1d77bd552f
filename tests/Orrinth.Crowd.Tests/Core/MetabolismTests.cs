/*
 * Checks how a metabolism is set up from a genome, what a step costs, when day and night flip, and
 * how digestion and refills restore the levels. The constructor puts the genome and the metabolism
 * on one object, since initialize needs both there. Most tests then call initialize, overwrite the
 * fields that matter and step by hand with performMetabolicFunctions. Where values are random, the
 * test seeds the generator, records the draws, and seeds it again so that the code repeats them.
 */
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Tests.Support;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Randomness;

namespace Orrinth.Crowd.Tests.Core;

public sealed class MetabolismTests : HeadlessScene
{
    private readonly DNA _genome;
    private readonly Metabolism _metabolism;

    /// <summary>
    /// A quarter second is exact in binary, so the rhythm test reaches its times in whole frames:
    /// 30.25 seconds is 121 frames.
    /// </summary>
    public MetabolismTests() : base(frameTime: 0.25f)
    {
        var body = World.CreateObject("body");
        _genome = body.Attach<DNA>();
        _metabolism = body.Attach<Metabolism>();
    }

    [Fact]
    public void A_genome_of_zeros_has_only_chemical_two_thresholds_of_15_and_a_cycle_of_zero()
    {
        _metabolism.initialize(_genome.dna);

        Assert.Same(_genome, _metabolism.blueprint);
        Assert.Equal(-1f, _metabolism.chemicals[0]);
        Assert.Equal(-1f, _metabolism.chemicals[1]);
        Assert.InRange(_metabolism.chemicals[2], 0f, 199f);
        Assert.Equal(MathF.Floor(_metabolism.chemicals[2]), _metabolism.chemicals[2]);
        // Both thresholds are 15 times the gene plus one: gene 0 gives 15, and in the next test
        // genes 3 and 2 give 60 and 45.
        Assert.Equal(15f, _metabolism.gajoFomeEnergyThereshold);
        Assert.Equal(15f, _metabolism.connectednessLevelForSuccessThreshold);
        Assert.Equal(0, _metabolism.day_night_cycle_duration);
    }

    [Fact]
    public void Set_up_draws_the_chemicals_then_the_cycle_then_energy_then_connectedness()
    {
        // Chemicals 0 and 1, sleep cycle 7, energy tolerance 3, connectedness gene 2.
        _genome.dna = Genomes.WithOnes(10, 11, 14, 19, 20, 21, 40, 41);
        EngineRandom.SetSeed(SEED);
        int chemical0 = EngineRandom.Range(0, 200), chemical1 = EngineRandom.Range(0, 200);
        float cycleDraw = EngineRandom.Value, energyDraw = EngineRandom.Value, connectednessDraw = EngineRandom.Value;
        EngineRandom.SetSeed(SEED);

        _metabolism.initialize(_genome.dna);

        // Each value takes the draw at its own place in the sequence; chemical 2 draws nothing here.
        Assert.Equal([chemical0, chemical1, -1f], _metabolism.chemicals);
        // The draw adds 0 to 2 to the gene's 7: a draw of 0.5 gives 7 + (int)1.17, which is 8.
        Assert.Equal(7 + (int)(cycleDraw * 7 / 3f), _metabolism.day_night_cycle_duration);
        Assert.Equal(60f, _metabolism.gajoFomeEnergyThereshold);
        Assert.Equal(45f, _metabolism.connectednessLevelForSuccessThreshold);
        // The start level is the threshold less a fifth of it, plus up to 50, so here it lies
        // between 48 and 98.
        Assert.Equal(60f + 50f * energyDraw - 12f, _metabolism.energy);
        Assert.Equal(45f + 50f * connectednessDraw - 9f, _metabolism.connectedness);
    }

    [Theory]
    [InlineData(true, 0.5151f)]
    [InlineData(false, 0.1151f)]
    public void A_step_costs_energy_and_connectedness_by_the_rate_of_day_or_night(bool day, float cost)
    {
        _metabolism.initialize(_genome.dna);
        // No minute reached here matches a cycle of 99, so the step cannot flip the day set on the
        // next line.
        _metabolism.day_night_cycle_duration = 99;
        _metabolism.day = day;
        _metabolism.energy = _metabolism.connectedness = 50f;

        _metabolism.performMetabolicFunctions();

        Assert.Equal(50f - cost, _metabolism.energy, 5);
        Assert.Equal(50f - cost, _metabolism.connectedness, 5);
        Assert.Equal(9f, _metabolism.digestionTime);
    }

    /// <summary>
    /// The minute is the elapsed time rounded to the nearest, with halves going to the even number:
    /// 30 seconds is 0.5 and counts as 0, 30.25 counts as 1, and 90 is 1.5 and counts as 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, true)]
    [InlineData(0, 29.5f, true)]
    [InlineData(0, 30f, true)]
    [InlineData(0, 30.25f, false)]
    [InlineData(0, 600f, false)]
    [InlineData(1, 30f, false)]
    [InlineData(1, 30.25f, true)]
    [InlineData(1, 89.75f, true)]
    [InlineData(1, 90f, false)]
    public void The_rhythm_flips_at_every_step_made_in_the_minute_that_matches_its_cycle(int cycle, float seconds, bool flips)
    {
        _metabolism.initialize(_genome.dna);
        _metabolism.day_night_cycle_duration = cycle;
        Driver.Frames((int)(seconds / Driver.FrameTime));

        _metabolism.performMetabolicFunctions();
        var afterFirst = _metabolism.day;
        _metabolism.performMetabolicFunctions();

        Assert.Equal(!flips, afterFirst);
        // Day is true at the start, so two flips bring it back and no flip leaves it; either way
        // it ends true.
        Assert.True(_metabolism.day);
    }

    [Fact]
    public void Digestion_waits_while_energy_is_at_least_100_and_comes_on_the_next_step_below()
    {
        _metabolism.initialize(_genome.dna);
        _metabolism.day_night_cycle_duration = 99;
        _metabolism.digestionTime = 0f;
        _metabolism.chemicals = [10f, -1f, 3f];
        // Two steps by day cost about 1.03, so energy is still above 100 at both and digestion
        // keeps waiting while its timer runs on to -2.
        _metabolism.energy = 120f;

        _metabolism.performMetabolicFunctions();
        _metabolism.performMetabolicFunctions();
        Assert.Equal(-2f, _metabolism.digestionTime);
        Assert.Equal([10f, -1f, 3f], _metabolism.chemicals);

        _metabolism.energy = 99f;
        _metabolism.performMetabolicFunctions();

        Assert.Equal(10f, _metabolism.digestionTime);
        // Only the store of 10 adds energy, as the store of 3 is used up without a gain: 99 -
        // 0.5151 + 5.151 is 103.6359.
        Assert.Equal(99f - 0.5151f + 5.151f, _metabolism.energy, 4);
    }

    /// <summary>
    /// A store above zero loses 5.151, and that amount is gained only if something remains. In the
    /// third case 5.151 drops to exactly 0 and gains nothing, 0 is left alone, and 20 gives the
    /// whole gain.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10f, -1f, 3f }, new[] { 4.849f, -1f, -2.151f }, 5.151f)]
    [InlineData(new[] { 3f, -1f, -1f }, new[] { -2.151f, -1f, -1f }, 0f)]
    [InlineData(new[] { 5.151f, 0f, 20f }, new[] { 0f, 0f, 14.849f }, 5.151f)]
    [InlineData(new[] { 20f, 20f, 20f }, new[] { 14.849f, 14.849f, 14.849f }, 15.453f)]
    public void Digestion_takes_from_every_store_above_zero_and_counts_only_what_leaves_it_above_zero(float[] stores, float[] after, float gain)
    {
        _metabolism.chemicals = stores;

        var gained = _metabolism.convertEnergy();

        Assert.Equal(gain, gained, 4);
        for (var k = 0; k < 3; k++) Assert.Equal(after[k], _metabolism.chemicals[k], 4);
    }

    [Fact]
    public void A_refill_draws_around_the_threshold()
    {
        _metabolism.gajoFomeEnergyThereshold = 30f;
        _metabolism.connectednessLevelForSuccessThreshold = 45f;
        EngineRandom.SetSeed(SEED);
        float first = EngineRandom.Value, second = EngineRandom.Value;
        EngineRandom.SetSeed(SEED);

        // The order of the calls matters: energize takes the first draw and connectedize the
        // second.
        _metabolism.energize();
        _metabolism.connectedize();

        Assert.Equal(30f + 50f * first - 6f, _metabolism.energy);
        Assert.Equal(45f + 50f * second - 9f, _metabolism.connectedness);
    }

    [Fact]
    public void Without_a_genome_component_set_up_is_reported_and_changes_nothing()
    {
        var bare = World.CreateObject("bare").Attach<Metabolism>();

        // The genome passed in is a complete one, so it is the missing component, not the
        // argument, that stops the set-up.
        bare.initialize(Genomes.Zeros());

        Assert.Equal(1, Captured.Count(LogLevel.Error));
        Assert.Equal([0f, 0f, 0f], bare.chemicals);
        Assert.Null(bare.blueprint);
    }
}
