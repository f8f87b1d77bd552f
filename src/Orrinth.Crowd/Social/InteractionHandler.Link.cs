/*
 * Opens, watches and closes a citizen's link with another character. A start with a citizen writes
 * to both handlers, so one call from either side sets up the pair, while a start with a worker
 * changes only the owner and then hands over to the worker. Starting lengthens the behaviour tick
 * and raises the "interact" flag; stop undoes both and sends the owner walking again. The distance
 * check relies on the recorded partner and ends the link through stop.
 */
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Producers;

namespace Orrinth.Crowd.Social;

public sealed partial class InteractionHandler
{
    /// <summary>Both behaviour ticks pause at least this long when a link with a citizen starts.</summary>
    private const float MINIMUM_LINK_PAUSE = 2f;

    /// <summary>Starts a link with <paramref name="outro"/> for <paramref name="duracao"/> seconds: both stop and hold.</summary>
    public void start(GajoCitizen outro, float duracao)
    {
        // Needs an owner: once die() has cleared _parent, this call throws further down, after the
        // partner has already been recorded.
        var owner = _parent!;
        var otherHandler = outro.behavior?.Interacao;
        // The property setter also moves the linkedFrom count from any former partner to the new
        // one, so assign through it and not to _linkedTo.
        _partner = outro;
        if (otherHandler is not null) otherHandler._partner = owner;
        // Must follow the assignment of _partner, because the step back returns at once without
        // one.
        stepAwayYourBreathIsTooStinky();
        countEncounter(Memoria, duracao);
        if (otherHandler is not null) countEncounter(otherHandler.Memoria, duracao);
        boostConnectedness(owner);
        boostConnectedness(outro);
        // A duracao of 0.5 gives a pause of 2 seconds, and one of 5 stays 5; stop puts the normal
        // interval back.
        var pause = MathF.Max(duracao, MINIMUM_LINK_PAUSE);
        if (owner.behavior is not null) owner.behavior.dispatcherSpeed = pause;
        if (outro.behavior is not null) outro.behavior.dispatcherSpeed = pause;
        interactionState = InteractionState.WANTS_TO_GET_LINK;
        isInteracting = true;
        if (otherHandler is not null)
        {
            otherHandler.interactionState = InteractionState.WANTS_TO_GET_LINK;
            otherHandler.isInteracting = true;
        }
        owner.walker?.Animacao?.SetFlag("interact", true);
        outro.walker?.Animacao?.SetFlag("interact", true);
        var otherChain = outro.behavior?.myMarkov;
        var ownChain = owner.behavior?.myMarkov;
        if (otherChain is not null && ownChain is not null) otherChain.currentState = ownChain.currentState - 1;
        var otherSteering = outro.walker?.Navigation;
        var ownSteering = owner.walker?.Navigation;
        otherSteering?.stopMoving();
        ownSteering?.stopMoving();
        if (ownSteering is not null) ownSteering.locomotionMode = LocomotionMode.MODE_STOPPED;
        if (otherSteering is not null) otherSteering.locomotionMode = LocomotionMode.MODE_STOPPED;
    }

    /// <summary>Starts an exchange with a worker; no partner is recorded and the pause has no minimum.</summary>
    public void start(GajoWorker outro, float duracao)
    {
        var owner = _parent!;
        owner.walker?.Animacao?.SetFlag("interact", true);
        owner.walker?.Navigation?.stopMoving();
        isInteracting = true;
        if (owner.behavior is not null) owner.behavior.dispatcherSpeed = duracao;
        outro.startInteraction(owner);
    }

    /// <summary>Ends the link on both sides and sends the owner back to its goal point; safe to call twice.</summary>
    public void stop()
    {
        var owner = _parent;
        interactionState = InteractionState.NEPIA;
        var animator = owner?.walker?.Animacao;
        animator?.SetFlag("interact", false);
        animator?.SetFlag("frente_a_frente", false);
        // Clears only the latest encounter; the running totals and the partner list stay for later
        // meetings.
        Memoria.typeOfInteraction = TypeRelationship.VOID;
        Memoria.isCooperativeInteractionC = false;
        isInteracting = false;
        // Only a living owner gets its tick interval back, whereas the flags above are cleared in
        // any state.
        if (owner is not null && owner.iEstado == GajoState.VIVO && owner.behavior is not null)
            owner.behavior.dispatcherSpeed = Global.normalDispatcherInterval;
        // A partner that is no longer VIVO is left untouched, but the reference is still dropped
        // below, which lowers its linkedFrom count.
        var partner = _partner;
        if (partner is not null && partner.iEstado == GajoState.VIVO) releasePartner(partner);
        _partner = null;
        var walker = owner?.walker;
        if (walker is null) return;
        walker.target = walker.preferedPosition;
        walker.Navigation?.startWalking();
    }

    /// <summary>Ends the link when the partner is farther than the link holds.</summary>
    public void breakIfFarAway()
    {
        // Without a recorded partner there is no distance to measure, so this check does not end
        // such an exchange with a worker.
        if (_parent is null || _partner is null) return;
        // The limit itself still holds: with a RAIO of 0.5 it is 1.5, so a link at 1.5 stays and
        // one at 1.6 breaks.
        if (System.Numerics.Vector3.Distance(_parent.Transform.Position, _partner.Transform.Position) > interactingDistance_max) stop();
    }

    /// <summary>
    /// Resets the partner's state, tick and animation flags, but gives it no new walking target as
    /// stop does for the owner.
    /// </summary>
    private static void releasePartner(GajoCitizen partner)
    {
        var controller = partner.behavior;
        var handler = controller?.Interacao;
        if (controller is not null && handler is not null)
        {
            handler.interactionState = InteractionState.NEPIA;
            handler.isInteracting = false;
            controller.dispatcherSpeed = Global.normalDispatcherInterval;
            handler.Memoria.typeOfInteraction = TypeRelationship.VOID;
            handler.Memoria.isCooperativeInteractionC = false;
        }
        var animator = partner.walker?.Animacao;
        animator?.SetFlag("interact", false);
        animator?.SetFlag("frente_a_frente", false);
    }

    private static void countEncounter(MemoryOfRelationships memoria, float duracao)
    {
        // Raised before the division, so a first encounter divides by 1 and not by 0.
        memoria.numeroInteracoes++;
        memoria.duracaoMediaInteracoes += duracao / memoria.numeroInteracoes;
    }

    /// <summary>
    /// Each citizen gains its own metabolism's amount, once per link; exchanges with workers do not
    /// pass through here.
    /// </summary>
    private static void boostConnectedness(GajoCitizen citizen)
    {
        var metabolism = citizen.metabolism;
        if (metabolism is not null) metabolism.connectedness += metabolism.boostConnectednessWithEncounters;
    }
}
