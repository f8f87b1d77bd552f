/*
 * Checks the parts of a behaviour tick one at a time: the gene tests for mates and food, the
 * emotional update, the chosen action and the scan of the neighbourhood. The gene tests are static
 * and need only genomes; the others spawn citizens and drive their controller directly. Inputs
 * such as mood, closestMate and dna are set by hand just before the call, so a result does not
 * depend on earlier ticks.
 */
using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Decision;
using Orrinth.Crowd.Tests.Support;

namespace Orrinth.Crowd.Tests.Decision;

public sealed class BehaviorControllerTests : MeshScene
{
    /// <summary>
    /// Writes the values from index at onwards into a genome of zeros. Genes(13, 1, 2, 3) sets
    /// genes 13, 14 and 15, and the range must fit the genome.
    /// </summary>
    private static int[] Genes(int at, params int[] values)
    {
        var genome = Genomes.Zeros();
        for (var k = 0; k < values.Length; k++) genome[at + k] = values[k];
        return genome;
    }

    [Theory]
    [InlineData(new[] { 1, 2, 9 }, true)]
    [InlineData(new[] { 9, 2, 3 }, true)]
    [InlineData(new[] { 1, 9, 9 }, false)]
    public void Mates_agree_on_at_least_two_of_genes_13_to_15(int[] other, bool mates) =>
        Assert.Equal(mates, BehaviorAI.mateTest(Genes(13, 1, 2, 3), Genes(13, other)));

    /// <summary>
    /// One equal pair is enough here, unlike for mates: gene 14 and gene 11 are both 5 in the first
    /// case.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 5, 0 }, true)]
    [InlineData(new[] { 0, 0, 0 }, false)]
    public void Food_matches_genes_13_to_15_against_genes_10_to_12(int[] other, bool food) =>
        Assert.Equal(food, BehaviorAI.foodTest(Genes(13, 4, 5, 6), Genes(10, other)));

    /// <summary>
    /// With the mood at 0, a motivation of 0.5 gives 0.275; with no motivation, a mood of -1 is
    /// clamped up to 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0f, -1f, 0f)]
    [InlineData(0.5f, 0f, 0.275f)]
    public void Emotion_blends_motivation_with_mood_clamped_to_the_unit_range(float motivation, float moodX, float x)
    {
        var controller = Spawn(Vector3.Zero).behavior!;
        controller.rewards!._mot = motivation;
        controller.psy!.mood = new Vector3(moodX, 0f, 0f);
        controller.emotionalUpdate();
        Assert.Equal(x, controller.x, 5);
        // The mood then moves a twentieth of the way to the new emotion: from 0 with x = 0.275 it
        // becomes 0.01375.
        Assert.Equal(0.95f * moodX + 0.05f * x, controller.psy.mood.X, 5);
    }

    [Fact]
    public void A_wander_tick_charges_the_movement_three_times_and_leaves_a_one_second_pause()
    {
        var citizen = Spawn(Vector3.Zero);
        citizen.walker!.preferedPosition = new Vector3(10f, 0f, 10f);
        var energy = citizen.metabolism!.energy;
        citizen.behavior!.performAction(3);
        // Wandering alone charges twice and leaves a pause of 5; going through performAction adds
        // one more charge and shortens the pause to 1.
        Assert.Equal(energy - 3f * citizen.priceMovement, citizen.metabolism.energy, 5);
        Assert.Equal(1f, citizen.behavior.dispatcherSpeed);
        Assert.Equal(new Vector3(10f, 0f, 10f), citizen.walker.target);
    }

    [Fact]
    public void The_same_mate_coming_up_a_third_time_running_sends_the_citizen_wandering()
    {
        var citizen = Spawn(Vector3.Zero);
        var mate = Spawn(new Vector3(1f, 0f, 0f));
        citizen.walker!.preferedPosition = new Vector3(10f, 0f, 10f);
        var controller = citizen.behavior!;
        var kinds = new List<TypeOfActionBeingPerformed>();
        for (var n = 0; n < 3; n++)
        {
            // The mate is set again and the link stopped in each round, so the three runs differ
            // only in how often this mate has come up.
            controller.closestMate = mate;
            controller.Interacao!.stop();
            controller.performAction(7);
            kinds.Add(citizen.whatAmIDoing);
        }
        Assert.DoesNotContain(TypeOfActionBeingPerformed.MOVE, kinds.Take(2));
        Assert.Equal(TypeOfActionBeingPerformed.MOVE, kinds[2]);
    }

    [Fact]
    public void A_partner_in_a_link_is_never_chosen_but_still_counts_as_a_neighbour()
    {
        var citizen = Spawn(Vector3.Zero);
        citizen.blueprint!.dna = Genes(13, 1, 1, 1);
        var busy = Spawn(new Vector3(1f, 0f, 0f));
        // Genes 10 to 15 are all 1, so this citizen would pass both the mate and the food test;
        // only its open link can rule it out.
        busy.blueprint!.dna = Genes(10, 1, 1, 1, 1, 1, 1);
        busy.behavior!.Interacao!.isInteracting = true;
        citizen.behavior!.scanNeighbourhood();
        Assert.Null(citizen.behavior.closestMate);
        Assert.Null(citizen.behavior.closestPrey);
        Assert.Equal(1, citizen.bNumNeighbours);
        Assert.Equal(1, citizen.bInteractingNeighbours);
    }
}
