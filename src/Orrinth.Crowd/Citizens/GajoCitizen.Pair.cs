using System.Runtime.ExceptionServices;
using Orrinth.Crowd.Core;

namespace Orrinth.Crowd.Citizens;

/// <summary>
/// Two citizens linked only with each other read and write each other's frame and nobody else's: the first of them
/// listed leaves both frames, and both steerings' after them, to one rest that runs them in list order.
/// </summary>
public partial class GajoCitizen
{
    /// <summary>Handlers whose partner is this citizen.</summary>
    internal int linkedFrom;

    private int _frameContinued = -1;
    // The frame in which this citizen's turn went with its partner's rest.
    private int _pairedIn = -1;
    private GajoCitizen? _restPartner;
    private bool _steersInRest;
    private bool _partnerSteersInRest;
    // The faults of the rest's four parts, in list order: this frame, its steering's, the partner's, its steering's.
    private readonly Exception?[] _restFaults = new Exception?[4];

    /// <summary>
    /// The partner this frame goes with in one rest: mutually linked and linked with nobody else, alive and fed (so
    /// neither turns), unfollowed, listed after this citizen and waiting to continue in this run, with each steering
    /// listed right after its citizen and standing on the mesh, and animators on (a walk that turned one on would
    /// join the engine's lists).
    /// </summary>
    private GajoCitizen? pairsAlone()
    {
        var partner = behavior?.Interacao?._partner;
        if (partner is null || !ListedBefore(partner) || partner._frameContinued != Clock.FrameCount) return null;
        if (!standsAloneWith(partner) || !partner.standsAloneWith(this)) return null;
        return walker!.Navigation!.ListedBefore(partner) ? partner : null;
    }

    private bool standsAloneWith(GajoCitizen other) =>
        iEstado == GajoState.VIVO && metabolism is { } m && !(m.energy < 0f) && linkedFrom == 1 && !isFollowed
        && ReferenceEquals(behavior?.Interacao?._partner, other)
        && walker is { Animacao: not { Enabled: false }, Navigation: { agent.IsPlaced: true } steering } && ListedBefore(steering);

    private void leavePairToRest(GajoCitizen partner)
    {
        _restPartner = partner;
        partner._pairedIn = Clock.FrameCount;
        _steersInRest = walker!.Navigation!.leaveFrameToRestOf(this);
        _partnerSteersInRest = partner.walker!.Navigation!.leaveFrameToRestOf(partner);
        FinishAlongside(partner.Owner);
    }

    protected override void OnFinishedAlongside()
    {
        var partner = _restPartner!;
        _restFaults[0] = frameFault(this);
        _restFaults[1] = _steersInRest ? walker!.Navigation!.frameLeftToRest() : null;
        _restFaults[2] = frameFault(partner);
        _restFaults[3] = _partnerSteersInRest ? partner.walker!.Navigation!.frameLeftToRest() : null;
        foreach (var fault in _restFaults)
            if (fault is not null) ExceptionDispatchInfo.Throw(fault);
        _restPartner = null;
    }

    private static Exception? frameFault(GajoCitizen citizen)
    {
        try
        {
            citizen.frameInOrder();
            return null;
        }
        catch (Exception e)
        {
            return e;
        }
    }

    // Each fault as it would have been logged in order: a citizen's as its frame moment's, a steering's as its own.
    protected override void OnRestFailed(Exception e)
    {
        var partner = _restPartner!;
        if (_restFaults[0] is { } mine) logMomentFault(mine);
        if (_restFaults[1] is { } myWay) walker!.Navigation!.logFault(myWay);
        if (_restFaults[2] is { } theirs) partner.logMomentFault(theirs);
        if (_restFaults[3] is { } theirWay) partner.walker!.Navigation!.logFault(theirWay);
        Array.Clear(_restFaults);
        _restPartner = null;
    }

    private void logMomentFault(Exception e) => base.OnRestFailed(e);
}
