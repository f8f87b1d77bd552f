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

    /// <summary>Whether this frame's steering waits to continue in order.</summary>
    internal bool continuesFrameNow => _frameContinued == Clock.FrameCount && _continuation == Continuation.Frame;

    /// <summary>Leaves this frame's steering to the rest of its character, which it reads after.</summary>
    internal void leaveFrameToRest() => _frameTaken = Clock.FrameCount;

    /// <summary>The steering of a frame left to the character's rest; a fault is the rest's to log in order.</summary>
    internal void frameLeftToRest() => followOrRestart();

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
