using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Raylib_cs;

namespace Orrinth.Desktop.Drawing;

/// <summary>Draws every live shape renderer through the main camera, lit by one sun.</summary>
internal sealed class SceneDrawer : IDisposable
{
    // Late-afternoon sun from behind the right shoulder of a camera looking along +z.
    private static readonly Vector3 TowardsSun = Vector3.Normalize(new Vector3(0.45f, 0.8f, -0.35f));
    private const float HazeDensity = 0.004f;

    private readonly Mesh _box = Raylib.GenMeshCube(1f, 1f, 1f);
    private readonly Mesh _sphere = Raylib.GenMeshSphere(0.5f, 16, 24);
    private readonly Mesh _cylinder = Raylib.GenMeshCylinder(0.5f, 1f, 24);
    private readonly Mesh _plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);
    private readonly Shader _shader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
    private readonly int _towardsSunAt;
    private readonly int _viewPositionAt;
    private readonly int _hazeColourAt;
    private Material _material = Raylib.LoadMaterialDefault();

    public SceneDrawer()
    {
        _material.Shader = _shader;
        _towardsSunAt = Raylib.GetShaderLocation(_shader, "towardsSun");
        _viewPositionAt = Raylib.GetShaderLocation(_shader, "viewPosition");
        _hazeColourAt = Raylib.GetShaderLocation(_shader, "hazeColour");
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "hazeDensity"), HazeDensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _towardsSunAt, RaylibSpace.Direction(TowardsSun), ShaderUniformDataType.Vec3);
    }

    public void Draw(World world)
    {
        var camera = CameraView.Main(world);
        Raylib.ClearBackground(RaylibSpace.Colour(camera?.Background ?? Rgba.Black));
        var shapes = world.GetSystem<RenderRegistry>()?.Shapes;
        if (camera is null || shapes is null) return;

        var sky = camera.Background;
        Raylib.SetShaderValue(_shader, _hazeColourAt, new Vector3(sky.Rf, sky.Gf, sky.Bf), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _viewPositionAt, RaylibSpace.Point(camera.Transform.Position), ShaderUniformDataType.Vec3);
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(RaylibSpace.Camera(camera));
        foreach (var shape in shapes)
            if (shape.Visible && shape.IsLive) DrawShape(shape);
        Raylib.EndMode3D();
    }

    private void DrawShape(ShapeRenderer shape)
    {
        SetColour(shape.Colour);
        var world = shape.Transform.LocalToWorld;
        switch (shape.Shape)
        {
            case ShapeKind.Box:
                DrawMesh(_box, world);
                break;
            case ShapeKind.Sphere:
                DrawMesh(_sphere, world);
                break;
            case ShapeKind.Plane:
                DrawMesh(_plane, world);
                break;
            case ShapeKind.Cylinder:
                // The generated cylinder stands on y = 0 and is 1 tall; ours is centred and 2 tall.
                DrawMesh(_cylinder, Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * Matrix4x4.CreateScale(1f, 2f, 1f) * world);
                break;
            case ShapeKind.Capsule:
                DrawMesh(_cylinder, Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * world);
                DrawMesh(_sphere, Matrix4x4.CreateTranslation(0f, 0.5f, 0f) * world);
                DrawMesh(_sphere, Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * world);
                break;
        }
    }

    private void DrawMesh(Mesh mesh, Matrix4x4 localToWorld) => Raylib.DrawMesh(mesh, _material, RaylibSpace.Model(localToWorld));

    private unsafe void SetColour(Rgba colour) => _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.Colour(colour);

    public void Dispose()
    {
        Raylib.UnloadMesh(_box);
        Raylib.UnloadMesh(_sphere);
        Raylib.UnloadMesh(_cylinder);
        Raylib.UnloadMesh(_plane);
        // Unloading the material unloads its shader too.
        Raylib.UnloadMaterial(_material);
    }
}
