/*
 * Sorts mission characters by kind; CivilianHits charges time for Normal ones.
 */
namespace Orrinth.Game.Mission;

public enum CharacterType
{
    Normal = 0,
    Target = 1,
    Ragdoll = 2,
}
