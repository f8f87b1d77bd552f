/*
 * Exercises the relationship memory by feeding it encounters through setInteractionPartner
 * (partner id, gain, kind of relationship) and reading back what it stored. Three things are
 * checked: the fields describing the latest encounter, the per-partner records in
 * listOfInteractionPartners, and the genome a record holds. Citizens are created and registered
 * first, because a successful courtship stores the genome of the living partner. The last tests
 * cover emptying the memory with die and forget.
 */
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Social;
using Orrinth.Crowd.Tests.Support;

namespace Orrinth.Crowd.Tests.Social;

public sealed class MemoryOfRelationshipsTests : CrowdScene
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no encounter carries over
    /// from one test to the next.
    /// </summary>
    private readonly MemoryOfRelationships _memory = new();

    [Fact]
    public void A_new_memory_knows_nobody()
    {
        Assert.Equal(-1, _memory.idInteractionPartner);
        Assert.Equal(TypeRelationship.VOID, _memory.typeOfInteraction);
        Assert.False(_memory.isCooperativeInteractionC);
        Assert.Empty(_memory.listOfInteractionPartners);
        Assert.Equal(0, _memory.howManyTimesHaveWeInteractedBefore(7));
    }

    [Fact]
    public void A_first_successful_trade_appends_the_partner_with_an_unknown_genome_and_leaves_the_snapshots()
    {
        // 42 and 43 are marker values: finding them unchanged below proves that a first meeting
        // does not write these two snapshots.
        Citizen(7, Genomes.WithOnes(1, 2, 3));
        (_memory.totalInteracoesComEsteGajo, _memory.totalCooperativeActionComEsteGajo) = (42, 43);

        // A gain of 0.5 is above zero, so the encounter also counts as a cooperation.
        _memory.setInteractionPartner(7, 0.5f, TypeRelationship.TRADE);

        var entry = Assert.Single(_memory.listOfInteractionPartners);
        Assert.Equal((7, 1, 1), (entry.id, entry.qtInteractions, entry.qtCooperations));
        // The citizen's genome has ones at 1, 2 and 3, so zeros here show that a trade does not
        // take it over.
        Assert.Equal(Genomes.Zeros(), entry.dna);
        Assert.Equal((42, 43), (_memory.totalInteracoesComEsteGajo, _memory.totalCooperativeActionComEsteGajo));
        Assert.Equal((7, 1, 1, true, TypeRelationship.TRADE),
            (_memory.idInteractionPartner, _memory.totalInteractionsN, _memory.totalCooperativeInteractionsW,
             _memory.isCooperativeInteractionC, _memory.typeOfInteraction));
    }

    [Fact]
    public void A_second_failed_courtship_counts_the_encounter_but_not_a_cooperation_nor_the_genome()
    {
        Citizen(7, Genomes.WithOnes(1, 2, 3));
        _memory.setInteractionPartner(7, 0.5f, TypeRelationship.TRADE);

        // Zero is the boundary: a gain of exactly 0 raises the interactions from 1 to 2 but leaves
        // the cooperations at 1.
        _memory.setInteractionPartner(7, 0f, TypeRelationship.SOCIAL);

        var entry = Assert.Single(_memory.listOfInteractionPartners);
        // The snapshot holds the count from before this encounter, so it reads 1 while the record
        // already reads 2.
        Assert.Equal(1, _memory.totalInteracoesComEsteGajo);
        Assert.Equal((2, 1), (entry.qtInteractions, entry.qtCooperations));
        Assert.Equal(Genomes.Zeros(), entry.dna);
        Assert.False(_memory.isCooperativeInteractionC);
        Assert.Equal((2, 1), (_memory.totalInteractionsN, _memory.totalCooperativeInteractionsW));
        Assert.Equal(2, _memory.howManyTimesHaveWeInteractedBefore(7));
    }

    [Fact]
    public void A_successful_courtship_keeps_the_living_partners_own_genome_so_its_changes_show_through()
    {
        var partner = Citizen(7, Genomes.WithOnes(1, 2, 3));
        _memory.setInteractionPartner(7, 1f, TypeRelationship.SOCIAL);
        (_memory.totalInteracoesComEsteGajo, _memory.totalCooperativeActionComEsteGajo) = (0, 0);

        // The snapshots were just set to 0, so the (1, 1) checked below can only come from this
        // second call.
        _memory.setInteractionPartner(7, 1f, TypeRelationship.SOCIAL);

        var entry = Assert.Single(_memory.listOfInteractionPartners);
        // Same, not Equal: the record shares the partner's array, so a later change to the
        // partner's alleles is visible through the memory.
        Assert.Same(partner.blueprint!.dna, entry.dna);
        Assert.Equal((1, 1), (_memory.totalInteracoesComEsteGajo, _memory.totalCooperativeActionComEsteGajo));
        Assert.Equal((2, 2), (entry.qtInteractions, entry.qtCooperations));
    }

    /// <summary>
    /// The third case leaves the state at VIVO and destroys the body instead, so the memory has to
    /// notice destruction as well as the two other states.
    /// </summary>
    [Theory]
    [InlineData(GajoState.ZOMBIE, false)]
    [InlineData(GajoState.MORTO, false)]
    [InlineData(GajoState.VIVO, true)]
    public void A_successful_courtship_with_a_partner_no_longer_alive_overwrites_the_genome_with_zeros(GajoState later, bool destroyed)
    {
        var partner = Citizen(7, Genomes.WithOnes(1, 2, 3));
        // The first courtship happens while the partner lives and stores the real genome; the
        // zeros checked later are therefore an overwrite, not a starting value.
        _memory.setInteractionPartner(7, 1f, TypeRelationship.SOCIAL);
        partner.iEstado = later;
        if (destroyed) World.DestroyNow(partner.Owner);

        _memory.setInteractionPartner(7, 1f, TypeRelationship.SOCIAL);

        var entry = Assert.Single(_memory.listOfInteractionPartners);
        // Without this check the test would also pass if the partner's own array had been cleared
        // and was still shared.
        Assert.NotSame(partner.blueprint!.dna, entry.dna);
        Assert.Equal(Genomes.Zeros(), entry.dna);
    }

    [Fact]
    public void A_partnerless_step_changes_nothing_at_all()
    {
        Citizen(7);
        _memory.setInteractionPartner(7, 1f, TypeRelationship.TRADE);
        var before = Snapshot();

        // The id -1 with VOID stands for no partner, the same pair a new memory starts with.
        _memory.setInteractionPartner(-1, -1f, TypeRelationship.VOID);

        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void Releasing_the_memory_lets_go_of_every_remembered_genome()
    {
        var partner = Citizen(7, Genomes.WithOnes(1));
        _memory.setInteractionPartner(7, 1f, TypeRelationship.SOCIAL);
        // The record is fetched before die empties the list, as it could not be reached through
        // the memory afterwards.
        var entry = _memory.listOfInteractionPartners[0];

        _memory.die();

        Assert.Empty(_memory.listOfInteractionPartners);
        Assert.NotSame(partner.blueprint!.dna, entry.dna);
    }

    [Fact]
    public void A_partner_met_after_the_memory_was_emptied_is_recorded_afresh_in_a_forgotten_partners_record()
    {
        Citizen(7, Genomes.WithOnes(1));
        _memory.setInteractionPartner(7, 1f, TypeRelationship.SOCIAL);
        // Both encounters succeed, leaving the record at 2 interactions and 2 cooperations, counts
        // that must not leak into its next use.
        _memory.setInteractionPartner(7, 1f, TypeRelationship.TRADE);
        var forgotten = _memory.listOfInteractionPartners[0];

        _memory.forget();
        Assert.Empty(_memory.listOfInteractionPartners);
        // No citizen 9 is registered, and the gain is negative, so the expected counts are 1
        // interaction and 0 cooperations.
        _memory.setInteractionPartner(9, -1f, TypeRelationship.TRADE);

        var entry = Assert.Single(_memory.listOfInteractionPartners);
        // The record object is reused, so whoever keeps a reference to it across forget will see
        // it turn into another partner's.
        Assert.Same(forgotten, entry);
        Assert.Equal((9, 1, 0), (entry.id, entry.qtInteractions, entry.qtCooperations));
        Assert.Same(IndividualRelatioship.unknownGenome, entry.dna);
        Assert.Equal(0, _memory.howManyTimesHaveWeInteractedBefore(7));
    }

    /// <summary>
    /// Flattens the state to text because the records are mutable objects: comparing kept
    /// references would compare each record with itself and hide a change. Genomes are not part of
    /// the text.
    /// </summary>
    private string Snapshot() =>
        string.Join(";", _memory.totalInteractionsN, _memory.totalCooperativeInteractionsW, _memory.isCooperativeInteractionC,
            _memory.totalCooperativeActionComEsteGajo, _memory.totalInteracoesComEsteGajo, _memory.idInteractionPartner,
            _memory.typeOfInteraction, _memory.ganhoTradingOrSocializing,
            string.Join(",", _memory.listOfInteractionPartners.Select(p => $"{p.id}/{p.qtInteractions}/{p.qtCooperations}")));
}
