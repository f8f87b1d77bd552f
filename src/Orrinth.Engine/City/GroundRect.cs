using System.Numerics;

namespace Orrinth.Engine.City;

/// <summary>An axis-aligned rectangle on the ground, x from MinX to MaxX and z from MinZ to MaxZ.</summary>
public readonly record struct GroundRect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public float Width => MaxX - MinX;
    public float Depth => MaxZ - MinZ;
    public Vector3 Centre => new((MinX + MaxX) * 0.5f, 0f, (MinZ + MaxZ) * 0.5f);

    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;

    public GroundRect Grown(float margin) => new(MinX - margin, MinZ - margin, MaxX + margin, MaxZ + margin);

    /// <summary>Distance from (x, z) to the rectangle seen from above; 0 inside.</summary>
    public float DistanceTo(float x, float z)
    {
        var dx = MathF.Max(MathF.Max(MinX - x, 0f), x - MaxX);
        var dz = MathF.Max(MathF.Max(MinZ - z, 0f), z - MaxZ);
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
