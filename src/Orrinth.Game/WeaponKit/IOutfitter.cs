namespace Orrinth.Game.WeaponKit;

/// <summary>
/// What the kit needs of the mission's outfitter, a component on the dressed characters and on ragdolls:
/// the outfit a character was given, and dressing a ragdoll in the outfit of the one it replaces.
/// </summary>
public interface IOutfitter
{
    Outfit Worn { get; }

    void DressRagdoll(Outfit outfit);
}
