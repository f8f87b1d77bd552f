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
                instance.Large = ShapeBounds.Radius(instance.Kind, instance.Placement) > LargestHazedAtCorners;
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

    /// <summary>Writes each shape's vertices, lit (and hazed, in a block hazed at its corners), and its triangles to draw into its range of its block.</summary>
    private sealed class BakeJob(BakedShapes owner) : IRangeJob
    {
        /// <summary>The eye in raylib's space.</summary>
        public Vector3 Eye;

        /// <summary>The haze's colour, each channel from 0 to 1.</summary>
        public Vector3 Sky;

        public SkyLight Light = SkyLight.Day;

        /// <summary>The street lamps' light, at night.</summary>
        public LampLight? Lamps;

        public void Run(int from, int to)
        {
            for (var i = from; i < to; i++)
            {
                ref var instance = ref owner._instances[i];
                if (instance.Triangles == 0) continue;
                var block = owner._blocks[instance.Block];
                var kept = owner._kept.AsSpan(instance.FirstUnitVertex, instance.Unit.Positions.Length);
                if (owner._shadows) WriteShadowVertices(instance, kept, block.Positions, block.Colours);
                else if (block.HazedAtCorners) WriteHazedVertices(instance, kept, block.Positions, block.Colours);
                else WriteVertices(instance, kept, block.Positions, block.Colours);
                WriteTriangles(instance, owner._drawn.AsSpan(instance.FirstTriangle, instance.Unit.Planes.Length), kept, block.Indices);
            }
        }

        private void WriteVertices(in Instance instance, ReadOnlySpan<int> kept, Span<Vector3> positions, Span<Color> colours)
        {
            var placed = new Placed(instance, Light.Light);
            var colour = instance.Colour;
            var unit = instance.Unit;
            for (var v = 0; v < unit.Positions.Length; v++)
            {
                if (kept[v] < 0) continue;
                var at = instance.FirstVertex + kept[v];
                positions[at] = placed.Position(unit.Positions[v]);
                var light = placed.Brightness(unit.Normals[v]) / Sunlight.Brightest;
                colours[at] = new Color(Lit(colour.R, light), Lit(colour.G, light), Lit(colour.B, light), colour.A);
            }
        }

        private void WriteHazedVertices(in Instance instance, ReadOnlySpan<int> kept, Span<Vector3> positions, Span<Color> colours)
        {
            var placed = new Placed(instance, Light.Light);
            var colour = new Vector3(instance.Colour.R, instance.Colour.G, instance.Colour.B) / 255f;
            var unit = instance.Unit;
            for (var v = 0; v < unit.Positions.Length; v++)
            {
                if (kept[v] < 0) continue;
                var at = instance.FirstVertex + kept[v];
                var p = placed.Position(unit.Positions[v]);
                positions[at] = p;
                // As the shader mixes: the lit colour's share of what is seen, the sky's the rest.
                var share = Haze.Share(Vector3.Distance(p, Eye), Light.HazeReach);
                var lit = colour * placed.Brightness(unit.Normals[v]);
                if (Lamps is not null) lit = Lamps.Lamplit(lit, p);
                var seen = lit * (1f - share) + Sky * share;
                colours[at] = new Color(Stored(seen.X), Stored(seen.Y), Stored(seen.Z), instance.Colour.A);
            }
        }

        /// <summary>
        /// A shadow's vertices keep the shape's colour, the share of the light the ground under it keeps, which the
        /// haze brings back towards all of it with distance: the haze lies in front of a shadow, not in it.
        /// </summary>
        private void WriteShadowVertices(in Instance instance, ReadOnlySpan<int> kept, Span<Vector3> positions, Span<Color> colours)
        {
            var placed = new Placed(instance, Light.Light);
            var shade = new Vector3(instance.Colour.R, instance.Colour.G, instance.Colour.B) / 255f;
            var unit = instance.Unit;
            for (var v = 0; v < unit.Positions.Length; v++)
            {
                if (kept[v] < 0) continue;
                var at = instance.FirstVertex + kept[v];
                var p = placed.Position(unit.Positions[v]);
                positions[at] = p;
                var kept255 = Vector3.Lerp(shade, Vector3.One, Haze.Share(Vector3.Distance(p, Eye), Light.HazeReach)) * 255f;
                colours[at] = new Color((byte)MathF.Round(kept255.X), (byte)MathF.Round(kept255.Y), (byte)MathF.Round(kept255.Z), (byte)255);
            }
        }

        private static byte Lit(byte channel, float light) => (byte)MathF.Round(channel * light);

        private static byte Stored(float seen) => (byte)MathF.Min(MathF.Round(seen / Sunlight.Brightest * 255f), 255f);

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
