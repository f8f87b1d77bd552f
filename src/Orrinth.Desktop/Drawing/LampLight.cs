using System.Globalization;
using System.Numerics;

namespace Orrinth.Desktop.Drawing;

/// <summary>
/// The street lamps' light at night, laid out once as a map over the ground: each lamp lights a pool about
/// <see cref="Reach"/> across its foot, the light fading with height above the street. A map costs a software
/// renderer one texture read a pixel, whatever the number of lamps, where looping over the nearest would cost
/// several. Worked out here for baked vertices and in the shaders from the same bytes, in raylib's space.
/// </summary>
internal sealed class LampLight
{
    /// <summary>Metres from a lamp's foot at which its light is gone.</summary>
    public const float Reach = 12f;

    // Metres a texel; the pools are smooth enough over a metre for the filtering to draw them round.
    private const float Cell = 1f;

    // Above the street the light thins out, gone this high up a facade.
    private const float FadeHeight = 14f;

    /// <summary>The lamps' warm colour, times how much a surface at the middle of a pool outshines the moon.</summary>
    public static readonly Vector3 Colour = new Vector3(1f, 0.78f, 0.5f) * 5f;

    private readonly Vector2 _origin;

    /// <param name="feet">Where each lamp stands, in raylib's space.</param>
    public LampLight(IReadOnlyList<Vector3> feet)
    {
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        foreach (var foot in feet)
        {
            low = Vector2.Min(low, new Vector2(foot.X, foot.Z));
            high = Vector2.Max(high, new Vector2(foot.X, foot.Z));
        }
        _origin = low - new Vector2(Reach + Cell);
        var size = high - low + new Vector2(2f * (Reach + Cell));
        Width = Math.Max(2, (int)MathF.Ceiling(size.X / Cell));
        Depth = Math.Max(2, (int)MathF.Ceiling(size.Y / Cell));
        Texels = new byte[Width * Depth];
        var sums = new float[Texels.Length];
        foreach (var foot in feet) AddPool(sums, new Vector2(foot.X, foot.Z));
        for (var i = 0; i < sums.Length; i++) Texels[i] = (byte)MathF.Round(MathF.Min(sums[i], 1f) * 255f);
    }

    public int Width { get; }

    public int Depth { get; }

    /// <summary>The light at each texel's centre, row by row along z, 255 for a pool's middle.</summary>
    public byte[] Texels { get; }

    /// <summary>Where the map starts and one over its size, as the shaders take it in lampArea.</summary>
    public Vector4 Area => new(_origin.X, _origin.Y, 1f / (Width * Cell), 1f / (Depth * Cell));

    /// <summary>The lamps' light at a point, 0 to 1, read as the shaders read it: filtered between texel centres.</summary>
    public float At(Vector3 p)
    {
        var u = (p.X - _origin.X) / Cell - 0.5f;
        var v = (p.Z - _origin.Y) / Cell - 0.5f;
        int x0 = (int)MathF.Floor(u), z0 = (int)MathF.Floor(v);
        float fx = u - x0, fz = v - z0;
        var near = float.Lerp(Texel(x0, z0), Texel(x0 + 1, z0), fx);
        var far = float.Lerp(Texel(x0, z0 + 1), Texel(x0 + 1, z0 + 1), fx);
        return float.Lerp(near, far, fz) / 255f * Math.Clamp(1f - p.Y / FadeHeight, 0f, 1f);
    }

    // Clamped at the edges, as the texture is.
    private float Texel(int x, int z) => Texels[Math.Clamp(z, 0, Depth - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    private void AddPool(float[] sums, Vector2 foot)
    {
        var reach = (int)MathF.Ceiling(Reach / Cell);
        var cx = (int)((foot.X - _origin.X) / Cell);
        var cz = (int)((foot.Y - _origin.Y) / Cell);
        for (var z = Math.Max(0, cz - reach); z <= Math.Min(Depth - 1, cz + reach); z++)
            for (var x = Math.Max(0, cx - reach); x <= Math.Min(Width - 1, cx + reach); x++)
            {
                var centre = _origin + new Vector2(x + 0.5f, z + 0.5f) * Cell;
                var share = 1f - Vector2.DistanceSquared(centre, foot) / (Reach * Reach);
                if (share > 0f) sums[z * Width + x] += share * share;
            }
    }

    /// <summary>How brightly the lamps light a point, in GLSL: the map is the material's texture, texture0.</summary>
    public static readonly string Glsl = string.Create(CultureInfo.InvariantCulture, $$"""
        uniform sampler2D texture0;
        uniform vec4 lampArea;
        vec3 lamplit(vec3 colour, vec3 p)
        {
            float light = texture(texture0, (p.xz - lampArea.xy) * lampArea.zw).r * clamp(1.0 - p.y / {{FadeHeight:0.0###}}, 0.0, 1.0);
            return colour * (vec3(1.0) + vec3({{Colour.X:0.0###}}, {{Colour.Y:0.0###}}, {{Colour.Z:0.0###}}) * light);
        }
        """);

    /// <summary>A lit colour with the lamps' light at a point added, as <see cref="Glsl"/> adds it.</summary>
    public Vector3 Lamplit(Vector3 colour, Vector3 p) => colour * (Vector3.One + Colour * At(p));
}
