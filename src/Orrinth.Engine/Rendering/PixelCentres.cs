using System.Numerics;

namespace Orrinth.Engine.Rendering;

/// <summary>
/// Whether a triangle can colour any pixel of a screen sampled once per pixel, at its centre. Corners are in
/// pixels from the bottom-left corner of the screen; centres sit half a pixel in from each pixel's corner.
/// </summary>
public static class PixelCentres
{
    // A centre this close to a triangle's box or edges counts as inside it: a renderer snaps corners to its own
    // sub-pixel grid, and the corners handed here were worked out by other sums than its own.
    private const float Margin = 1f / 16f;

    // Boxes holding up to this many centres have each centre tried against the triangle itself: a distant
    // crowd's slanted limbs are slivers whose box holds a centre or two that the sliver passes by.
    private const int MostCentresTried = 16;

    /// <summary>
    /// True when no pixel centre of a <paramref name="width"/> by <paramref name="height"/> screen lies in the
    /// triangle, so that drawing it changes no pixel. Leaves out no triangle that could colour one.
    /// </summary>
    public static bool Misses(Vector2 a, Vector2 b, Vector2 c, int width, int height)
    {
        var (firstX, lastX) = Between(MathF.Min(a.X, MathF.Min(b.X, c.X)), MathF.Max(a.X, MathF.Max(b.X, c.X)), width);
        var (firstY, lastY) = Between(MathF.Min(a.Y, MathF.Min(b.Y, c.Y)), MathF.Max(a.Y, MathF.Max(b.Y, c.Y)), height);
        if (lastX < firstX || lastY < firstY) return true;
        // Also false for a corner that is not a number.
        if (!((lastX - firstX + 1f) * (lastY - firstY + 1f) <= MostCentresTried)) return false;
        // A triangle too thin to tell its winding is kept.
        var area = Cross(b - a, c - a);
        if (!(MathF.Abs(area) > 1e-6f)) return false;
        var winding = MathF.Sign(area);
        var (ab, bc, ca) = (Edge.Of(a, b, winding), Edge.Of(b, c, winding), Edge.Of(c, a, winding));
        for (var y = firstY; y <= lastY; y++)
            for (var x = firstX; x <= lastX; x++)
            {
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                if (ab.Distance(centre) >= -Margin && bc.Distance(centre) >= -Margin && ca.Distance(centre) >= -Margin) return false;
            }
        return true;
    }

    /// <summary>The first and last pixel whose centres lie within the margin of a span of the screen.</summary>
    private static (float First, float Last) Between(float from, float to, int pixels) =>
        (MathF.Max(MathF.Ceiling(from - Margin - 0.5f), 0f), MathF.Min(MathF.Floor(to + Margin - 0.5f), pixels - 1));

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>An edge as the line across which the distance from it is measured, positive on the triangle's side.</summary>
    private readonly record struct Edge(Vector2 From, Vector2 Across)
    {
        public static Edge Of(Vector2 from, Vector2 to, float winding)
        {
            var along = to - from;
            return new Edge(from, winding * new Vector2(-along.Y, along.X) / along.Length());
        }

        public float Distance(Vector2 point) => Vector2.Dot(point - From, Across);
    }
}
