/*
 * Compares two population records by walking their lists in step, so that a failed round trip
 * points at the field that differs. Anchors and workers are first turned into tuples of raw float
 * bits.
 */
using System.Numerics;
using Orrinth.Crowd.Population;

namespace Orrinth.Crowd.Tests.Population;

/// <summary>Field-by-field equality of population records, floats compared bit for bit.</summary>
internal static class PopulationAssert
{
    public static void Equal(populationDB expected, populationDB actual)
    {
        // The counts go first because Zip stops at the shorter list and would hide missing
        // entries.
        Assert.Equal(expected.list.Count, actual.list.Count);
        foreach (var (e, a) in expected.list.Zip(actual.list)) Equal(e, a);
    }

    private static void Equal(ActorData expected, ActorData actual)
    {
        Assert.Equal(expected.quantidade, actual.quantidade);
        Assert.Equal(expected.anchorRadius, actual.anchorRadius);
        Assert.Equal(expected.anchorHeight, actual.anchorHeight);
        Assert.Equal(expected.adults, actual.adults);
        Assert.Equal(expected.children, actual.children);
        Assert.Equal(expected.anchors.Select(Bits), actual.anchors.Select(Bits));
        Assert.Equal(expected.worker.Select(Bits), actual.worker.Select(Bits));
    }

    /// <summary>
    /// Comparing bits tells -0 from 0, which compare equal as floats, and lets a NaN match itself.
    /// </summary>
    public static int Bits(float value) => BitConverter.SingleToInt32Bits(value);

    private static (int, int, int) Bits(Vector3 v) => (Bits(v.X), Bits(v.Y), Bits(v.Z));

    /// <summary>
    /// The tuple is boxed, and its Equals then compares all nine values at once.
    /// </summary>
    private static object Bits(TrabalhadorData w) =>
        (w.tipo, w.count, w.nome, Bits(w.posicao), Bits(w.raioAtracao), w.animacao, Bits(w.delivery), Bits(w.freedom), w.animacao2);
}
