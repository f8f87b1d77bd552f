using System.Collections;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Social;
using Orrinth.Engine.Core;
using Orrinth.Engine.Timing;

namespace Orrinth.Crowd.Decision;

/// <summary>Takes no arguments; the subscribers of the shared stop-interaction event.</summary>
public delegate void StopInteractionHandler();

/// <summary>
/// A citizen's rhythm: one behaviour tick after another, each followed by the pause its action
/// asked for, and the timing of the links the citizen is in.
/// </summary>
public sealed partial class Dispatcher : Component
{
    private static readonly Wait FirstTickDelay = Wait.Seconds(1f);
    /// <summary>Pause after a link has been ended, before the next tick.</summary>
    private static readonly Wait AfterLink = Wait.Seconds(1f);

    public GajoCitizen? _owner;
    public bool isDispatcherActive;
    /// <summary>Not used.</summary>
    public int lastActionPerformed = -1;
    public static readonly List<StopInteractionHandler> requestStopInteraction = [];

    public void setOwner(GajoCitizen? owner) => _owner = owner;

    /// <summary>The main routine; the controller starts it on the citizen's own component.</summary>
    public IEnumerator init()
    {
        isDispatcherActive = true;
        var tick = dispatch();
        var linkPause = new GamePause(Clock);
        yield return FirstTickDelay;
        while (_owner is not null)
        {
            var handler = _owner.behavior?.Interacao;
            // An owner that is not alive (or has lost its controller) waits a frame instead of spinning.
            if (_owner.iEstado != GajoState.VIVO || handler is null)
            {
                yield return null;
                continue;
            }
            switch (handler.interactionState)
            {
                case InteractionState.NEPIA:
                    // A tick run as a routine of its own would cost two objects a tick, and this routine would see
                    // it end one frame after it ended; run inline, that frame is waited here instead.
                    yield return tick.again();
                    if (!tick.failed) yield return null;
                    yield return null;
                    break;
                case InteractionState.WANTS_TO_GET_LINK:
                    yield return linkPause.For(_owner.behavior!.dispatcherSpeed);
                    handler.interactionState = InteractionState.IN_LINK;
                    yield return null;
                    break;
                case InteractionState.IN_LINK:
                    handler.interactionState = InteractionState.NEPIA;
                    if (handler.isInteracting && handler._partner is not null) handler._partner.stopInteraction();
                    _owner.stopInteraction();
                    yield return AfterLink;
                    yield return null;
                    break;
                default:
                    yield return null;
                    break;
            }
        }
    }

    /// <summary>The one-tick routine, rewound for every tick.</summary>
    public OneTick dispatch() => new(this, new GamePause(Clock));

    private void tick()
    {
        var controller = _owner?.behavior;
        if (_owner is null || controller is null || _owner.iEstado != GajoState.VIVO) return;
        overlaysLocomotionWithEmotion();
        if (_owner.walker is not null && controller.psy is not null)
            _owner.anim?.SetNumber("value_MoodArousal", controller.psy.mood.Y);
        controller.processBehavior();
    }

    public void PublishStopInteractionOfPartner(GajoCitizen? g1)
    {
        foreach (var subscriber in requestStopInteraction.ToArray()) subscriber();
    }

    public void enable() => isDispatcherActive = true;

    public void disable() => isDispatcherActive = false;

    public bool isActive() => isDispatcherActive;

    public void die()
    {
        isDispatcherActive = false;
        _owner = null;
    }
}
