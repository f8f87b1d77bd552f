namespace Orrinth.Crowd.Reactions;

/// <summary>Where a reaction has got to.</summary>
internal enum ReactionPhase
{
    /// <summary>No reaction under way.</summary>
    NONE,
    /// <summary>Running for its goal.</summary>
    RUNNING,
    /// <summary>Walking for its goal: a gawker coming up to the body or backing off, a worker leaving its stall.</summary>
    WALKING,
    /// <summary>Standing where it got to: crouched in cover, hands up, or looking on, until the fear lets go.</summary>
    HELD,
    /// <summary>A gawker looking at the body, until the phase ends.</summary>
    LOOKING,
}
