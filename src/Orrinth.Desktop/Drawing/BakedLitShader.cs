using System.Globalization;

namespace Orrinth.Desktop.Drawing;

/// <summary>
/// The look of <see cref="LitShader"/> for <see cref="BakedShapes"/>, whose vertices come in world space with
/// their light already worked out (<see cref="Sunlight"/>, at each vertex). The software renderer pays for every
/// value a vertex hands on to each triangle it is in, so only the colour is handed on. Baked colours are stored
/// divided by the brightest light, to keep their room above white in 8 bits.
/// </summary>
internal static class BakedLitShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColour;
        void main()
        {
            fragColour = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The haze needs the eye's distance to each pixel, worked out from the pixel's place and depth: pixelRay
    // turns a pixel's place into the direction through it, at one unit of depth along the view;
    // gl_FragCoord.w is one over that depth.
    public static readonly string Fragment = FragmentLit(lamps: false);

    /// <summary>
    /// At night: the street lamps' light added at each pixel, whose place is found from the eye, the view's axes
    /// (eyeRight, eyeUp, eyeForward) and the pixel's depth, so the vertices need hand on nothing more.
    /// </summary>
    public static readonly string LampFragment = FragmentLit(lamps: true);

    private static string FragmentLit(bool lamps) => string.Create(CultureInfo.InvariantCulture, $$"""
        #version 330
        in vec4 fragColour;
        uniform vec4 pixelRay;
        out vec4 finalColor;
        {{Haze.Glsl}}
        {{(lamps ? LampLight.Glsl + Lamps : "")}}
        void main()
        {
            vec2 ray = gl_FragCoord.xy * pixelRay.xy + pixelRay.zw;
            float distance = length(vec3(ray, 1.0)) / gl_FragCoord.w;
            vec3 lit = fragColour.rgb * {{Sunlight.Brightest}};
            {{(lamps ? "lit = lamplit(lit, viewPosition + (eyeRight * ray.x + eyeUp * ray.y + eyeForward) / gl_FragCoord.w);" : "")}}
            finalColor = vec4(hazed(lit, distance), fragColour.a);
        }
        """);

    private const string Lamps = """

        uniform vec3 viewPosition;
        uniform vec3 eyeRight;
        uniform vec3 eyeUp;
        uniform vec3 eyeForward;
        """;

    /// <summary>For vertices whose colour is hazed already, as it may be on shapes small beside their distance.</summary>
    public static readonly string HazedFragment = string.Create(CultureInfo.InvariantCulture, $$"""
        #version 330
        in vec4 fragColour;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(fragColour.rgb * {{Sunlight.Brightest}}, fragColour.a);
        }
        """);
}
