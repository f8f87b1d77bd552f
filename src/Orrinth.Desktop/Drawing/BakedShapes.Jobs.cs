using System.Numerics;
using Orrinth.Engine.Jobs;
using Orrinth.Engine.Rendering;
using Raylib_cs;

namespace Orrinth.Desktop.Drawing;

internal sealed partial class BakedShapes
{
    /// <summary>
    /// Places each shape in raylib's space, marks its triangles that face the eye and may colour a pixel, and
    /// numbers the vertices those use: the renderer fetches and moves every vertex handed to it, and the far
    /// side of a shape's vertices is used by none of its drawn triangles.
    /// </summary>
    private sealed class FacingJob(BakedShapes owner) : IRangeJob
    {
        /// <summary>The eye in raylib's space, where the triangles are wound as they are drawn.</summary>
        public Vector3 Eye;

        /// <summary>The screen, when it is sampled at its pixel centres only.</summary>
        public PixelView? Centres;

        public void Run(int from, int to)
        {
            for (var i = from; i < to; i++)
            {
                ref var instance = ref owner._instances[i];
                instance.Placement = RaylibSpace.Placement(instance.Placement);
                var drawn = owner._drawn.AsSpan(instance.FirstTriangle, instance.Unit.Planes.Length);
                var facing = ShapeFacing.Of(instance.Placement, Eye);
                var planes = instance.Unit.Planes;
                for (var t = 0; t < planes.Length; t++) drawn[t] = facing.Sees(planes[t]);
                if (Centres is { } screen) LeaveOutBetweenCentres(instance, screen, drawn);
                instance.Triangles = drawn.Count(true);
                instance.Vertices = Keep(instance.Unit.Indices, drawn, owner._kept.AsSpan(instance.FirstUnitVertex, instance.Unit.Positions.Length));
            }
        }

        /// <summary>Numbers the vertices of the drawn triangles in their order in the unit; returns how many there are.</summary>
        private static int Keep(ReadOnlySpan<ushort> corners, ReadOnlySpan<bool> drawn, Span<int> kept)
        {
            kept.Fill(-1);
            for (var t = 0; t < drawn.Length; t++)
                if (drawn[t])
                    for (var corner = 3 * t; corner < 3 * t + 3; corner++) kept[corners[corner]] = 0;
            var count = 0;
            for (var v = 0; v < kept.Length; v++)
                if (kept[v] == 0) kept[v] = count++;
            return count;
        }

        private static void LeaveOutBetweenCentres(in Instance instance, PixelView screen, Span<bool> drawn)
        {
            var unit = instance.Unit;
            Span<Vector2> pixels = stackalloc Vector2[unit.Positions.Length];
            var toClip = instance.Placement * screen.WorldToClip;
            // A corner behind the eye is clipped by the renderer, and its triangles are left to it.
            for (var v = 0; v < pixels.Length; v++)
                if (!screen.ToPixels(toClip, unit.Positions[v], out pixels[v])) return;
            var corners = unit.Indices;
            for (var t = 0; t < drawn.Length; t++)
                if (drawn[t] && PixelCentres.Misses(pixels[corners[3 * t]], pixels[corners[3 * t + 1]], pixels[corners[3 * t + 2]], screen.Width, screen.Height))
                    drawn[t] = false;
        }
    }

    /// <summary>Writes each shape's vertices, lit, and its triangles to draw into its range of its block.</summary>
    private sealed class BakeJob(BakedShapes owner) : IRangeJob
    {
        private static readonly Vector3 TowardsSun = RaylibSpace.Direction(Sunlight.TowardsSun);

        public void Run(int from, int to)
        {
            for (var i = from; i < to; i++)
            {
                ref var instance = ref owner._instances[i];
                if (instance.Triangles == 0) continue;
                var block = owner._blocks[instance.Block];
                var kept = owner._kept.AsSpan(instance.FirstUnitVertex, instance.Unit.Positions.Length);
                WriteVertices(instance, kept, block.Positions, block.Colours);
                WriteTriangles(instance, owner._drawn.AsSpan(instance.FirstTriangle, instance.Unit.Planes.Length), kept, block.Indices);
            }
        }

        private static void WriteVertices(in Instance instance, ReadOnlySpan<int> kept, Span<Vector3> positions, Span<Color> colours)
        {
            var model = instance.Placement;
            // Normals go through the placement's axes each divided by its scale squared: the inverse transpose
            // of a turn and a stretch, without inverting.
            var x = new Vector3(model.M11, model.M12, model.M13);
            var y = new Vector3(model.M21, model.M22, model.M23);
            var z = new Vector3(model.M31, model.M32, model.M33);
            var nx = x / x.LengthSquared();
            var ny = y / y.LengthSquared();
            var nz = z / z.LengthSquared();
            var t = model.Translation;
            var colour = instance.Colour;
            var unit = instance.Unit;
            var first = instance.FirstVertex;
            for (var v = 0; v < unit.Positions.Length; v++)
            {
                if (kept[v] < 0) continue;
                var at = first + kept[v];
                var p = unit.Positions[v];
                var n = unit.Normals[v];
                positions[at] = x * p.X + y * p.Y + z * p.Z + t;
                var light = Sunlight.Brightness(Vector3.Normalize(nx * n.X + ny * n.Y + nz * n.Z), TowardsSun) / Sunlight.Brightest;
                colours[at] = new Color(Lit(colour.R, light), Lit(colour.G, light), Lit(colour.B, light), colour.A);
            }
        }

        private static byte Lit(byte channel, float light) => (byte)MathF.Round(channel * light);

        private static void WriteTriangles(in Instance instance, ReadOnlySpan<bool> drawn, ReadOnlySpan<int> kept, Span<ushort> indices)
        {
            var unit = instance.Unit;
            var at = instance.FirstIndex;
            for (var t = 0; t < drawn.Length; t++)
            {
                if (!drawn[t]) continue;
                for (var corner = 3 * t; corner < 3 * t + 3; corner++) indices[at++] = (ushort)(instance.FirstVertex + kept[unit.Indices[corner]]);
            }
        }
    }
}
