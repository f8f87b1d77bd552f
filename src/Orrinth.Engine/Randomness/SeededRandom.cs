using System.Numerics;

namespace Orrinth.Engine.Randomness;

/// <summary>
/// A uniform generator of its own seed, for content that draws apart from the shared stream (a city's layout, a
/// level's props); the same numbers on every machine. <see cref="EngineRandom"/> is one of these, shared.
/// </summary>
public sealed class SeededRandom(int seed)
{
    private Xoshiro128 _state = new(seed);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => (_state.Next() >> 8) / 16777215f;

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        var span = (uint)(max - min);
        return min + (int)(((ulong)_state.Next() * span) >> 32);
    }

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    /// <summary>Puts <paramref name="items"/> in a random order (Fisher-Yates, from the last place down).</summary>
    public void Shuffle<T>(Span<T> items)
    {
        for (var i = items.Length - 1; i > 0; i--)
        {
            var j = Range(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    /// <summary>xoshiro128** seeded through splitmix32: small, fast and the same on every machine.</summary>
    private struct Xoshiro128
    {
        private uint _s0, _s1, _s2, _s3;

        public Xoshiro128(int seed)
        {
            var x = (uint)seed;
            _s0 = SplitMix(ref x);
            _s1 = SplitMix(ref x);
            _s2 = SplitMix(ref x);
            _s3 = SplitMix(ref x);
        }

        private static uint SplitMix(ref uint x)
        {
            x += 0x9E3779B9u;
            var z = x;
            z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
            z = (z ^ (z >> 13)) * 0xC2B2AE35u;
            return z ^ (z >> 16);
        }

        public uint Next()
        {
            var result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
            var t = _s1 << 9;
            _s2 ^= _s0;
            _s3 ^= _s1;
            _s1 ^= _s2;
            _s0 ^= _s3;
            _s2 ^= t;
            _s3 = BitOperations.RotateLeft(_s3, 11);
            return result;
        }
    }
}
