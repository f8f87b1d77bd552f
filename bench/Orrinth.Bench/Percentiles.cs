/*
 * Sorts a copy of the samples once, so each percentile is then a single array read.
 */
namespace Orrinth.Bench;

/// <summary>Order statistics of a sample, by nearest rank.</summary>
internal sealed class Percentiles(IEnumerable<double> samples)
{
    private readonly double[] _sorted = [.. samples.Order()];

    public double Mean => _sorted.Average();
    public int Count => _sorted.Length;

    /// <summary>
    /// Of 400 samples, 0.5 reads index 199; the clamp keeps fraction 0 at index 0.
    /// </summary>
    public double At(double fraction) => _sorted[Math.Clamp((int)Math.Ceiling(fraction * _sorted.Length) - 1, 0, _sorted.Length - 1)];
}
