using System.Numerics;
using Orrinth.Engine.Physics;

namespace Orrinth.Engine.Audio;

/// <summary>
/// Hears where a loud sound comes back from: rays cast level and downward all round its source find the facades
/// (upright faces of colliders at least as big as a wall), and each echo waits for the sound's trip there and back.
/// A near facade slaps back quick and loud; the tail is as late as the facades' middle distance and fuller the more
/// of the horizon they close; an open place gets only a late, soft tail off the far city.
/// </summary>
public static class FacadeEchoes
{
    public const float SpeedOfSound = 343f;

    /// <summary>Metres past which a facade sends back nothing worth hearing; the open city's tail comes from this far.</summary>
    public const float Reach = 250f;

    private const int Bearings = 16;

    // Level with the source, and down toward the lower facades across a street seen from a roof.
    private static readonly float[] ElevationsDegrees = [0f, -12f, -28f];

    /// <summary>Closer than this is the parapet or the shooter's own kit, not a facade.</summary>
    private const float Nearest = 2f;

    private const float WallSize = 2.5f;
    private const float UprightNormal = 0.5f;

    private const float SlapLoudest = 0.8f;
    private const float SlapFullWithin = 12f;
    private const float TailLoudest = 0.6f;
    private const float TailFullWithin = 40f;
    private const float OpenTailLevel = 0.08f;

    public static ReportEchoes Around(PhysicsWorld physics, Vector3 source, int layerMask = PhysicsLayers.Everything)
    {
        var distances = new List<float>(Bearings);
        for (var b = 0; b < Bearings; b++)
            if (NearestFacade(physics, source, b * MathF.Tau / Bearings, layerMask) is { } distance) distances.Add(distance);
        if (distances.Count == 0) return new ReportEchoes(default, new Echo(RoundTrip(Reach), OpenTailLevel));
        distances.Sort();
        var nearest = distances[0];
        var middle = distances[distances.Count / 2];
        var enclosure = distances.Count / (float)Bearings;
        var slap = new Echo(RoundTrip(nearest), SlapLoudest * MathF.Min(1f, SlapFullWithin / nearest));
        var tail = new Echo(RoundTrip(middle), TailLoudest * (0.3f + 0.7f * enclosure) * MathF.Min(1f, TailFullWithin / middle));
        return new ReportEchoes(slap, tail);
    }

    private static float RoundTrip(float distance) => 2f * distance / SpeedOfSound;

    /// <summary>The nearest facade along a bearing (radians clockwise from +z) at any of the elevations; null when none is in reach.</summary>
    private static float? NearestFacade(PhysicsWorld physics, Vector3 source, float bearing, int layerMask)
    {
        float? nearest = null;
        foreach (var elevation in ElevationsDegrees)
        {
            var pitch = elevation * MathF.PI / 180f;
            var direction = new Vector3(MathF.Sin(bearing) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(bearing) * MathF.Cos(pitch));
            if (!physics.CastRay(source, direction, Reach, out var hit, layerMask, ignoreTriggers: true)) continue;
            if (hit.Distance < Nearest || !IsFacade(hit)) continue;
            if (nearest is null || hit.Distance < nearest) nearest = hit.Distance;
        }
        return nearest;
    }

    private static bool IsFacade(CastHit hit)
    {
        var size = hit.Collider.Bounds.Size;
        return MathF.Abs(hit.Normal.Y) < UprightNormal && size.Y >= WallSize && MathF.Max(size.X, size.Z) >= WallSize;
    }
}
