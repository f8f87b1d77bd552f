using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Population;

namespace Orrinth.Crowd.Social;

/// <summary>
/// A citizen's memory of whom it has dealt with: running totals, the latest encounter (which the
/// appraisal reads) and one entry per partner ever met.
/// </summary>
public sealed class MemoryOfRelationships
{
    private const int PARTNERS_AT_FIRST = 16;

    public int totalInteractionsN;
    public int totalCooperativeInteractionsW;
    public bool isCooperativeInteractionC;
    /// <summary>The current partner's cooperation count before the latest encounter.</summary>
    public int totalCooperativeActionComEsteGajo;
    /// <summary>The current partner's encounter count before the latest encounter.</summary>
    public int totalInteracoesComEsteGajo;
    public int idInteractionPartner = -1;
    public float duracaoMediaInteracoes;
    public int numeroInteracoes;
    // Made with room for the first partners, so their arrival in the middle of a run makes no array; a rebirth keeps it.
    public List<IndividualRelatioship> listOfInteractionPartners = new(PARTNERS_AT_FIRST);
    // Records for the partners met next: made with the memory for the first ones, then those forgotten at a
    // rebirth, so meeting someone new in the middle of a run makes no object.
    private readonly Stack<IndividualRelatioship> _spare = spareRecords();
    public TypeRelationship typeOfInteraction = TypeRelationship.VOID;
    public float ganhoTradingOrSocializing;
    /// <summary>The last place the citizen was frightened, which its goal points avoid for a while; none until then.</summary>
    public FearedPlace? fearedPlace;

    /// <summary>
    /// Records one encounter with citizen <paramref name="val"/>; a <paramref name="success"/> above 0
    /// counts as cooperative. A <see cref="TypeRelationship.VOID"/> encounter records nothing.
    /// </summary>
    public void setInteractionPartner(int val, float success, TypeRelationship typeRelationship)
    {
        if (typeRelationship == TypeRelationship.VOID) return;
        idInteractionPartner = val;
        var cooperative = success > 0f;
        var entry = firstEntryOf(val);
        if (entry is not null)
        {
            totalInteracoesComEsteGajo = entry.qtInteractions;
            entry.qtInteractions++;
            if (cooperative)
            {
                totalCooperativeActionComEsteGajo = entry.qtCooperations;
                entry.qtCooperations++;
                if (typeRelationship == TypeRelationship.SOCIAL) entry.dna = livingGenomeOf(val);
            }
        }
        else
        {
            entry = freshEntry(val);
            if (cooperative)
            {
                entry.qtCooperations = 1;
                if (typeRelationship == TypeRelationship.SOCIAL) entry.dna = livingGenomeOf(val);
            }
            listOfInteractionPartners.Add(entry);
        }
        totalInteractionsN++;
        isCooperativeInteractionC = cooperative;
        if (cooperative) totalCooperativeInteractionsW++;
        typeOfInteraction = typeRelationship;
    }

    /// <summary>Encounters with partner <paramref name="val"/>, from its last entry in the list; 0 if never met.</summary>
    public int howManyTimesHaveWeInteractedBefore(int val)
    {
        for (var k = listOfInteractionPartners.Count - 1; k >= 0; k--)
            if (listOfInteractionPartners[k].id == val) return listOfInteractionPartners[k].qtInteractions;
        return 0;
    }

    // Looked up on every encounter, so by a plain loop rather than a capturing predicate.
    private IndividualRelatioship? firstEntryOf(int val)
    {
        foreach (var entry in listOfInteractionPartners)
            if (entry.id == val) return entry;
        return null;
    }

    /// <summary>
    /// Calls every remembered partner to mind as it is now: the genome of each one alive, the "not known" one for the
    /// dead. Encounters record a genome only when a courtship succeeds, which the crowd's own encounters never report.
    /// </summary>
    public void recallPartnersAsTheyAre()
    {
        foreach (var partner in listOfInteractionPartners) partner.dna = livingGenomeOf(partner.id);
    }

    /// <summary>Whether the citizen still keeps away from <paramref name="point"/> at game time <paramref name="now"/>.</summary>
    public bool fears(Vector3 point, float now) => fearedPlace is { } place && place.covers(point, now);

    /// <summary>Empties the partner list, keeping the records for the partners met next, and lets go of the feared place.</summary>
    public void forget()
    {
        foreach (var partner in listOfInteractionPartners) _spare.Push(partner);
        listOfInteractionPartners.Clear();
        fearedPlace = null;
    }

    private IndividualRelatioship freshEntry(int val)
    {
        if (!_spare.TryPop(out var entry)) return new IndividualRelatioship { id = val, qtInteractions = 1 };
        entry.id = val;
        entry.qtInteractions = 1;
        entry.qtCooperations = 0;
        entry.dna = IndividualRelatioship.unknownGenome;
        return entry;
    }

    private static Stack<IndividualRelatioship> spareRecords()
    {
        var spare = new Stack<IndividualRelatioship>(PARTNERS_AT_FIRST);
        for (var k = 0; k < PARTNERS_AT_FIRST; k++) spare.Push(new IndividualRelatioship());
        return spare;
    }

    public void die()
    {
        foreach (var partner in listOfInteractionPartners) partner.die();
        listOfInteractionPartners.Clear();
    }

    // The genome array itself of the last living registered citizen with that id, or the "not known" one.
    // Only a cooperative social encounter keeps it, so only that one pays for the registry scan.
    private static int[] livingGenomeOf(int val)
    {
        int[]? genome = null;
        foreach (var citizen in CitizenFactory.listaGajos)
        {
            if (!CitizenFactory.isPresent(citizen) || citizen!.id != val || citizen.iEstado != GajoState.VIVO) continue;
            if (citizen.blueprint is not null) genome = citizen.blueprint.dna;
        }
        return genome ?? IndividualRelatioship.unknownGenome;
    }
}
