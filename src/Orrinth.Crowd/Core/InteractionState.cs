namespace Orrinth.Crowd.Core;

/// <summary>The state of a citizen's link with a partner.</summary>
public enum InteractionState
{
    NEPIA = 0,
    WANTS_TO_GET_LINK = 1,
    IN_LINK = 2,
    WANTS_TO_BREAK_LINK = 3,
    /// <summary>Never entered.</summary>
    FINISHED = 4,
}
