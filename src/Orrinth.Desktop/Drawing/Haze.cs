using System.Globalization;

namespace Orrinth.Desktop.Drawing;

/// <summary>
/// A haze of the sky's colour that thickens with distance from the eye: hardly any over the first hundred metres,
/// so a target through the scope keeps its colours, and most of it past a few hundred, so the far city recedes
/// into the horizon. Its share is 1 - exp(-(distance / reach)²). Worked out here for baked vertices and in the
/// shaders from the same formula, which take the reach as the uniform hazeReach.
/// </summary>
internal static class Haze
{
    /// <summary>
    /// The fastest the share grows, per metre, of a haze with this reach: sqrt(2 / e) / reach, at reach / sqrt(2).
    /// Haze worked out at the corners of a triangle strays from that at its pixels by at most this times its length.
    /// </summary>
    public static float SteepestGrowth(float reach) => MathF.Sqrt(2f / MathF.E) / reach;

    /// <summary>How much of the sky's colour a surface this far away takes on.</summary>
    public static float Share(float distance, float reach)
    {
        var x = distance / reach;
        return 1f - MathF.Exp(-x * x);
    }

    /// <summary>A colour seen through the haze from this far away, in GLSL; the sky's colour is the uniform hazeColour.</summary>
    public static readonly string Glsl = string.Create(CultureInfo.InvariantCulture, $$"""
        uniform vec3 hazeColour;
        uniform float hazeReach;
        vec3 hazed(vec3 colour, float distance)
        {
            float x = distance / hazeReach;
            return mix(colour, hazeColour, 1.0 - exp(-x * x));
        }
        """);
}
