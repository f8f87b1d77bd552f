using System.Numerics;
using Orrinth.Engine.Core;

namespace Orrinth.Engine.Randomness;

/// <summary>
/// The process-wide uniform generator. Seeding it makes a whole run repeatable;
/// every draw of the simulation comes from here, in the order the code makes them.
/// </summary>
public static class EngineRandom
{
    private static Xoshiro128 _state = new(Environment.TickCount);

    public static int Seed { get; private set; }

    public static void SetSeed(int seed)
    {
        Seed = seed;
        _state = new Xoshiro128(seed);
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => (Draw() >> 8) / 16777215f;

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        var span = (uint)(max - min);
        return min + (int)(((ulong)Draw() * span) >> 32);
    }

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    public static Vector3 InsideUnitSphere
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

    public static Vector2 InsideUnitCircle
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

    // Moments running alongside one another run in no set order, so a draw there would make the run unrepeatable.
    private static uint Draw() => AlongsideRun.OnThisThread
        ? throw new InvalidOperationException("A moment running alongside others drew from the shared random stream; it must continue in order to draw.")
        : _state.Next();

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
