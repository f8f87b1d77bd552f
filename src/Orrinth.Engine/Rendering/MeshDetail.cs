namespace Orrinth.Engine.Rendering;

/// <summary>How finely a rounded shape is cut into triangles; boxes and planes have one cut only.</summary>
public enum MeshDetail { Full, Reduced, Coarse, Tiny }

/// <summary>The cut of each level, and the level a shape needs for its size on screen.</summary>
public static class MeshDetails
{
    public const int Count = 4;

    // A circle drawn as an n-sided polygon strays inside by r (1 - cos(pi / n)); a level serves
    // while that stays under half a pixel, so the outline is as smooth as at full detail.
    private const float Tolerance = 0.5f;

    /// <summary>Sides around a rounded shape's axis.</summary>
    public static int Segments(MeshDetail detail) => detail switch
    {
        MeshDetail.Full => 24,
        MeshDetail.Reduced => 12,
        MeshDetail.Coarse => 6,
        _ => 4,
    };

    /// <summary>Bands from pole to pole of a sphere; each end of a capsule has half of them.</summary>
    public static int Bands(MeshDetail detail) => detail switch
    {
        MeshDetail.Full => 16,
        MeshDetail.Reduced => 8,
        MeshDetail.Coarse => 4,
        _ => 2,
    };

    /// <summary>The coarsest level whose outline keeps within half a pixel of a shape this many pixels in radius.</summary>
    public static MeshDetail For(ShapeKind kind, float pixelRadius)
    {
        if (kind is ShapeKind.Box or ShapeKind.Plane) return MeshDetail.Full;
        for (var detail = MeshDetail.Tiny; detail > MeshDetail.Full; detail--)
            if (pixelRadius * Stray[(int)detail] <= Tolerance) return detail;
        return MeshDetail.Full;
    }

    // How far inside each level's polygon strays, per unit of radius: worked out once, as every shape drawn asks.
    private static readonly float[] Stray = [.. Enumerable.Range(0, Count).Select(d => 1f - MathF.Cos(MathF.PI / Segments((MeshDetail)d)))];
}
