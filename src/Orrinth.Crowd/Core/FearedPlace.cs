using System.Numerics;

namespace Orrinth.Crowd.Core;

/// <summary>Where a character was frightened, how far about it it keeps away, and until what game time.</summary>
public readonly record struct FearedPlace(Vector3 Centre, float Radius, float Until)
{
    /// <summary>Whether <paramref name="point"/> is still to be kept away from at game time <paramref name="now"/>.</summary>
    public bool covers(Vector3 point, float now) =>
        now < Until && Vector3.DistanceSquared(new Vector3(point.X, 0f, point.Z), new Vector3(Centre.X, 0f, Centre.Z)) < Radius * Radius;
}
