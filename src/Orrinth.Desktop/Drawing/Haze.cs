using System.Globalization;

namespace Orrinth.Desktop.Drawing;

/// <summary>
/// A thin haze of the sky's colour that thickens with distance from the eye. Worked out here for baked vertices
/// and in the shaders from the same number.
/// </summary>
internal static class Haze
{
    public const float Density = 0.004f;

    /// <summary>How much of the sky's colour a surface this far away takes on.</summary>
    public static float Share(float distance) => 1f - MathF.Exp(-Density * distance);

    /// <summary>A colour seen through the haze from this far away, in GLSL; the sky's colour is the uniform hazeColour.</summary>
    public static readonly string Glsl = string.Create(CultureInfo.InvariantCulture, $$"""
        uniform vec3 hazeColour;
        vec3 hazed(vec3 colour, float distance)
        {
            return mix(colour, hazeColour, 1.0 - exp(-{{Density}} * distance));
        }
        """);
}
