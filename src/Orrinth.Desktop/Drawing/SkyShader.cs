namespace Orrinth.Desktop.Drawing;

/// <summary>
/// The sky behind everything: a quad over the whole screen at the far end of the depth range, so it colours only
/// the pixels nothing else covered. Each pixel's direction gives the gradient from the horizon (the haze's colour)
/// to the zenith, the sun's disc and glow, and clouds on a flat deck overhead that drift with the wind. Below the
/// horizon it is the horizon's colour, the one the screen is cleared to.
/// </summary>
internal static class SkyShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        void main()
        {
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    // Value noise from a hash of the lattice, three octaves: cheap enough for a software renderer to fill the sky.
    public const string Fragment = """
        #version 330
        uniform vec4 pixelRay;
        uniform vec3 viewRight;
        uniform vec3 viewUp;
        uniform vec3 viewForward;
        uniform vec3 horizon;
        uniform vec3 zenith;
        uniform vec3 towardsSun;
        uniform float sunDisc;
        uniform float cloudCover;
        uniform vec3 cloudColour;
        uniform vec2 drift;
        out vec4 finalColor;

        float hash(vec2 p)
        {
            return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453);
        }

        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), u.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), u.x), u.y);
        }

        float clouds(vec2 p)
        {
            return 0.55 * noise(p) + 0.3 * noise(p * 2.3 + 7.1) + 0.15 * noise(p * 5.1 + 3.7);
        }

        void main()
        {
            vec2 ray = gl_FragCoord.xy * pixelRay.xy + pixelRay.zw;
            vec3 dir = normalize(viewForward + ray.x * viewRight + ray.y * viewUp);
            float up = max(dir.y, 0.0);
            vec3 colour = mix(horizon, zenith, pow(up, 0.45));
            // Below the horizon the sky is the horizon's colour alone, the one the screen is cleared to.
            float toSun = dir.y > 0.0 ? max(dot(dir, towardsSun), 0.0) : 0.0;
            colour += sunDisc * (0.18 * pow(toSun, 6.0) + 0.35 * pow(toSun, 180.0)) * vec3(1.0, 0.9, 0.72);
            if (cloudCover > 0.0 && dir.y > 0.0)
            {
                // The deck seen from below: far parts crowd towards the horizon, where the haze hides them.
                vec2 deck = dir.xz / (dir.y + 0.05) * 1.4 + drift;
                float n = clouds(deck);
                float cover = smoothstep(1.0 - cloudCover - 0.12, 1.0 - cloudCover + 0.22, n) * smoothstep(0.0, 0.1, dir.y);
                vec3 cloud = cloudColour * (0.78 + 0.3 * n);
                colour = mix(colour, cloud, cover * 0.92);
            }
            colour = mix(colour, vec3(1.0, 0.97, 0.88), sunDisc * smoothstep(0.99985, 0.99993, toSun));
            finalColor = vec4(colour, 1.0);
        }
        """;
}
