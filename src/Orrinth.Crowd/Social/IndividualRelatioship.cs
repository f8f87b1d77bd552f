using Orrinth.Crowd.Core;

namespace Orrinth.Crowd.Social;

/// <summary>One remembered partner: how often, how often cooperatively, and its genome once courted.</summary>
public sealed class IndividualRelatioship
{
    public int id;
    public int qtInteractions;
    public int qtCooperations;
    /// <summary>The partner's own genome array, so its later changes show through; all zeros means "not known".</summary>
    public int[] dna = unknownGenome;

    /// <summary>
    /// The "not known" genome, one for every entry: a remembered genome is only read (by the rebirth vote),
    /// and most partners are never courted, so an array of their own would be garbage on every first meeting.
    /// </summary>
    public static readonly int[] unknownGenome = new int[DNA.DNA_LENGHT];

    public void die() => dna = [];
}
