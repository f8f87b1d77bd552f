namespace Orrinth.Desktop.Drawing;

/// <summary>
/// The lit look of <see cref="LitShader"/> for many copies of one mesh in one draw: each instance brings its own
/// model matrix, and its colour rides in that matrix's bottom row, which is always (0, 0, 0, 1) for a placement.
/// </summary>
internal static class InstancedLitShader
{
    /// <summary>The attribute raylib feeds the per-instance matrices to.</summary>
    public const string InstanceAttribute = "instanceTransform";

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColour;
        void main()
        {
            mat4 model = instanceTransform;
            fragColour = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            // A placement's columns are its turned axes times their scales; dividing a normal by each scale squared
            // first undoes the stretch as the inverse transpose would, without inverting a matrix per vertex.
            mat3 linear = mat3(model);
            vec3 unstretched = vertexNormal / vec3(dot(linear[0], linear[0]), dot(linear[1], linear[1]), dot(linear[2], linear[2]));
            fragNormal = normalize(linear * unstretched);
            gl_Position = mvp * world;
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
