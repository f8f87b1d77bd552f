/*
 * Carries a character's clothing to its ragdoll as a plain value, read from Clothing when no
 * outfitter supplies it.
 */
using Orrinth.Engine.Characters;

namespace Orrinth.Game.WeaponKit;

/// <summary>The clothing a character wears, one variant number per slot.</summary>
public readonly record struct Outfit(int Pants, int Sunglasses, int Hat, int Shoes, int Shirt)
{
    /// <summary>
    /// Arguments are positional and all int, so a swapped pair would still compile but mix up
    /// slots.
    /// </summary>
    public static Outfit WornBy(Clothing clothing) => new(
        clothing.Choice(ClothingSlot.Pants),
        clothing.Choice(ClothingSlot.Sunglasses),
        clothing.Choice(ClothingSlot.Hat),
        clothing.Choice(ClothingSlot.Shoes),
        clothing.Choice(ClothingSlot.Shirt));

    /// <summary>
    /// A default outfit sets variant 0 in all five slots.
    /// </summary>
    public void PutOn(Clothing clothing)
    {
        clothing.Wear(ClothingSlot.Pants, Pants);
        clothing.Wear(ClothingSlot.Sunglasses, Sunglasses);
        clothing.Wear(ClothingSlot.Hat, Hat);
        clothing.Wear(ClothingSlot.Shoes, Shoes);
        clothing.Wear(ClothingSlot.Shirt, Shirt);
    }
}
