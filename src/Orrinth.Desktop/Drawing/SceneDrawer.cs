using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Raylib_cs;

namespace Orrinth.Desktop.Drawing;

/// <summary>
/// Draws the live shape renderers in view of the main camera, lit by its sky: the opaque shapes baked into large
/// meshes, their shadows on the ground, the sky where nothing covers it, then the see-through shapes, in order, in
/// others; then the glows as light. At night the street lamps light what stands near them. Drawing a shape at a time at full detail without culling is kept for the bench
/// to compare against; it draws the same shadows and sky.
/// </summary>
internal sealed class SceneDrawer : IDisposable
{
    // Enum.GetValues makes a new array at each call, and drawing allocates nothing once it has grown.
    private static readonly ShapeKind[] Kinds = Enum.GetValues<ShapeKind>();
    private static readonly MeshDetail[] Details = Enum.GetValues<MeshDetail>();

    // Enough for a software renderer to fill in one block's pixels while the next is set up: 1,000 figures in
    // sight fill six of the smallest blocks worth drawing, and more than about 1,400 make the eight larger.
    private const int OpaqueBlocks = 8;

    private readonly bool _perShape;
    private readonly UnitShapes _units = new();
    private readonly ShapeBatches _batches = new();
    private readonly LitMaterial _lit;
    // The same with the street lamps' light added, made at the first night drawn.
    private LitMaterial? _lampLit;
    // The one of the two drawing this frame.
    private LitMaterial _frameLit;
    private readonly LampMap _lamps = new();
    private readonly SkyLight? _skyLight;
    // For the baked blocks whose haze was worked out at their vertices.
    private readonly LitMaterial? _hazed;
    private readonly PrimitiveMeshes? _meshes;
    private readonly BakedShapes? _opaque;
    private readonly BakedShapes? _seeThrough;
    private readonly bool _sampledAtCentres;
    private readonly GlowDrawer _glows;
    private readonly GroundShadows _shadows;
    private readonly SkyDrawer _sky = new();

    /// <param name="hazePerPixel">Whether the baked shapes have their haze worked out at every pixel, small ones too.</param>
    /// <param name="sky">The sky to draw under, whatever the world's; by default the mission's.</param>
    public SceneDrawer(bool perShape = false, bool hazePerPixel = false, SkyLight? sky = null)
    {
        _perShape = perShape;
        _skyLight = sky;
        _glows = new GlowDrawer(_units);
        _shadows = new GroundShadows(_units, OpaqueBlocks) { Reduced = OpenGl.IsSoftware(OpenGl.Renderer) };
        if (perShape)
        {
            _lit = new LitMaterial(LitShader.Vertex, LitShader.Fragment);
            _meshes = new PrimitiveMeshes(_units);
        }
        else
        {
            _lit = new LitMaterial(BakedLitShader.Vertex, BakedLitShader.Fragment);
            _hazed = new LitMaterial(BakedLitShader.Vertex, BakedLitShader.HazedFragment);
            _opaque = new BakedShapes(_units, OpaqueBlocks, !hazePerPixel, largeFirst: true);
            _seeThrough = new BakedShapes(_units, 1, !hazePerPixel, largeFirst: false);
            // Asked once: the window keeps its framebuffer.
            _sampledAtCentres = OpenGl.Samples is 0 or 1;
        }
        _frameLit = _lit;
    }

    /// <summary>Mesh draws issued in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles sent in the last frame.</summary>
    public long Triangles { get; private set; }

    /// <summary>Vertices sent in the last frame.</summary>
    public long Vertices { get; private set; }

    /// <summary>The shapes of the last frame that were left out as wholly out of view.</summary>
    public int Culled => _batches.Culled;

    /// <summary>Whether the finer detail is cut to hold the frame (the shadows of small shapes).</summary>
    public bool ReducedDetail
    {
        get => _shadows.Reduced;
        set => _shadows.Reduced = value;
    }

    public void Draw(World world)
    {
        DrawCalls = 0;
        Triangles = 0;
        Vertices = 0;
        var camera = CameraView.Main(world);
        Raylib.ClearBackground(RaylibSpace.Colour(camera?.Background ?? Rgba.Black));
        if (camera is null) return;

        var frustum = ViewFrustum.Of(camera);
        _batches.Gather(world, _perShape ? null : frustum);
        var background = camera.Background;
        var horizon = new Vector3(background.Rf, background.Gf, background.Bf);
        var light = _skyLight ?? SkyLight.For(world);
        var eye = RaylibSpace.Camera(camera);
        var centres = Centres(eye);
        var lamps = light.LampsLit ? _lamps.For(world) : null;
        _frameLit = lamps is null ? _lit : LampLit();
        _frameLit.SetView(light, horizon, eye);
        if (lamps is not null) _frameLit.SetLamps(_lamps);
        // After the gathering, which has brought every shape's placement up to date.
        _shadows.Gather(world, light, frustum);
        _shadows.Bake(camera.Transform.Position, centres, horizon, light);
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(eye);
        if (_perShape) DrawEachOpaque();
        else DrawBakedOpaque(_opaque!, _seeThrough!, camera.Transform.Position, centres, horizon, light, lamps);
        _shadows.Draw();
        var skyDrawn = _sky.Draw(light, horizon, eye, world.Clock.RealTime);
        if (_perShape) DrawEachSeeThrough();
        else DrawBakedSeeThrough(_opaque!, _seeThrough!);
        _glows.Draw(world);
        Raylib.EndMode3D();
        Triangles += _shadows.Triangles;
        Vertices += _shadows.Vertices;
        DrawCalls += _shadows.Blocks + (skyDrawn ? 1 : 0);
    }

    private LitMaterial LampLit() =>
        _lampLit ??= _perShape
            ? new LitMaterial(LitShader.Vertex, LitShader.LampFragment)
            : new LitMaterial(BakedLitShader.Vertex, BakedLitShader.LampFragment);

    private PixelView? Centres(Camera3D eye) =>
        _sampledAtCentres ? PixelView.Of(eye, Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) : null;

    /// <summary>Bakes the frame's shapes and draws the opaque ones.</summary>
    private void DrawBakedOpaque(BakedShapes opaque, BakedShapes seeThrough, Vector3 eye, PixelView? centres, Vector3 sky, SkyLight light, LampLight? lamps)
    {
        opaque.Clear();
        seeThrough.Clear();
        foreach (var kind in Kinds)
            foreach (var detail in Details)
            {
                var matrices = _batches.Matrices(kind, detail);
                var colours = _batches.Colours(kind, detail);
                for (var i = 0; i < matrices.Length; i++) opaque.Add(kind, detail, matrices[i], colours[i]);
            }
        var inOrder = _batches.SeeThrough;
        for (var i = 0; i < inOrder.Count; i++) seeThrough.Add(inOrder[i].Kind, inOrder[i].Detail, inOrder[i].LocalToWorld, inOrder[i].Colour);
        opaque.Bake(eye, centres, sky, light, lamps);
        seeThrough.Bake(eye, centres, sky, light, lamps);
        // Opaque colours replace what is under them whole; blending them would only cost a software renderer
        // a read and a mix at every pixel.
        Rlgl.DisableColorBlend();
        opaque.Draw(_frameLit.Material, _hazed!.Material);
        Rlgl.EnableColorBlend();
    }

    private void DrawBakedSeeThrough(BakedShapes opaque, BakedShapes seeThrough)
    {
        seeThrough.Draw(_frameLit.Material, _hazed!.Material);
        Triangles += opaque.Triangles + seeThrough.Triangles;
        Vertices += opaque.Vertices + seeThrough.Vertices;
        DrawCalls += opaque.Blocks + seeThrough.Blocks;
    }

    private void DrawEachOpaque()
    {
        foreach (var kind in Kinds)
            foreach (var detail in Details)
                DrawEach(_meshes![kind, detail], _batches.Matrices(kind, detail), _batches.Colours(kind, detail));
    }

    private void DrawEachSeeThrough()
    {
        foreach (var (kind, detail, matrix, colour) in _batches.SeeThrough) DrawEach(_meshes![kind, detail], [matrix], [colour]);
    }

    private void DrawEach(Mesh mesh, ReadOnlySpan<Matrix4x4> matrices, ReadOnlySpan<Rgba> colours)
    {
        for (var i = 0; i < matrices.Length; i++)
        {
            _frameLit.SetColour(RaylibSpace.Colour(colours[i]));
            Raylib.DrawMesh(mesh, _frameLit.Material, RaylibSpace.Model(matrices[i]));
            Triangles += mesh.TriangleCount;
            Vertices += mesh.VertexCount;
            DrawCalls++;
        }
    }

    public void Dispose()
    {
        _meshes?.Dispose();
        _opaque?.Dispose();
        _seeThrough?.Dispose();
        _lit.Dispose();
        _lampLit?.Dispose();
        _lamps.Dispose();
        _hazed?.Dispose();
        _glows.Dispose();
        _shadows.Dispose();
        _sky.Dispose();
    }
}
