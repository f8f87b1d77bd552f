using System.Numerics;
using Orrinth.Engine.City;
using Orrinth.Engine.Core;
using Orrinth.Engine.Jobs;
using Orrinth.Engine.Rendering;
using Raylib_cs;

namespace Orrinth.Desktop.Drawing;

/// <summary>
/// The shadows the sun casts on the scene's ground: each solid shape flattened onto the ground along the sun's
/// rays, baked like the shapes themselves (and so culled and cut as they are, at levels of detail of their own), and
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

    private const sbyte NoShadow = -1;
    private const int ShapesPerChunk = 256;

    private readonly BakedShapes _baked;
    private readonly CasterJob _caster;
    // Index for index with the registry: each shape's cut, or NoShadow, and its placement flattened onto the ground.
    private sbyte[] _cuts = [];
    private Matrix4x4[] _flattened = [];
    private Material _material;

    /// <summary>Whether small shapes cast coarse shadows, or none when they are tiny on the screen.</summary>
    public bool Reduced { get; set; }

    public GroundShadows(UnitShapes units, int pieces)
    {
        _caster = new CasterJob(this);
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

    /// <summary>
    /// Takes the shadows to draw from every live, solid shape of <paramref name="world"/> that can cast one (flat ones
    /// cannot), in view or not: a building behind the eye may shade the street in front of it. A shadow is kept when
    /// it may show on the screen, and cut as finely as its size there needs.
    /// </summary>
    public void Gather(World world, SkyLight sky, ViewFrustum view)
    {
        _baked.Clear();
        if (sky.Shade is not { } shade || world.GetSystem<Terrain>() is not { HasGround: true } terrain) return;
        // The registry's list, read by index: walking the collection would box its enumerator every frame.
        if (world.GetSystem<RenderRegistry>()?.Shapes is not IReadOnlyList<ShapeRenderer> shapes) return;
        if (_cuts.Length < shapes.Count)
        {
            _cuts = new sbyte[shapes.Count * 2];
            _flattened = new Matrix4x4[shapes.Count * 2];
        }
        _caster.Shapes = shapes;
        _caster.Terrain = terrain;
        var sun = sky.Light.TowardsSun;
        _caster.TowardsSun = sun;
        _caster.Slant = new Vector2(sun.X, sun.Z).Length() / sun.Y;
        _caster.View = view;
        WorkerPool.Shared.For(shapes.Count, ShapesPerChunk, _caster);
        _caster.Shapes = [];
        _caster.Terrain = null;
        // Added in the registry's order, so the meshes are the same whichever threads placed the shadows.
        var colour = new Rgba((byte)MathF.Round(shade.X * 255f), (byte)MathF.Round(shade.Y * 255f), (byte)MathF.Round(shade.Z * 255f));
        for (var i = 0; i < shapes.Count; i++)
            if (_cuts[i] >= 0) _baked.Add(shapes[i].Shape, (MeshDetail)_cuts[i], _flattened[i], colour);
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

    private sealed class CasterJob(GroundShadows owner) : IRangeJob
    {
        public IReadOnlyList<ShapeRenderer> Shapes = [];
        public Terrain? Terrain;
        public Vector3 TowardsSun;
        public ViewFrustum View;

        /// <summary>How far sideways the sun's rays go for each metre they drop.</summary>
        public float Slant;

        public void Run(int from, int to)
        {
            for (var i = from; i < to; i++)
            {
                owner._cuts[i] = NoShadow;
                var shape = Shapes[i];
                if (!shape.Visible || !shape.IsLive || shape.Shape == ShapeKind.Plane || shape.Colour.A < 255) continue;
                var placement = shape.Transform.LocalToWorld;
                var foot = placement.Translation;
                var flattening = Flattening(TowardsSun, Terrain!.HeightAt(foot.X, foot.Z) + Lift);
                // Most of a city's shadows fall far out of view: a sphere about the flattened origin that holds
                // the whole shadow, the shape's own stretched by the slant of the rays, turns them away cheaply.
                var own = ShapeBounds.Radius(shape.Shape, placement);
                if (!View.MayShow(Vector3.Transform(foot, flattening), own * (1f + Slant))) continue;
                ref var flat = ref owner._flattened[i];
                flat = placement * flattening;
                var radius = ShapeBounds.Radius(shape.Shape, flat);
                if (!View.MayShow(flat.Translation, radius)) continue;
                var pixelsPerMetre = View.PixelsPerMetre(flat.Translation, radius);
                if (owner.Reduced && own <= Small)
                {
                    if (pixelsPerMetre * radius >= FewestPixels) owner._cuts[i] = (sbyte)MeshDetail.Tiny;
                }
                else owner._cuts[i] = (sbyte)MeshDetails.For(shape.Shape, pixelsPerMetre * ShapeBounds.RoundingRadius(shape.Shape, flat));
            }
        }
    }

    public void Dispose()
    {
        _baked.Dispose();
        Raylib.UnloadMaterial(_material);
    }
}
