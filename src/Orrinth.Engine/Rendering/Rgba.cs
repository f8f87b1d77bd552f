/*
 * Holds a colour as four bytes and converts it from floats or hex text, with float inputs clamped
 * by ToByte so that values outside 0 to 1 saturate instead of wrapping.
 */
namespace Orrinth.Engine.Rendering;

/// <summary>A colour with 8-bit channels.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);
    public static readonly Rgba Red = new(220, 40, 40);
    public static readonly Rgba Green = new(60, 180, 75);
    public static readonly Rgba Yellow = new(240, 200, 40);
    public static readonly Rgba Grey = new(128, 128, 128);

    public static Rgba FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    public float Rf => R / 255f;
    public float Gf => G / 255f;
    public float Bf => B / 255f;
    public float Af => A / 255f;

    public Rgba WithAlpha(float alpha) => this with { A = ToByte(alpha) };

    /// <summary>
    /// Byte subtraction is done in int, so a falling channel works: 200 to 100 at t = 0.25 gives
    /// 175.
    /// </summary>
    public static Rgba Lerp(Rgba a, Rgba b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Rgba(
            (byte)MathF.Round(a.R + (b.R - a.R) * t),
            (byte)MathF.Round(a.G + (b.G - a.G) * t),
            (byte)MathF.Round(a.B + (b.B - a.B) * t),
            (byte)MathF.Round(a.A + (b.A - a.A) * t));
    }

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba Parse(string hex)
    {
        // The leading # is optional, as trimming leaves bare digits unchanged.
        var s = hex.TrimStart('#');
        if (s.Length is not (6 or 8)) throw new FormatException($"Not a colour: {hex}");
        byte Channel(int i) => Convert.ToByte(s.Substring(i * 2, 2), 16);
        return new Rgba(Channel(0), Channel(1), Channel(2), s.Length == 8 ? Channel(3) : (byte)255);
    }

    /// <summary>
    /// Rounds to the nearest byte, with ties going to the even one: 0.5 becomes 127.5 and then 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
