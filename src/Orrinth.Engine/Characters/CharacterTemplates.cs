using Orrinth.Engine.Animation.Controllers;
using Orrinth.Engine.Content;

namespace Orrinth.Engine.Characters;

/// <summary>
/// The built-in characters, registered as templates at "Orrinth/Characters/Adult-{build}-{tone}" and
/// "Orrinth/Characters/Child-{build}-{tone}". Each is dressed in its own default outfit until an
/// outfitter changes it.
/// </summary>
public static class CharacterTemplates
{
    public const string Folder = "Orrinth/Characters/";

    private static readonly HairStyle[] HairStyles = Enum.GetValues<HairStyle>();

    public static IReadOnlyList<BodyShape> AdultShapes { get; } =
    [
        new("Slim", 1.78f, 0.85f),
        new("Average", 1.74f),
        new("Stocky", 1.7f, 1.25f),
        new("Tall", 1.9f, 0.95f),
        new("Petite", 1.58f, 0.9f),
    ];

    public static IReadOnlyList<BodyShape> ChildShapes { get; } =
    [
        new("Small", 1.12f, 0.95f, IsChild: true),
        new("Lanky", 1.38f, 0.85f, IsChild: true),
    ];

    public static IReadOnlyList<string> AdultPaths { get; } = Paths("Adult", AdultShapes);
    public static IReadOnlyList<string> ChildPaths { get; } = Paths("Child", ChildShapes);

    /// <summary>Registers the characters and the controllers they play; call once at start-up (again is harmless).</summary>
    public static void Register()
    {
        BuiltInControllers.Register();
        var index = 0;
        foreach (var (kind, shapes) in new[] { ("Adult", AdultShapes), ("Child", ChildShapes) })
            foreach (var shape in shapes)
                foreach (var tone in SkinTone.All)
                    Resources.Register(Folder + Name(kind, shape, tone), Create(Name(kind, shape, tone), shape, tone, index++));
    }

    /// <summary>A template for a figure of this build and tone, in the outfit picked by <paramref name="outfit"/>.</summary>
    public static Template Create(string name, BodyShape shape, SkinTone tone, int outfit) => new(name, character =>
    {
        FigureBuilder.Build(character, shape, tone, HairStyles[outfit % HairStyles.Length]);
        var clothing = character.Get<Clothing>()!;
        // Spread the defaults so an undressed crowd is not in uniform.
        clothing.Wear(ClothingSlot.Shirt, outfit % clothing.Count(ClothingSlot.Shirt));
        clothing.Wear(ClothingSlot.Pants, outfit * 3 % clothing.Count(ClothingSlot.Pants));
        clothing.Wear(ClothingSlot.Shoes, outfit * 2 % clothing.Count(ClothingSlot.Shoes));
    });

    private static string Name(string kind, BodyShape shape, SkinTone tone) => $"{kind}-{shape.Name}-{tone.Name}";

    private static string[] Paths(string kind, IReadOnlyList<BodyShape> shapes) =>
        shapes.SelectMany(shape => SkinTone.All.Select(tone => Folder + Name(kind, shape, tone))).ToArray();
}
