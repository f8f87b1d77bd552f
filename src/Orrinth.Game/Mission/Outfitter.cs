using Orrinth.Engine.Characters;
using Orrinth.Engine.Core;
using Orrinth.Engine.Randomness;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Mission;

/// <summary>
/// Dresses a character once, when it is made: a passer-by in random clothes, a target in the clothes its level
/// gives, a ragdoll in those of the one it replaces (when the kit asks). The slots are the figure's clothing.
/// </summary>
public sealed class Outfitter : Component, IOutfitter
{
    public CharacterType PersonType;
    public int Pant_No, SunGlass_No, Hat_No, Shoe_No, Shirt_No;

    /// <summary>The outfitter made most recently; right after a ragdoll is made, the ragdoll's own.</summary>
    public static Outfitter? Instance { get; private set; }

    public Outfit Worn => new(Pant_No, SunGlass_No, Hat_No, Shoe_No, Shirt_No);

    protected override void OnCreated()
    {
        Instance = this;
        switch (PersonType)
        {
            case CharacterType.Target:
                SetTargetCharacter(Pant_No, SunGlass_No, Hat_No, Shoe_No, Shirt_No);
                break;
            case CharacterType.Normal:
                SetNormalCharacter();
                break;
        }
    }

    public void SetNormalCharacter()
    {
        SetPant(0);
        SetSunGlass(0);
        SetHat(0);
        SetShoe(0);
        SetShirt(0);
    }

    public void SetTargetCharacter(int p, int g, int h, int so, int sh) => Dress(p, g, h, so, sh);

    public void SetRagdollCharacter(int p, int g, int h, int so, int sh) => Dress(p, g, h, so, sh);

    public void DressRagdoll(Outfit outfit) => SetRagdollCharacter(outfit.Pants, outfit.Sunglasses, outfit.Hat, outfit.Shoes, outfit.Shirt);

    public void SetPant(int index) => Pant_No = Put(ClothingSlot.Pants, index);

    public void SetSunGlass(int index) => SunGlass_No = Put(ClothingSlot.Sunglasses, index);

    public void SetHat(int index) => Hat_No = Put(ClothingSlot.Hat, index);

    public void SetShoe(int index) => Shoe_No = Put(ClothingSlot.Shoes, index);

    public void SetShirt(int index) => Shirt_No = Put(ClothingSlot.Shirt, index);

    private void Dress(int p, int g, int h, int so, int sh)
    {
        SetPant(p);
        SetSunGlass(g);
        SetHat(h);
        SetShoe(so);
        SetShirt(sh);
    }

    /// <summary>A passer-by draws its own variant; everyone else wears the one asked for. Returns what is worn, to be recorded.</summary>
    private int Put(ClothingSlot slot, int index)
    {
        var clothing = Get<Clothing>();
        if (clothing is null) return index;
        if (PersonType == CharacterType.Normal) index = EngineRandom.Range(0, clothing.Count(slot));
        clothing.Wear(slot, index);
        return index;
    }
}
