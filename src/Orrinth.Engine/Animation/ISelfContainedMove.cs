namespace Orrinth.Engine.Animation;

/// <summary>
/// A taker of the animator's move that, while <see cref="MovesAloneNow"/> holds, reads and writes in its move only its
/// own character: its components, its animator and its transform, which has no parent. It attaches, removes, enables
/// or disables nothing, logs nothing and throws nothing. When every move of a frame is such a move no move can see
/// another, so the frame's moves are made on the worker pool.
/// </summary>
public interface ISelfContainedMove
{
    /// <summary>Whether the next move keeps to the character; asked on the pool, while the main thread waits, just before the moves.</summary>
    bool MovesAloneNow { get; }
}
