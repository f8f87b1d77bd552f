using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Raylib_cs;

namespace Orrinth.Desktop.Drawing;

/// <summary>
/// Draws the live shape renderers in view of the main camera, lit by one sun: one instanced draw per unit shape
/// and level of detail for the opaque shapes, however many there are, then the see-through ones a draw each, in order.
/// Drawing a shape at a time at full detail without culling is kept for the bench to compare against.
/// </summary>
internal sealed class SceneDrawer(bool perShape = false) : IDisposable
{
    private readonly PrimitiveMeshes _meshes = new();
    private readonly LitMaterial _lit = perShape ? new LitMaterial(LitShader.Vertex, LitShader.Fragment) : Instanced();
    private readonly ShapeBatches _batches = new();
    private Matrix4x4[] _instances = new Matrix4x4[256];

    /// <summary>Mesh draws issued in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles sent in the last frame.</summary>
    public long Triangles { get; private set; }

    /// <summary>The shapes of the last frame that were left out as wholly out of view.</summary>
    public int Culled => _batches.Culled;

    public void Draw(World world)
    {
        DrawCalls = 0;
        Triangles = 0;
        var camera = CameraView.Main(world);
        Raylib.ClearBackground(RaylibSpace.Colour(camera?.Background ?? Rgba.Black));
        if (camera is null) return;

        _batches.Gather(world, perShape ? null : ViewFrustum.Of(camera));
        var sky = camera.Background;
        _lit.SetView(new Vector3(sky.Rf, sky.Gf, sky.Bf), RaylibSpace.Point(camera.Transform.Position));
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(RaylibSpace.Camera(camera));
        foreach (var kind in Enum.GetValues<ShapeKind>())
            foreach (var detail in Enum.GetValues<MeshDetail>())
                Draw(_meshes[kind, detail], _batches.Matrices(kind, detail), _batches.Colours(kind, detail));
        foreach (var (kind, detail, matrix, colour) in _batches.SeeThrough) Draw(_meshes[kind, detail], [matrix], [colour]);
        Raylib.EndMode3D();
    }

    private void Draw(Mesh mesh, ReadOnlySpan<Matrix4x4> matrices, ReadOnlySpan<Rgba> colours)
    {
        if (matrices.Length == 0) return;
        Triangles += (long)mesh.TriangleCount * matrices.Length;
        if (perShape) DrawEach(mesh, matrices, colours);
        else DrawInstanced(mesh, matrices, colours);
    }

    private unsafe void DrawInstanced(Mesh mesh, ReadOnlySpan<Matrix4x4> matrices, ReadOnlySpan<Rgba> colours)
    {
        if (_instances.Length < matrices.Length) _instances = new Matrix4x4[matrices.Length * 2];
        for (var i = 0; i < matrices.Length; i++) _instances[i] = RaylibSpace.InstanceModel(matrices[i], colours[i]);
        fixed (Matrix4x4* instances = _instances) Raylib.DrawMeshInstanced(mesh, _lit.Material, instances, matrices.Length);
        DrawCalls++;
    }

    private void DrawEach(Mesh mesh, ReadOnlySpan<Matrix4x4> matrices, ReadOnlySpan<Rgba> colours)
    {
        for (var i = 0; i < matrices.Length; i++)
        {
            _lit.SetColour(RaylibSpace.Colour(colours[i]));
            Raylib.DrawMesh(mesh, _lit.Material, RaylibSpace.Model(matrices[i]));
            DrawCalls++;
        }
    }

    private static LitMaterial Instanced()
    {
        var material = new LitMaterial(InstancedLitShader.Vertex, InstancedLitShader.Fragment);
        material.TakeInstancesAt(InstancedLitShader.InstanceAttribute);
        return material;
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _lit.Dispose();
    }
}
