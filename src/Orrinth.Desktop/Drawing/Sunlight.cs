using System.Globalization;
using System.Numerics;

namespace Orrinth.Desktop.Drawing;

/// <summary>
/// One sun, a sky light that brightens surfaces facing up, and a little light from everywhere: enough for boxes
/// to read as buildings. Each sky has its own mix. Worked out here for baked vertices and in the shaders from the
/// same numbers, which the shaders take as the uniforms towardsSun and lightMix.
/// </summary>
internal readonly record struct Sunlight(Vector3 TowardsSun, float Everywhere, float Sky, float Sun)
{
    /// <summary>
    /// The most any sky's light brightens a surface, facing both its sun and its sky: above 1, so lit colours need
    /// room above white. Baked colours are stored divided by it, whatever the sky.
    /// </summary>
    public const float Brightest = 1.12f;

    /// <summary>The mix handed to the shaders: everywhere, sky, sun.</summary>
    public Vector3 Mix => new(Everywhere, Sky, Sun);

    /// <summary>How much a surface with this unit normal is brightened, the sun's direction given in the same space.</summary>
    public float Brightness(Vector3 normal, Vector3 towardsSun) =>
        Everywhere + Sky * (0.5f + 0.5f * normal.Y) + Sun * MathF.Max(Vector3.Dot(normal, towardsSun), 0f);

    /// <summary><see cref="Brightness"/> in GLSL, for a normal in the shader's space.</summary>
    public static readonly string Glsl = string.Create(CultureInfo.InvariantCulture, $$"""
        uniform vec3 towardsSun;
        uniform vec3 lightMix;
        float brightness(vec3 normal)
        {
            return lightMix.x + lightMix.y * (0.5 + 0.5 * normal.y) + lightMix.z * max(dot(normal, towardsSun), 0.0);
        }
        """);
}
