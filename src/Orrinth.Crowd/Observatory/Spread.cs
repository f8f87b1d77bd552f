namespace Orrinth.Crowd.Observatory;

/// <summary>The mean of a quantity over a population and its spread (the population standard deviation).</summary>
public readonly record struct Spread(double Mean, double Deviation)
{
    /// <summary>Sums a population's values, in double precision, toward its <see cref="Spread"/>.</summary>
    public struct Accumulator
    {
        private int _count;
        private double _sum;
        private double _squares;

        public void Add(double value)
        {
            _count++;
            _sum += value;
            _squares += value * value;
        }

        /// <summary>The spread of the values added; zeros when none were.</summary>
        public readonly Spread Result()
        {
            if (_count == 0) return default;
            var mean = _sum / _count;
            return new Spread(mean, Math.Sqrt(Math.Max(0.0, _squares / _count - mean * mean)));
        }
    }
}
