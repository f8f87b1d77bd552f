using Orrinth.Crowd.Core;

namespace Orrinth.Crowd.Social;

/// <summary>One remembered partner: how often, how often cooperatively, and its genome once courted.</summary>
public sealed class IndividualRelatioship
{
    public int id;
    public int qtInteractions;
    public int qtCooperations;
    /// <summary>The partner's own genome array, so its later changes show through; all zeros means "not known".</summary>
    public int[] dna = new int[DNA.DNA_LENGHT];

    public void die() => dna = [];
}
