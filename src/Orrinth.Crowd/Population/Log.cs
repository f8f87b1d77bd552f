using System.Globalization;
using Orrinth.Crowd.Core;
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;

namespace Orrinth.Crowd.Population;

/// <summary>
/// Writes the genetic diversity of the population to the engine log: the Shannon index and evenness
/// of the eight genotype classes formed by alleles 13, 14 and 15.
/// </summary>
public sealed class Log : Component
{
    private const int CLASSES = 8;
    // ln 8 in single precision, widened: the largest index eight classes can reach.
    private const double LN_CLASSES = 2.079441547393799;

    public static int timeFrame;

    protected override void OnFirstFrame() => EngineLog.Info("Começou o Log!" + single(Clock.Time));

    /// <summary>
    /// One reading of the diversity: the game time it was taken at, the living citizens it divides by, the
    /// Shannon index and evenness, and the first class's proportion, term and logarithm.
    /// </summary>
    public readonly record struct Reading(float Time, int Living, double Shannon, double Evenness, float P000, double T000, float LnP000);

    /// <summary>
    /// Logs one reading and hands it back. Proportions divide every class count, zombies included, by the
    /// number of living citizens only, so with zombies about they can sum to more than 1.
    /// </summary>
    public Reading calculaIndices()
    {
        var living = 0;
        Span<int> counts = stackalloc int[CLASSES];
        foreach (var citizen in CitizenFactory.listaGajos)
        {
            if (!CitizenFactory.isPresent(citizen)) continue;
            if (citizen!.iEstado == GajoState.VIVO) living++;
            var genome = citizen.Get<DNA>();
            if (genome is not null) counts[genotypeClass(genome.dna)]++;
        }

        var sum = 0.0;
        float p000 = 0f, lnP000 = 0f;
        var t000 = 0.0;
        for (var c = 0; c < CLASSES; c++)
        {
            var p = counts[c] / (float)living;
            var lnP = MathF.Log(p);
            double t = p * lnP;
            if (!double.IsFinite(t)) t = 0.0;
            sum += t;
            if (c == 0) (p000, t000, lnP000) = (p, t, lnP);
        }
        // Written so that no population reads as a negative zero.
        var reading = new Reading(Clock.Time, living, 0.0 - sum, sum / -LN_CLASSES + 0.0, p000, t000, lnP000);

        EngineLog.Info(single(reading.Time) + "Evenness " + wide(reading.Evenness) + " Shannon " + wide(reading.Shannon) + " " +
            single(p000) + " " + wide(t000) + " " + single(lnP000));
        return reading;
    }

    /// <summary>The class of a genome, reading alleles 13, 14, 15 as a base-2 number with 13 most significant.</summary>
    public static int genotypeClass(int[] dna) =>
        (dna[13] != 0 ? 4 : 0) | (dna[14] != 0 ? 2 : 0) | (dna[15] != 0 ? 1 : 0);

    private static string single(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    // An index of nothing is written as 0, not as the negative zero that −0.0 would print.
    private static string wide(double value) => (value + 0.0).ToString("G15", CultureInfo.InvariantCulture);
}
