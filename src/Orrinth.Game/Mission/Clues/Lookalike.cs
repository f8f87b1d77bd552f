using Orrinth.Engine.Characters;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Mission.Clues;

/// <summary>The outfit of a passer-by dressed as a target but for exactly one piece, so only the clues tell them apart.</summary>
public static class Lookalike
{
    private const int SlotCount = (int)ClothingSlot.Shirt + 1;

    /// <summary>
    /// The <paramref name="index"/>th lookalike of <paramref name="target"/>: the slot changed turns with the index,
    /// so a level's lookalikes differ from the target in different pieces, and the piece worn instead never repeats it.
    /// </summary>
    public static Outfit Of(Outfit target, int index)
    {
        var slot = (ClothingSlot)(index % SlotCount);
        var count = Wardrobe.Variants(slot).Count;
        var worn = Piece(target, slot);
        var other = (worn + 1 + index / SlotCount % (count - 1)) % count;
        return slot switch
        {
            ClothingSlot.Pants => target with { Pants = other },
            ClothingSlot.Sunglasses => target with { Sunglasses = other },
            ClothingSlot.Hat => target with { Hat = other },
            ClothingSlot.Shoes => target with { Shoes = other },
            _ => target with { Shirt = other },
        };
    }

    public static int Piece(Outfit outfit, ClothingSlot slot) => slot switch
    {
        ClothingSlot.Pants => outfit.Pants,
        ClothingSlot.Sunglasses => outfit.Sunglasses,
        ClothingSlot.Hat => outfit.Hat,
        ClothingSlot.Shoes => outfit.Shoes,
        _ => outfit.Shirt,
    };

    /// <summary>How many pieces two outfits do not share.</summary>
    public static int PiecesApart(Outfit a, Outfit b) =>
        Enumerable.Range(0, SlotCount).Count(s => Piece(a, (ClothingSlot)s) != Piece(b, (ClothingSlot)s));
}
