namespace Orrinth.Desktop.Drawing;

/// <summary>
/// One sun, a sky light that brightens surfaces facing up, and a thin haze of the sky's colour with distance:
/// enough for boxes to read as buildings. Names follow raylib's defaults so it fills in the matrices and colour.
/// This one draws a shape at a time in the material's colour; <see cref="BakedLitShader"/> shares its light.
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

    /// <summary>The light and haze, applied to a surface's colour at a point with its normal.</summary>
    public const string Lighting = """
        uniform vec3 towardsSun;
        uniform vec3 viewPosition;
        uniform vec3 hazeColour;
        uniform float hazeDensity;
        vec4 lit(vec4 colour, vec3 position, vec3 surfaceNormal)
        {
            vec3 normal = normalize(surfaceNormal);
            float sun = max(dot(normal, towardsSun), 0.0);
            float sky = 0.5 + 0.5 * normal.y;
            vec3 shaded = colour.rgb * (0.22 + 0.28 * sky + 0.62 * sun);
            float haze = 1.0 - exp(-hazeDensity * length(position - viewPosition));
            return vec4(mix(shaded, hazeColour, haze), colour.a);
        }
        """;

    public const string Fragment = $$"""
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        {{Lighting}}
        void main()
        {
            finalColor = lit(colDiffuse, fragPosition, fragNormal);
        }
        """;
}
