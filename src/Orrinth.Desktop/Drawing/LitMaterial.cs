using System.Numerics;
using Raylib_cs;

namespace Orrinth.Desktop.Drawing;

/// <summary>A material over one of the lit shaders, with the sun set once and the sky and eye set each frame.</summary>
internal sealed class LitMaterial : IDisposable
{
    // Late-afternoon sun from behind the right shoulder of a camera looking along +z.
    private static readonly Vector3 TowardsSun = Vector3.Normalize(new Vector3(0.45f, 0.8f, -0.35f));
    private const float HazeDensity = 0.004f;

    private readonly int _viewPositionAt;
    private readonly int _hazeColourAt;
    private Material _material = Raylib.LoadMaterialDefault();

    public LitMaterial(string vertex, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        _material.Shader = shader;
        _viewPositionAt = Raylib.GetShaderLocation(shader, "viewPosition");
        _hazeColourAt = Raylib.GetShaderLocation(shader, "hazeColour");
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "hazeDensity"), HazeDensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "towardsSun"), RaylibSpace.Direction(TowardsSun), ShaderUniformDataType.Vec3);
    }

    public Material Material => _material;

    public void SetView(Vector3 hazeColour, Vector3 viewPosition)
    {
        Raylib.SetShaderValue(_material.Shader, _hazeColourAt, hazeColour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_material.Shader, _viewPositionAt, viewPosition, ShaderUniformDataType.Vec3);
    }

    public unsafe void SetColour(Color colour) => _material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;

    // Unloading the material unloads its shader too.
    public void Dispose() => Raylib.UnloadMaterial(_material);
}
