namespace Orrinth.Engine.Animation;

/// <summary>
/// A taker of the animator's move that works out ahead what its move will need. Called on the worker pool once its
/// animator has advanced for the frame, before any move is delivered, while other animators advance at the same time:
/// it may read only its own character and write only what it keeps for its own move. Anything may change the character
/// between then and its move, so the move takes what was worked out only if it would ask exactly the same.
/// </summary>
public interface IMovePreparer
{
    void PrepareMove();
}
