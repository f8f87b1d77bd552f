using System.Numerics;
using Raylib_cs;

namespace Orrinth.Desktop.Drawing;

/// <summary>Draws <see cref="SkyShader"/>'s sky for a camera filling the window.</summary>
internal sealed class SkyDrawer : IDisposable
{
    // The clouds' drift, in deck units a second: slow, as weather seen from a rooftop is.
    private static readonly Vector2 Wind = new(0.012f, 0.005f);

    private readonly Uniforms _at;
    private Mesh _quad;
    private Material _material = Raylib.LoadMaterialDefault();

    public unsafe SkyDrawer()
    {
        var shader = Raylib.LoadShaderFromMemory(SkyShader.Vertex, SkyShader.Fragment);
        _material.Shader = shader;
        _at = new Uniforms(shader);
        _quad = new Mesh(4, 2);
        _quad.AllocVertices();
        _quad.AllocIndices();
        var corners = _quad.VerticesAs<Vector3>();
        (corners[0], corners[1], corners[2], corners[3]) = (new(-1f, -1f, 0f), new(1f, -1f, 0f), new(1f, 1f, 0f), new(-1f, 1f, 0f));
        ushort[] triangles = [0, 1, 2, 0, 2, 3];
        triangles.CopyTo(_quad.IndicesAs<ushort>());
        Raylib.UploadMesh(ref _quad, false);
    }

    /// <summary>
    /// Inside the scene's 3D drawing, after the solid shapes (which hide it) and before the see-through ones.
    /// The clouds drift with <paramref name="seconds"/>. Returns whether a draw was issued.
    /// </summary>
    public bool Draw(SkyLight sky, Vector3 horizon, Camera3D eye, double seconds)
    {
        var shader = _material.Shader;
        var forward = Vector3.Normalize(eye.Target - eye.Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, eye.Up));
        var up = Vector3.Cross(right, forward);
        float width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var tanY = MathF.Tan(eye.FovY * MathF.PI / 360f);
        var tanX = tanY * width / height;
        // Looking down on the street, as through the scope, no ray of the view rises: the cleared screen is the sky.
        var highest = forward.Y + tanY * MathF.Abs(up.Y) + tanX * MathF.Abs(right.Y);
        if (highest <= 0f) return false;
        Raylib.SetShaderValue(shader, _at.PixelRay, new Vector4(2f * tanX / width, 2f * tanY / height, -tanX, -tanY), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, _at.Right, right, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _at.Up, up, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _at.Forward, forward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _at.Horizon, horizon, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _at.Zenith, sky.Zenith, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _at.TowardsSun, RaylibSpace.Direction(sky.Light.TowardsSun), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _at.SunDisc, sky.SunDisc, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, _at.CloudCover, sky.CloudCover, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, _at.CloudColour, sky.CloudColour, ShaderUniformDataType.Vec3);
        // Wrapped, so the deck's coordinates keep their precision in a long run.
        Raylib.SetShaderValue(shader, _at.Drift, Wind * (float)(seconds % 20000.0), ShaderUniformDataType.Vec2);
        Rlgl.DisableDepthMask();
        Raylib.DrawMesh(_quad, _material, Matrix4x4.Identity);
        Rlgl.EnableDepthMask();
        return true;
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_quad);
        Raylib.UnloadMaterial(_material);
    }

    private readonly record struct Uniforms(int PixelRay, int Right, int Up, int Forward, int Horizon, int Zenith, int TowardsSun, int SunDisc, int CloudCover, int CloudColour, int Drift)
    {
        public Uniforms(Shader shader) : this(At(shader, "pixelRay"), At(shader, "viewRight"), At(shader, "viewUp"), At(shader, "viewForward"),
            At(shader, "horizon"), At(shader, "zenith"), At(shader, "towardsSun"), At(shader, "sunDisc"), At(shader, "cloudCover"), At(shader, "cloudColour"), At(shader, "drift"))
        {
        }

        private static int At(Shader shader, string name) => Raylib.GetShaderLocation(shader, name);
    }
}
