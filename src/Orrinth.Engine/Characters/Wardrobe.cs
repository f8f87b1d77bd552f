/*
 * Holds the fixed lists of garments that Clothing picks from by slot and index. The position in a
 * list is the variant's number, so reordering or inserting entries changes what a stored index
 * means and which outfits CharacterTemplates hands out. The cut tells Clothing which parts to
 * colour, show or reshape. Each list needs at least one entry, since index 0 is the starting
 * choice.
 */
using Orrinth.Engine.Rendering;

namespace Orrinth.Engine.Characters;

/// <summary>The variants every figure can wear, per slot; index 0 of hats and sunglasses is none.</summary>
public static class Wardrobe
{
    /// <summary>
    /// CharacterTemplates picks trousers with outfit * 3 % 7, which reaches all seven; a count
    /// divisible by three would leave two thirds of the list out of the defaults.
    /// </summary>
    private static readonly ClothingVariant[] Pants =
    [
        new("Blue jeans", GarmentCut.Long, new Rgba(50, 75, 130)),
        new("Black trousers", GarmentCut.Long, new Rgba(30, 30, 35)),
        new("Khaki chinos", GarmentCut.Long, new Rgba(180, 160, 110)),
        new("Grey trousers", GarmentCut.Long, new Rgba(120, 120, 125)),
        new("Brown trousers", GarmentCut.Long, new Rgba(100, 70, 45)),
        new("Denim shorts", GarmentCut.Short, new Rgba(70, 100, 160)),
        new("Red shorts", GarmentCut.Short, new Rgba(170, 40, 40)),
    ];

    /// <summary>
    /// Entry 0 has to stay the None cut, or new figures would start out wearing shades.
    /// </summary>
    private static readonly ClothingVariant[] Sunglasses =
    [
        new("No sunglasses", GarmentCut.None, Rgba.Clear),
        new("Black shades", GarmentCut.Shades, new Rgba(15, 15, 15)),
        new("Red shades", GarmentCut.Shades, new Rgba(160, 20, 20)),
        new("Blue mirrors", GarmentCut.Shades, new Rgba(60, 120, 200)),
    ];

    private static readonly ClothingVariant[] Hats =
    [
        new("No hat", GarmentCut.None, Rgba.Clear),
        new("Red cap", GarmentCut.Cap, new Rgba(200, 35, 35)),
        new("Blue cap", GarmentCut.Cap, new Rgba(35, 70, 170)),
        new("Grey fedora", GarmentCut.Fedora, new Rgba(95, 95, 100)),
        new("Brown fedora", GarmentCut.Fedora, new Rgba(105, 70, 40)),
        new("Yellow beanie", GarmentCut.Beanie, new Rgba(230, 190, 40)),
    ];

    /// <summary>
    /// Clothing reads just the colour of shoes, so the cut has no effect on how they look.
    /// </summary>
    private static readonly ClothingVariant[] Shoes =
    [
        new("Black shoes", GarmentCut.Plain, new Rgba(20, 20, 20)),
        new("Brown shoes", GarmentCut.Plain, new Rgba(90, 55, 30)),
        new("White trainers", GarmentCut.Plain, new Rgba(240, 240, 240)),
        new("Red trainers", GarmentCut.Plain, new Rgba(190, 30, 30)),
        new("Blue trainers", GarmentCut.Plain, new Rgba(40, 70, 170)),
    ];

    /// <summary>
    /// Short leaves the forearms in skin colour and Long covers them; outfit 9 wears entry 9 % 8 =
    /// 1, the red tee.
    /// </summary>
    private static readonly ClothingVariant[] Shirts =
    [
        new("White tee", GarmentCut.Short, new Rgba(235, 235, 230)),
        new("Red tee", GarmentCut.Short, new Rgba(200, 40, 40)),
        new("Navy shirt", GarmentCut.Long, new Rgba(30, 45, 90)),
        new("Green polo", GarmentCut.Short, new Rgba(40, 130, 70)),
        new("Black jumper", GarmentCut.Long, new Rgba(25, 25, 28)),
        new("Yellow tee", GarmentCut.Short, new Rgba(235, 200, 40)),
        new("Purple shirt", GarmentCut.Long, new Rgba(110, 50, 140)),
        new("Orange tee", GarmentCut.Short, new Rgba(235, 120, 30)),
    ];

    /// <summary>
    /// Hands out the shared array itself, not a copy; Shirt and any undefined slot value land in
    /// the last arm.
    /// </summary>
    public static IReadOnlyList<ClothingVariant> Variants(ClothingSlot slot) => slot switch
    {
        ClothingSlot.Pants => Pants,
        ClothingSlot.Sunglasses => Sunglasses,
        ClothingSlot.Hat => Hats,
        ClothingSlot.Shoes => Shoes,
        _ => Shirts,
    };
}
