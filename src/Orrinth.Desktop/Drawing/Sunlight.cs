using System.Globalization;
using System.Numerics;

namespace Orrinth.Desktop.Drawing;

/// <summary>
/// One sun, a sky light that brightens surfaces facing up, and a little light from everywhere: enough for boxes
/// to read as buildings. Worked out here for baked vertices and in the shaders from the same numbers.
/// </summary>
internal static class Sunlight
{
    // Late-afternoon sun from behind the right shoulder of a camera looking along +z.
    public static readonly Vector3 TowardsSun = Vector3.Normalize(new Vector3(0.45f, 0.8f, -0.35f));

    private const float Everywhere = 0.22f;
    private const float Sky = 0.28f;
    private const float Sun = 0.62f;

    /// <summary>The most a surface is brightened, facing both the sun and the sky: above 1, so lit colours need room above white.</summary>
    public const float Brightest = Everywhere + Sky + Sun;

    /// <summary>How much a surface with this unit normal is brightened, the sun's direction given in the same space.</summary>
    public static float Brightness(Vector3 normal, Vector3 towardsSun) =>
        Everywhere + Sky * (0.5f + 0.5f * normal.Y) + Sun * MathF.Max(Vector3.Dot(normal, towardsSun), 0f);

    /// <summary><see cref="Brightness"/> in GLSL, for a normal in the shader's space and the uniform towardsSun.</summary>
    public static readonly string Glsl = string.Create(CultureInfo.InvariantCulture, $$"""
        uniform vec3 towardsSun;
        float brightness(vec3 normal)
        {
            return {{Everywhere}} + {{Sky}} * (0.5 + 0.5 * normal.y) + {{Sun}} * max(dot(normal, towardsSun), 0.0);
        }
        """);
}
