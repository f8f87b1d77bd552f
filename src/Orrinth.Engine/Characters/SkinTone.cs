using Orrinth.Engine.Rendering;

namespace Orrinth.Engine.Characters;

/// <summary>A skin colour and the hair colour that goes with it on the built-in characters.</summary>
public sealed record SkinTone(string Name, Rgba Skin, Rgba Hair)
{
    public static readonly SkinTone Fair = new("Fair", new Rgba(238, 205, 180), new Rgba(110, 75, 40));
    public static readonly SkinTone Olive = new("Olive", new Rgba(200, 160, 120), new Rgba(40, 30, 25));
    public static readonly SkinTone Brown = new("Brown", new Rgba(150, 100, 65), new Rgba(25, 20, 18));
    public static readonly SkinTone Deep = new("Deep", new Rgba(92, 60, 40), new Rgba(15, 12, 10));

    public static IReadOnlyList<SkinTone> All { get; } = [Fair, Olive, Brown, Deep];
}
