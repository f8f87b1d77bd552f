using System.Runtime.ExceptionServices;

namespace Orrinth.Crowd.Locomotion;

public sealed partial class GajoFollower
{
    private bool _steersInRest;
    private Exception? _followFault;
    private Exception? _steeringFault;

    // The follow, then the steering's frame if it was left here; both run, as they did one after the other in order.
    protected override void OnFinishedAlongside()
    {
        _followFault = _steeringFault = null;
        try
        {
            follow();
        }
        catch (Exception e)
        {
            _followFault = e;
        }
        if (_steersInRest)
        {
            _steersInRest = false;
            _steeringFault = walker!.Navigation!.frameLeftToRest();
        }
        if ((_followFault ?? _steeringFault) is { } fault) ExceptionDispatchInfo.Throw(fault);
    }

    // Each fault as it would have been logged in order: the follow's as this moment's, the steering's as its own.
    protected override void OnRestFailed(Exception e)
    {
        if (_followFault is { } followed) base.OnRestFailed(followed);
        if (_steeringFault is { } steered) walker!.Navigation!.logFault(steered);
        _followFault = _steeringFault = null;
    }
}
