using System.Numerics;
using Raylib_cs;

namespace Orrinth.Desktop.Drawing;

/// <summary>A material over one of the lit shaders, with the sky's light and haze and the eye set each frame.</summary>
internal sealed class LitMaterial : IDisposable
{
    private readonly int _viewPositionAt;
    private readonly int _hazeColourAt;
    private readonly int _pixelRayAt;
    private readonly int _towardsSunAt;
    private readonly int _lightMixAt;
    private readonly int _hazeReachAt;
    private readonly int _lampAreaAt;
    private readonly int _eyeRightAt;
    private readonly int _eyeUpAt;
    private readonly int _eyeForwardAt;
    private Material _material = Raylib.LoadMaterialDefault();

    public LitMaterial(string vertex, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        _material.Shader = shader;
        _viewPositionAt = Raylib.GetShaderLocation(shader, "viewPosition");
        _hazeColourAt = Raylib.GetShaderLocation(shader, "hazeColour");
        _pixelRayAt = Raylib.GetShaderLocation(shader, "pixelRay");
        _towardsSunAt = Raylib.GetShaderLocation(shader, "towardsSun");
        _lightMixAt = Raylib.GetShaderLocation(shader, "lightMix");
        _hazeReachAt = Raylib.GetShaderLocation(shader, "hazeReach");
        _lampAreaAt = Raylib.GetShaderLocation(shader, "lampArea");
        _eyeRightAt = Raylib.GetShaderLocation(shader, "eyeRight");
        _eyeUpAt = Raylib.GetShaderLocation(shader, "eyeUp");
        _eyeForwardAt = Raylib.GetShaderLocation(shader, "eyeForward");
    }

    public Material Material => _material;

    /// <summary>
    /// The sky's light, its colour and reach for the haze, and the eye the shaders measure it from, for a camera
    /// drawn into the whole window.
    /// </summary>
    public void SetView(SkyLight sky, Vector3 hazeColour, Camera3D eye)
    {
        Raylib.SetShaderValue(_material.Shader, _hazeColourAt, hazeColour, ShaderUniformDataType.Vec3);
        if (_hazeReachAt >= 0) Raylib.SetShaderValue(_material.Shader, _hazeReachAt, sky.HazeReach, ShaderUniformDataType.Float);
        if (_towardsSunAt >= 0) Raylib.SetShaderValue(_material.Shader, _towardsSunAt, RaylibSpace.Direction(sky.Light.TowardsSun), ShaderUniformDataType.Vec3);
        if (_lightMixAt >= 0) Raylib.SetShaderValue(_material.Shader, _lightMixAt, sky.Light.Mix, ShaderUniformDataType.Vec3);
        if (_viewPositionAt >= 0) Raylib.SetShaderValue(_material.Shader, _viewPositionAt, eye.Position, ShaderUniformDataType.Vec3);
        SetViewAxes(eye);
        if (_pixelRayAt < 0) return;
        float width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var tanY = MathF.Tan(eye.FovY * MathF.PI / 360f);
        var tanX = tanY * width / height;
        Raylib.SetShaderValue(_material.Shader, _pixelRayAt, new Vector4(2f * tanX / width, 2f * tanY / height, -tanX, -tanY), ShaderUniformDataType.Vec4);
    }

    /// <summary>The street lamps' map, for a material over a shader that adds their light.</summary>
    public unsafe void SetLamps(LampMap lamps)
    {
        if (lamps.Light is not { } light) return;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = lamps.Texture;
        Raylib.SetShaderValue(_material.Shader, _lampAreaAt, light.Area, ShaderUniformDataType.Vec4);
    }

    private void SetViewAxes(Camera3D eye)
    {
        if (_eyeForwardAt < 0) return;
        var forward = Vector3.Normalize(eye.Target - eye.Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, eye.Up));
        Raylib.SetShaderValue(_material.Shader, _eyeForwardAt, forward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_material.Shader, _eyeRightAt, right, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_material.Shader, _eyeUpAt, Vector3.Cross(right, forward), ShaderUniformDataType.Vec3);
    }

    public unsafe void SetColour(Color colour) => _material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;

    // Unloading the material unloads its shader and its textures too; the lamps' map is the map's own to unload.
    public unsafe void Dispose()
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault() };
        Raylib.UnloadMaterial(_material);
    }
}
