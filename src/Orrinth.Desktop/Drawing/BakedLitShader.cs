namespace Orrinth.Desktop.Drawing;

/// <summary>
/// The lit look of <see cref="LitShader"/> for <see cref="BakedShapes"/>: vertices already in world space,
/// each with its shape's colour, so the vertex stage only projects them.
/// </summary>
internal static class BakedLitShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColour;
        void main()
        {
            fragPosition = vertexPosition;
            fragNormal = vertexNormal;
            fragColour = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = $$"""
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColour;
        out vec4 finalColor;
        {{LitShader.Lighting}}
        void main()
        {
            finalColor = lit(fragColour, fragPosition, fragNormal);
        }
        """;
}
