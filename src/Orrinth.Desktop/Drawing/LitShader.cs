namespace Orrinth.Desktop.Drawing;

/// <summary>
/// The <see cref="Sunlight"/> worked out for every pixel, and a thin haze of the sky's colour with distance.
/// Names follow raylib's defaults so it fills in the matrices and colour. This one draws a shape at a time in the
/// material's colour; <see cref="BakedLitShader"/> shares its haze.
/// </summary>
internal static class LitShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>A colour seen through the haze from this far away.</summary>
    public const string Haze = """
        uniform vec3 hazeColour;
        uniform float hazeDensity;
        vec3 hazed(vec3 colour, float distance)
        {
            return mix(colour, hazeColour, 1.0 - exp(-hazeDensity * distance));
        }
        """;

    public static readonly string Fragment = $$"""
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 viewPosition;
        out vec4 finalColor;
        {{Sunlight.Glsl}}
        {{Haze}}
        void main()
        {
            vec3 shaded = colDiffuse.rgb * brightness(normalize(fragNormal));
            finalColor = vec4(hazed(shaded, length(fragPosition - viewPosition)), colDiffuse.a);
        }
        """;
}
