using System.Collections;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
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
    private Rhythm? _rhythm;

    public void setOwner(GajoCitizen? owner) => _owner = owner;

    /// <summary>
    /// The main routine; the controller starts it on the citizen's own component, again at every rebirth.
    /// The one body is rewound for each start, unless it is running right now.
    /// </summary>
    public IEnumerator init()
    {
        if (_rhythm is null || _rhythm.inUse) _rhythm = new Rhythm(this);
        return _rhythm.rewound();
    }

    /// <summary>The one-tick routine, rewound for every tick.</summary>
    public OneTick dispatch() => new(this, new GamePause(Clock));

    private void tick()
    {
        var controller = _owner?.behavior;
        if (_owner is null || controller is null || _owner.iEstado != GajoState.VIVO) return;
        overlaysLocomotionWithEmotion();
        if (_owner.walker is not null && controller.psy is not null)
            _owner.anim?.SetNumber("value_MoodArousal", controller.fear.arousal(controller.psy.mood.Y));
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
