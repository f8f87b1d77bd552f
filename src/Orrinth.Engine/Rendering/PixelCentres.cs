using System.Numerics;

namespace Orrinth.Engine.Rendering;

/// <summary>
/// Whether a triangle can colour any pixel of a screen sampled once per pixel, at its centre. Corners are in
/// pixels from the bottom-left corner of the screen; centres sit half a pixel in from each pixel's corner.
/// </summary>
public static class PixelCentres
{
    // A centre this close to a triangle's box counts as inside it: a renderer snaps corners to its own sub-pixel
    // grid, and the corners handed here were worked out by other sums than its own.
    private const float Margin = 1f / 16f;

    /// <summary>
    /// True when no pixel centre of a <paramref name="width"/> by <paramref name="height"/> screen lies in the
    /// box around the triangle, so that drawing it changes no pixel. Leaves out no triangle that could colour one.
    /// </summary>
    public static bool Misses(Vector2 a, Vector2 b, Vector2 c, int width, int height) =>
        NoneBetween(MathF.Min(a.X, MathF.Min(b.X, c.X)), MathF.Max(a.X, MathF.Max(b.X, c.X)), width)
        || NoneBetween(MathF.Min(a.Y, MathF.Min(b.Y, c.Y)), MathF.Max(a.Y, MathF.Max(b.Y, c.Y)), height);

    private static bool NoneBetween(float from, float to, int pixels)
    {
        var first = MathF.Max(MathF.Ceiling(from - Margin - 0.5f), 0f);
        var last = MathF.Min(MathF.Floor(to + Margin - 0.5f), pixels - 1);
        return last < first;
    }
}
