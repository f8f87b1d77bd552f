using System.Numerics;
using Orrinth.Engine.City;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Raylib_cs;

namespace Orrinth.Desktop.Drawing;

/// <summary>
/// The shadows the sun casts on the scene's ground: each solid shape flattened onto the ground along the sun's
/// rays, baked like the shapes themselves (and so at their levels of detail, culled and cut as they are), and
/// drawn over the ground multiplying what is there by the shade, each pixel once however many shadows cross it.
/// A flattened shape keeps just the triangles that faced the sun, facing up, so its outline is the shadow's.
/// Walls and roofs take no shadows; a scene without a ground has none.
/// Under software rendering, where every triangle handed over costs the renderer's one thread, the shadows of
/// small shapes (a figure's parts, a lamp's head) are cut as coarsely as a shape can be, and those of small shapes
/// less than a few pixels across are left out: at that size a crowd's shadows are blurs of a pixel or two.
/// </summary>
internal sealed class GroundShadows : IDisposable
{
    // Above the pavements and lawns, which lie a few centimetres up, and under anything standing there.
    private const float Lift = 0.07f;

    // Flattened not quite to nothing, so a placement still turns a shape's triangles one way or the other.
    private const float Thickness = 1e-3f;

    // As for the haze, in metres about a shape's origin.
    private const float Small = 1f;

    // Pixels about its origin under which a small shape casts no shadow, under software rendering: through the
    // scope the zoom makes the crowd's parts larger, and their shadows come back.
    private const float FewestPixels = 3f;

    private readonly BakedShapes _baked;
    private readonly bool _reduced;
    private Material _material;

    /// <param name="reduced">Whether small shapes cast coarse shadows, or none when they are tiny on the screen.</param>
    public GroundShadows(UnitShapes units, int pieces, bool reduced)
    {
        _reduced = reduced;
        _baked = new BakedShapes(units, pieces, hazeAtCorners: true, largeFirst: false, shadows: true);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Raylib.LoadShaderFromMemory(BakedLitShader.Vertex, Plain);
    }

    /// <summary>Triangles handed to the renderer by the last <see cref="Bake"/>.</summary>
    public int Triangles => _baked.Triangles;

    public long Vertices => _baked.Vertices;

    public int Blocks => _baked.Blocks;

    /// <summary>The shadow's colour, as the multiplier on what is drawn under it.</summary>
    private const string Plain = """
        #version 330
        in vec4 fragColour;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColour;
        }
        """;

    public void Clear() => _baked.Clear();

    /// <summary>
    /// Adds the shadow of each of these shapes that can cast one (flat ones cannot), of those that may show in the
    /// view when <paramref name="onlyInView"/>.
    /// </summary>
    public void Add(World world, SkyLight sky, ShapeKind kind, MeshDetail detail, ReadOnlySpan<Matrix4x4> matrices, ViewFrustum view, bool onlyInView)
    {
        if (kind == ShapeKind.Plane || sky.Shade is not { } shade || world.GetSystem<Terrain>() is not { HasGround: true } terrain) return;
        var colour = new Rgba((byte)MathF.Round(shade.X * 255f), (byte)MathF.Round(shade.Y * 255f), (byte)MathF.Round(shade.Z * 255f));
        var sun = sky.Light.TowardsSun;
        for (var i = 0; i < matrices.Length; i++)
        {
            var at = matrices[i].Translation;
            var radius = ShapeBounds.Radius(kind, matrices[i]);
            if (onlyInView && !view.MayShow(at, radius)) continue;
            var cut = detail;
            if (_reduced && radius <= Small)
            {
                if (view.PixelsPerMetre(at, radius) * radius < FewestPixels) continue;
                cut = MeshDetail.Tiny;
            }
            _baked.Add(kind, cut, matrices[i] * Flattening(sun, terrain.HeightAt(at.X, at.Z) + Lift), colour);
        }
    }

    public void Bake(Vector3 eye, PixelView? centres, Vector3 hazeColour, SkyLight sky) => _baked.Bake(eye, centres, hazeColour, sky);

    /// <summary>Inside the scene's 3D drawing, after the solid shapes and before anything see-through.</summary>
    public void Draw()
    {
        if (_baked.Blocks == 0) return;
        Raylib.BeginBlendMode(BlendMode.Multiplied);
        Rlgl.DisableDepthMask();
        OpenGl.DrawOncePerPixel();
        _baked.Draw(_material, _material);
        OpenGl.DrawAnywhere();
        Rlgl.EnableDepthMask();
        Raylib.EndBlendMode();
    }

    /// <summary>
    /// Moves a point along the sun's rays onto the level <paramref name="ground"/>, keeping a thousandth of its
    /// height above it, for System.Numerics' row vectors.
    /// </summary>
    public static Matrix4x4 Flattening(Vector3 towardsSun, float ground)
    {
        var dx = -towardsSun.X / towardsSun.Y;
        var dz = -towardsSun.Z / towardsSun.Y;
        return new Matrix4x4(
            1f, 0f, 0f, 0f,
            dx, Thickness, dz, 0f,
            0f, 0f, 1f, 0f,
            -dx * ground, ground * (1f - Thickness), -dz * ground, 1f);
    }

    public void Dispose()
    {
        _baked.Dispose();
        Raylib.UnloadMaterial(_material);
    }
}
