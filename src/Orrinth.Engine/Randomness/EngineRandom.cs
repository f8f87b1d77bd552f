using System.Numerics;
using Orrinth.Engine.Core;

namespace Orrinth.Engine.Randomness;

/// <summary>
/// The process-wide uniform generator. Seeding it makes a whole run repeatable;
/// every draw of the simulation comes from here, in the order the code makes them.
/// </summary>
public static class EngineRandom
{
    private static SeededRandom _stream = new(Environment.TickCount);

    public static int Seed { get; private set; }

    public static void SetSeed(int seed)
    {
        Seed = seed;
        _stream = new SeededRandom(seed);
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => Stream.Value;

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max) => Stream.Range(min, max);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => Stream.Range(min, max);

    public static Vector3 InsideUnitSphere => Stream.InsideUnitSphere;

    public static Vector2 InsideUnitCircle => Stream.InsideUnitCircle;

    // Moments running alongside one another run in no set order, so a draw there would make the run unrepeatable.
    private static SeededRandom Stream => AlongsideRun.OnThisThread
        ? throw new InvalidOperationException("A moment running alongside others drew from the shared random stream; it must continue in order to draw.")
        : _stream;
}
