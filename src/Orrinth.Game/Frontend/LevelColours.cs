using Orrinth.Engine.Rendering;

namespace Orrinth.Game.Frontend;

/// <summary>The level map's paints: yellow for a playable level, gray for a locked one, green for the frontier and the path behind it.</summary>
public static class LevelColours
{
    public static readonly Rgba Yellow = Rgba.FromFloats(1f, 0.9215686f, 0.0156863f);
    public static readonly Rgba Gray = Rgba.FromFloats(0.5f, 0.5f, 0.5f);
    public static readonly Rgba Green = Rgba.FromFloats(0f, 1f, 0f);
    public static readonly Rgba White = Rgba.FromFloats(1f, 1f, 1f);
}
