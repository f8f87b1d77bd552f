using Orrinth.Engine.Characters;
using Orrinth.Game.Content;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Mission.Clues;

/// <summary>The line written on a tagged suspect: its clothes and what of the level's clues its life has shown, in plain words.</summary>
public static class Dossier
{
    public static string Of(Outfit outfit, LifeWatch life, IReadOnlyList<LevelClue> clues)
    {
        var seen = clues.Where(c => ClueReading.IsShown(c, life)).Select(c => ClueReading.Seen(c, life)).ToList();
        var deeds = seen.Count == 0 ? "nothing of the clues seen yet" : "seen: " + string.Join("; ", seen);
        return "Suspect in " + Clothes(outfit) + ". " + char.ToUpperInvariant(deeds[0]) + deeds[1..] + ".";
    }

    /// <summary>"a red cap, black shades, a white tee, blue jeans and white trainers": no hat and no shades go unsaid.</summary>
    public static string Clothes(Outfit outfit)
    {
        var pieces = new List<string>();
        if (outfit.Hat > 0) pieces.Add("a " + Name(ClothingSlot.Hat, outfit.Hat));
        if (outfit.Sunglasses > 0) pieces.Add(Name(ClothingSlot.Sunglasses, outfit.Sunglasses));
        pieces.Add("a " + Name(ClothingSlot.Shirt, outfit.Shirt));
        pieces.Add(Name(ClothingSlot.Pants, outfit.Pants));
        pieces.Add(Name(ClothingSlot.Shoes, outfit.Shoes));
        return string.Join(", ", pieces[..^1]) + " and " + pieces[^1];
    }

    private static string Name(ClothingSlot slot, int index) => Wardrobe.Variants(slot)[index].Name.ToLowerInvariant();
}
