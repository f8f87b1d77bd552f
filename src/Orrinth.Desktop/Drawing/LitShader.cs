namespace Orrinth.Desktop.Drawing;

/// <summary>
/// One sun, a sky light that brightens surfaces facing up, and a thin haze of the sky's colour with distance:
/// enough for boxes to read as buildings. Names follow raylib's defaults so it fills in the matrices and colour.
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

    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 towardsSun;
        uniform vec3 viewPosition;
        uniform vec3 hazeColour;
        uniform float hazeDensity;
        out vec4 finalColor;
        void main()
        {
            vec3 normal = normalize(fragNormal);
            float sun = max(dot(normal, towardsSun), 0.0);
            float sky = 0.5 + 0.5 * normal.y;
            vec3 lit = colDiffuse.rgb * (0.22 + 0.28 * sky + 0.62 * sun);
            float haze = 1.0 - exp(-hazeDensity * length(fragPosition - viewPosition));
            finalColor = vec4(mix(lit, hazeColour, haze), colDiffuse.a);
        }
        """;
}
