namespace Orrinth.Crowd.Core;

/// <summary>What a frightened character does instead of its routine.</summary>
public enum ReactionKind
{
    /// <summary>Not reacting: the routine goes on.</summary>
    NONE = 0,
    /// <summary>Runs away from the danger, over the walkable mesh, toward a far anchor.</summary>
    FLEE = 1,
    /// <summary>Runs to the nearest solid cover that hides it from the shot, and crouches there.</summary>
    COVER = 2,
    /// <summary>Stands where it is with its hands up.</summary>
    FREEZE = 3,
    /// <summary>Walks up to the body to look, then backs off.</summary>
    GAWK = 4,
}
