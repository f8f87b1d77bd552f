using Orrinth.Engine.Core;

namespace Orrinth.Crowd.Locomotion;

public sealed partial class Navigation
{
    /// <summary>What a moment that ran alongside the others' left to continue in list order.</summary>
    private enum Continuation : byte
    {
        Push,
        Frame,
        Fault,
    }

    private Continuation _continuation;
    private Exception? _fault;
    // The frames in which this steering's frame continued in order, and in which its character's rest took it over.
    private int _frameContinued = -1;
    private int _frameTaken = -1;

    private void continueInOrder(Continuation continuation)
    {
        _continuation = continuation;
        if (continuation == Continuation.Frame) _frameContinued = Clock.FrameCount;
        ContinueInOrder();
    }

    /// <summary>
    /// Leaves this frame's steering to the rest of <paramref name="character"/>, whose frame it reads after, when it waits
    /// to continue in order, comes after the character and stands on the mesh (off it, the steering would end the game).
    /// </summary>
    internal bool leaveFrameToRestOf(Component character)
    {
        if (_frameContinued != Clock.FrameCount || _continuation != Continuation.Frame) return false;
        if (!character.ListedBefore(this) || _agent is not { IsPlaced: true }) return false;
        _frameTaken = Clock.FrameCount;
        return true;
    }

    /// <summary>The steering of a frame left to the character's rest; its fault, if any, is the rest's to log in order.</summary>
    internal Exception? frameLeftToRest()
    {
        try
        {
            followOrRestart();
            return null;
        }
        catch (Exception e)
        {
            return e;
        }
    }

    protected override void OnContinuedInOrder()
    {
        switch (_continuation)
        {
            case Continuation.Push:
                drawPushTurn();
                break;
            case Continuation.Frame:
                if (_frameTaken != Clock.FrameCount) frameInOrder();
                break;
            case Continuation.Fault:
                logFault(_fault!);
                _fault = null;
                break;
        }
    }

    protected override void OnFinishedAlongside() => pushAway();
}
