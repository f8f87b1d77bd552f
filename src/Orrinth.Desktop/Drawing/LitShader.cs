namespace Orrinth.Desktop.Drawing;

/// <summary>
/// The <see cref="Sunlight"/> and the <see cref="Haze"/> worked out for every pixel. Names follow raylib's defaults
/// so it fills in the matrices and colour. This one draws a shape at a time in the material's colour.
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

    public static readonly string Fragment = FragmentLit(lamps: false);

    /// <summary>At night: the street lamps' light added to the sky's.</summary>
    public static readonly string LampFragment = FragmentLit(lamps: true);

    private static string FragmentLit(bool lamps) => $$"""
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 viewPosition;
        out vec4 finalColor;
        {{Sunlight.Glsl}}
        {{Haze.Glsl}}
        {{(lamps ? LampLight.Glsl : "")}}
        void main()
        {
            vec3 shaded = colDiffuse.rgb * brightness(normalize(fragNormal));
            {{(lamps ? "shaded = lamplit(shaded, fragPosition);" : "")}}
            finalColor = vec4(hazed(shaded, length(fragPosition - viewPosition)), colDiffuse.a);
        }
        """;
}
