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

    private void continueInOrder(Continuation continuation)
    {
        _continuation = continuation;
        ContinueInOrder();
    }

    protected override void OnContinuedInOrder()
    {
        switch (_continuation)
        {
            case Continuation.Push:
                drawPushTurn();
                break;
            case Continuation.Frame:
                frameInOrder();
                break;
            case Continuation.Fault:
                logFault(_fault!);
                _fault = null;
                break;
        }
    }

    protected override void OnFinishedAlongside() => pushAway();
}
