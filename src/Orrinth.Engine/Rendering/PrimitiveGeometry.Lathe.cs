using System.Numerics;

namespace Orrinth.Engine.Rendering;

public sealed partial class PrimitiveGeometry
{
    /// <summary>
    /// A circle about the y axis at a height, or a single point on the axis, with the normal of the
    /// surface there given in the plane of the axis: x outwards, y up.
    /// </summary>
    private readonly record struct Ring(float Radius, float Height, Vector2 Normal)
    {
        public static Ring Pole(float height, float up) => new(0f, height, new Vector2(0f, up));

        public bool IsPole => Radius == 0f;
    }

    /// <summary>
    /// Rings of a sphere 1 across centred at <paramref name="centreHeight"/>, from <paramref name="from"/> to
    /// <paramref name="to"/> of the way from its top pole to its bottom one, <paramref name="steps"/> steps apart.
    /// </summary>
    private static Ring[] Arc(float centreHeight, float from, float to, int steps)
    {
        var rings = new Ring[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var t = from + (to - from) * i / steps;
            var polar = t * MathF.PI;
            // Exact zeros at the poles, so they are one shared vertex and not a ring of them.
            var normal = new Vector2(t is 0f or 1f ? 0f : MathF.Sin(polar), MathF.Cos(polar));
            rings[i] = new Ring(0.5f * normal.X, centreHeight + 0.5f * normal.Y, normal);
        }
        return rings;
    }

    /// <summary>Sweeps rings given from top to bottom around the y axis and joins each to the next.</summary>
    private void Lathe(int segments, IReadOnlyList<Ring> rings)
    {
        var starts = new int[rings.Count];
        for (var r = 0; r < rings.Count; r++)
        {
            starts[r] = _positions.Count;
            var ring = rings[r];
            for (var k = 0; k < (ring.IsPole ? 1 : segments); k++)
            {
                var angle = 2f * MathF.PI * k / segments;
                var (sin, cos) = MathF.SinCos(angle);
                _positions.Add(new Vector3(ring.Radius * cos, ring.Height, ring.Radius * sin));
                _normals.Add(Vector3.Normalize(new Vector3(ring.Normal.X * cos, ring.Normal.Y, ring.Normal.X * sin)));
            }
        }
        for (var r = 0; r + 1 < rings.Count; r++)
        {
            var above = starts[r];
            var below = starts[r + 1];
            for (var k = 0; k < segments; k++)
            {
                var next = (k + 1) % segments;
                if (rings[r].IsPole) Triangle(above, below + next, below + k);
                else if (rings[r + 1].IsPole) Triangle(above + k, above + next, below);
                else
                {
                    Triangle(above + k, above + next, below + k);
                    Triangle(above + next, below + next, below + k);
                }
            }
        }
    }
}
