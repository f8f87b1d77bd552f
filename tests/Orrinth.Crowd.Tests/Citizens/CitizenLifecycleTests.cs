/*
 * Checks a citizen's cycle from living (VIVO) to ZOMBIE and back, then two rules for living ones:
 * when they walk and when they drop a link. Citizens come from Spawn. They turn through negative
 * energy, dieOfWound or a direct turnToZombie, and come back either in a frame that finds them
 * within deathRadius of their target or through die_e_renasce. Tests therefore set deathRadius to
 * hold a zombie back or let it through. The rebirth tests plant known genomes beforehand, so the
 * resulting alleles show whose votes counted.
 */
using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Population;
using Orrinth.Crowd.Social;
using Orrinth.Crowd.Tests.Support;

namespace Orrinth.Crowd.Tests.Citizens;

public sealed class CitizenLifecycleTests : MeshScene
{
    [Fact]
    public void A_new_citizen_is_alive_active_and_carries_its_registration_number()
    {
        // Read before spawning, because the new citizen is expected to take the counter's value as
        // it stood then.
        var id = CitizenFactory.qtGajosSinceBeginning;
        var citizen = Spawn(new Vector3(2f, 0f, 2f));
        Assert.Equal(GajoState.VIVO, citizen.iEstado);
        Assert.True(citizen.Owner.IsActiveSelf);
        Assert.Equal(id, citizen.getId());
        Assert.NotNull(citizen.behavior?.dispatcher);
        Assert.NotNull(citizen.orientation?.head);
    }

    /// <summary>
    /// The bound is strict: exactly 0 still lives, and -0.01 is already too low.
    /// </summary>
    [Theory]
    [InlineData(0f, GajoState.VIVO)]
    [InlineData(-0.01f, GajoState.ZOMBIE)]
    public void Energy_below_zero_turns_a_citizen_into_a_zombie_in_the_same_frame(float energy, GajoState expected)
    {
        var citizen = Spawn(new Vector3(2f, 0f, 2f));
        // With no radius to be inside, the zombie is not reborn before its state is read.
        citizen.deathRadius = 0f;
        citizen.metabolism!.energy = energy;
        Driver.Frame();
        Assert.Equal(expected, citizen.iEstado);
    }

    [Theory]
    [InlineData(1f, GajoState.VIVO)]
    [InlineData(-1f, GajoState.ZOMBIE)]
    public void A_zombie_within_its_death_radius_of_its_target_is_reborn(float margin, GajoState expected)
    {
        var citizen = Spawn(new Vector3(12f, 0f, 12f));
        citizen.turnToZombie();
        // Measured after the turn, from the target held by then: a margin of 1 puts the target a
        // metre inside the radius, -1 a metre outside.
        citizen.deathRadius = Vector3.Distance(citizen.Transform.Position, citizen.walker!.target) + margin;
        Driver.Frame();
        Assert.Equal(expected, citizen.iEstado);
        Assert.Equal(expected == GajoState.VIVO, citizen.metabolism!.Enabled);
    }

    [Theory]
    [InlineData(true, 1)] // killed: it calls its living partners to mind, and two of three vote 1
    [InlineData(false, 0)] // starved: its memory knows no partner's genome, so it keeps its own
    public void A_citizen_killed_is_reborn_from_its_living_partners_genomes_where_a_starved_one_keeps_its_own(bool killed, int allele)
    {
        var citizen = Spawn(new Vector3(2f, 0f, 2f));
        var partners = new[] { Spawn(new Vector3(6f, 0f, 2f)), Spawn(new Vector3(10f, 0f, 2f)) };
        // Own alleles are 0 and both partners' are 1, so genes 34 to 39 tell a vote (1, by two to
        // one) from a genome kept (0).
        for (var gene = 34; gene < 40; gene++)
        {
            citizen.blueprint!.dna[gene] = 0;
            foreach (var partner in partners) partner.blueprint!.dna[gene] = 1;
        }
        foreach (var partner in partners) MemoryOf(citizen).setInteractionPartner(partner.id, 1f, TypeRelationship.TRADE);

        if (killed) citizen.dieOfWound();
        else citizen.turnToZombie();
        Assert.Equal(GajoState.ZOMBIE, citizen.iEstado);
        // Widened only once the zombie state has been asserted, so that the next frame brings the
        // rebirth.
        citizen.deathRadius = 1000f;
        Driver.Frame();

        Assert.Equal(GajoState.VIVO, citizen.iEstado);
        Assert.All(Enumerable.Range(34, 6), gene => Assert.Equal(allele, citizen.blueprint!.dna[gene]));
    }

    [Fact]
    public void The_zombie_turn_breaks_the_link_calms_the_psychology_and_stops_deciding()
    {
        var citizen = Spawn(new Vector3(2f, 0f, 2f));
        var partner = Spawn(new Vector3(3f, 0f, 2f));
        citizen.deathRadius = 0f;
        citizen.startInteraction(partner, 4f);
        citizen.turnToZombie();
        Assert.Equal(InteractionState.NEPIA, citizen.behavior!.Interacao!.interactionState);
        Assert.Equal(InteractionState.NEPIA, partner.behavior!.Interacao!.interactionState);
        Assert.Equal(citizen.behavior.psy!.personality, citizen.behavior.psy.mood);
        Assert.Equal(1, citizen.behavior.myMarkov!.currentState);
        Assert.Empty(citizen.walker!.goalPoints);
        Assert.False(citizen.metabolism!.Enabled);
        // Deciding has stopped if this count is unchanged after three seconds of frames.
        var ticks = citizen.behavior.time;
        Driver.RunFor(3f);
        Assert.Equal(ticks, citizen.behavior.time);
        citizen.stopInteraction();
        Assert.Equal("Move", citizen.behavior.snapshot.action);
    }

    [Fact]
    public void Rebirth_takes_the_partner_allele_where_both_agree_and_keeps_a_genome_without_partners()
    {
        var citizen = Spawn(new Vector3(2f, 0f, 2f));
        var own = citizen.blueprint!.dna;
        // Even genes agree with the citizen's and odd ones are flipped, so one vote meets one on
        // each odd gene.
        var partnerGenome = own.Select((a, i) => i % 2 == 0 ? a : 1 - a).ToArray();
        // A copy, so the comparison holds even if rebirth writes into the same array.
        var unchanged = (int[])own.Clone();
        // A partner whose genome is all zeros casts no vote: the first rebirth must leave the
        // genes as they were.
        citizen.behavior!.Interacao!.Memoria.listOfInteractionPartners.Add(new IndividualRelatioship { id = 99, dna = new int[own.Length] });
        citizen.turnToZombie();
        citizen.die_e_renasce();
        Assert.Equal(unchanged, citizen.blueprint.dna);

        citizen.behavior.Interacao.Memoria.listOfInteractionPartners.Add(new IndividualRelatioship { id = 98, dna = partnerGenome });
        citizen.turnToZombie();
        citizen.die_e_renasce();
        Assert.Equal(GajoState.VIVO, citizen.iEstado);
        Assert.Empty(citizen.behavior.Interacao.Memoria.listOfInteractionPartners);
        for (var i = 0; i < own.Length; i += 2) Assert.Equal(unchanged[i], citizen.blueprint.dna[i]);
        // Ties are drawn, so no particular odd gene must change, only at least one; k = 3 looks at
        // gene 7.
        Assert.Contains(Enumerable.Range(0, own.Length / 2), k => citizen.blueprint.dna[2 * k + 1] != unchanged[2 * k + 1]);
    }

    [Fact]
    public void A_rebirth_votes_with_its_own_partners_only_right_after_another_citizens_rebirth()
    {
        var first = Spawn(new Vector3(2f, 0f, 2f));
        var second = Spawn(new Vector3(4f, 0f, 2f));
        var own = (int[])second.blueprint!.dna.Clone();
        // Votes for 1 left over from the first rebirth could only show on a gene that is 0.
        Assert.Contains(0, own);
        first.behavior!.Interacao!.Memoria.listOfInteractionPartners.Add(new IndividualRelatioship { id = 90, dna = Enumerable.Repeat(1, own.Length).ToArray() });
        second.behavior!.Interacao!.Memoria.listOfInteractionPartners.Add(new IndividualRelatioship { id = 91, dna = (int[])own.Clone() });
        first.turnToZombie();
        first.die_e_renasce();
        second.turnToZombie();
        second.die_e_renasce();
        // A partner that agrees with every allele leaves no tie to draw, so the genome stays as it was.
        Assert.Equal(own, second.blueprint.dna);
    }

    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.2f, true)]
    public void A_free_citizen_walks_while_its_destination_is_farther_than_fifteen_centimetres(float away, bool walking)
    {
        var citizen = Spawn(new Vector3(2f, 0f, 2f));
        // The agent must not move the body, or the distance under test could change within the
        // frame.
        citizen.walker!.Navigation!.agent!.MovesBody = false;
        citizen.walker.target = citizen.Transform.Position + new Vector3(away, 0f, 0f);
        Driver.Frame();
        Assert.Equal(walking, citizen.anim!.Flag("walk"));
    }

    [Fact]
    public void An_engaged_citizen_far_from_the_walkable_mesh_drops_its_link()
    {
        var citizen = Spawn(new Vector3(2f, 0f, 2f));
        var partner = Spawn(new Vector3(3f, 0f, 2f));
        citizen.startInteraction(partner, 10f);
        citizen.Transform.Position = new Vector3(2f, 30f, 2f);
        partner.Transform.Position = new Vector3(3f, 30f, 2f);
        // Both were lifted 30 m and stay a metre apart, well inside this limit, and the 10 second
        // link outlasts one frame, which leaves the distance from the mesh as the reason for the
        // drop.
        citizen.behavior!.Interacao!.interactingDistance_max = 100f;
        Driver.Frame();
        Assert.False(citizen.behavior.Interacao.isInteracting);
    }
}
