/*
 * Carries out the chain state chosen for the tick and leaves the results in valueRet,
 * distanciaObjectivo and the encounter memory. performAction resets the shown state and valueRet,
 * may swap a repeated partner for wandering, and hands over to one method per kind of action.
 * Approaches and idle states set distanciaObjectivo and clear isInteracting; encounters set the
 * shown animation state and finish in endingLink, which raises isInteracting. The methods rely on
 * the partners and distances found by scanNeighbourhood, so the scan has to run earlier in the
 * tick.
 */
using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Social;
using Orrinth.Engine.Diagnostics;
using static Orrinth.Crowd.Social.InteractionAnimations.MyState;

namespace Orrinth.Crowd.Decision;

public sealed partial class BehaviorAI
{
    /// <summary>What the objective's distance is set to while resting or wandering.</summary>
    private const float FAR_OBJECTIVE = 100f;
    private const int WANDER = 3;

    /// <summary>Performs the action of chain state <paramref name="a"/>.</summary>
    public void performAction(int a)
    {
        var animations = actions!.myanimations!;
        animations.interactionState = REPOUSO;
        // Changes the local a alone: actionPerformed keeps the chain's state, so a citizen sent
        // wandering is still rewarded and labelled under the state the chain chose.
        a = avoidRepeatedPartner(a);
        if (!ownerIsAlive) return;
        // Cleared before the switch so that a value from the previous tick cannot reach memory or
        // this tick's result through an action that sets none.
        valueRet = 0f;
        switch (a)
        {
            case 0: rest(); break;
            case 1: moveToMate(); break;
            case 2: moveToPreyOrProducer(); break;
            case 4: wantMate(); break;
            case 5: case 6: courtMate(a == 5 ? CONHECIDO : DESCONHECIDO, a == 5 ? "CONHECIDO" : "DESCONHECIDO"); break;
            case 7: mate(); break;
            case 8: wantTrade(); break;
            case 9: trade(PREYCONHECIDA, "Conhecido Prey Prey mas sem closestPrey", remember: true); break;
            case 10: trade(PREYDESCONHECIDA, "DesConhecido Prey mas sem closestPrey", remember: false); break;
            case 11: attack(); break;
            // Takes WANDER (3), and also 12 and any state without a case of its own.
            default: wander(); break;
        }
    }

    // The second time the same partner comes up is accepted; from the third time on the citizen wanders.
    private int avoidRepeatedPartner(int a)
    {
        // Mates and prey share one counter. Once the mate test has turned a into WANDER, the prey
        // test below no longer matches.
        if (a == 7 && closestMate is not null) a = countRepeat(closestMate.id, a);
        if (a is 10 or 11 && closestPrey is not null) a = countRepeat(closestPrey.id, a);
        return a;
    }

    /// <summary>
    /// With previousPartnerID at -1, partner 7 coming up three times in a row gives counts 0, 1 and
    /// 2: the first two return a, the third returns WANDER. Another id in between sets the count
    /// back to 0.
    /// </summary>
    private int countRepeat(int partnerId, int a)
    {
        if (partnerId == previousPartnerID)
        {
            qtInteractionsWithThisPartner++;
            return qtInteractionsWithThisPartner > 1 ? WANDER : a;
        }
        qtInteractionsWithThisPartner = 0;
        previousPartnerID = partnerId;
        return a;
    }

    private void rest()
    {
        // Must come before the lines below: it returns early once isInteracting is false or
        // _partner is null, and a distant link would then not be stopped.
        seEstaEmInteracaoFinalizaPoruqeEstaLonge();
        play(REPOUSO);
        distanciaObjectivo = FAR_OBJECTIVE;
        _interacaoHandler!.isInteracting = false;
        _interacaoHandler._partner = null;
        memoria.isCooperativeInteractionC = false;
        memoria.typeOfInteraction = TypeRelationship.VOID;
        endingReset();
    }

    private void moveToMate()
    {
        seEstaEmInteracaoFinalizaPoruqeEstaLonge();
        if (closestMate is not null)
        {
            actions!.move(closestMate);
            valueRet = 0f;
        }
        else
        {
            logMissing("Move MATE mas sem closestMate ", "please increase the size of the population?");
        }
        recordNothing();
        distanciaObjectivo = distanceToClosestMate;
        _interacaoHandler!.isInteracting = false;
        endingReset();
    }

    private void moveToPreyOrProducer()
    {
        seEstaEmInteracaoFinalizaPoruqeEstaLonge();
        float d;
        // A producer's distance falls below NO_DISTANCE when the scan picks one, so
        // closestProdutor is set here as long as the prey's distance is no larger than
        // NO_DISTANCE. A tie goes to the prey.
        if (Global.hasProdutores && distanceToClosestProdutor < distanceToClosestPrey)
        {
            actions!.makeMovement(closestProdutor!.Transform.Position);
            valueRet = 0f;
            d = distanceToClosestProdutor;
        }
        else
        {
            if (closestPrey is not null)
            {
                actions!.move(closestPrey);
                valueRet = 0f;
            }
            else
            {
                logMissing("MovePrey mas sem closestMate ");
            }
            d = distanceToClosestPrey;
        }
        distanciaObjectivo = d;
        recordNothing();
        _interacaoHandler!.isInteracting = false;
        endingReset();
    }

    private void wantMate()
    {
        distanciaObjectivo = distanceToClosestMate;
        _interacaoHandler!.isInteracting = false;
        if (closestMate is not null) return;
        logMissing("~FOUND MATE mas sem closestMate ");
        seEstaEmInteracaoFinalizaPoruqeEstaLonge();
    }

    private void courtMate(InteractionAnimations.MyState shown, string label)
    {
        if (closestMate is null)
        {
            logMissing(label + " mas sem closestMate ");
            seEstaEmInteracaoFinalizaPoruqeEstaLonge();
            return;
        }
        _interacaoHandler!._partner = closestMate;
        actions!.attemptMate(closestMate, false);
        memoria.setInteractionPartner(closestMate.id, valueRet, TypeRelationship.SOCIAL);
        actions.myanimations!.interactionState = shown;
        endingLink();
    }

    private void mate()
    {
        if (closestMate is null) return;
        // Recorded before the attempt, so memory receives the 0 set by performAction; the
        // attempt's result reaches valueRet afterwards.
        memoria.setInteractionPartner(closestMate.id, valueRet, TypeRelationship.SOCIAL);
        valueRet = actions!.attemptMate(closestMate, true);
        actions.myanimations!.interactionState = ATTEMPTMATE;
        endingLink();
    }

    /// <summary>
    /// Starts no walk and picks no partner: it reports the distance to the nearer of producer and
    /// prey, the producer counting while Global.hasProdutores is set. Distances of 4 and 7 give 4.
    /// </summary>
    private void wantTrade()
    {
        distanciaObjectivo = Global.hasProdutores ? MathF.Min(distanceToClosestProdutor, distanceToClosestPrey) : distanceToClosestPrey;
        _interacaoHandler!.isInteracting = false;
    }

    private void trade(InteractionAnimations.MyState shown, string missing, bool remember)
    {
        if (closestPrey is null)
        {
            logMissing(missing);
            seEstaEmInteracaoFinalizaPoruqeEstaLonge();
            return;
        }
        _interacaoHandler!._partner = closestPrey;
        // A dry run: with false, negoceia moves no chemicals but writes the possible gain into
        // both memories. The returned ratio is dropped, so valueRet stays 0.
        actions!.negoceia(closestPrey, false);
        if (remember) memoria.setInteractionPartner(closestPrey.id, valueRet, TypeRelationship.TRADE);
        actions.myanimations!.interactionState = shown;
        endingLink();
    }

    private void attack()
    {
        if (closestPrey is not null)
        {
            _interacaoHandler!._partner = closestPrey;
            memoria.setInteractionPartner(closestPrey.id, valueRet, TypeRelationship.TRADE);
        }
        else
        {
            // Without prey the resting state is set first; it stays if no producer is nearer
            // either, and gives way to ATACAPRODUTOR otherwise.
            play(REPOUSO);
            distanciaObjectivo = FAR_OBJECTIVE;
        }
        if (Global.hasProdutores && distanceToClosestProdutor < distanceToClosestPrey)
        {
            actions!.myanimations!.interactionState = ATACAPRODUTOR;
            valueRet = actions.ataca(closestProdutor);
        }
        else if (closestPrey is not null)
        {
            valueRet = actions!.ataca(closestPrey);
            actions.myanimations!.interactionState = ATACA;
        }
        else
        {
            return;
        }
        endingLink();
    }

    private void wander()
    {
        var walker = _owner!.walker!;
        walker.target = walker.preferedPosition;
        _interacaoHandler!.isInteracting = false;
        // At the preferred position the resting state is played, but the method does not stop
        // there: the wandering steps below still run.
        if (Vector3.Distance(_owner.Transform.Position, walker.target) < 0.01f)
        {
            play(REPOUSO);
            distanciaObjectivo = FAR_OBJECTIVE;
        }
        seEstaEmInteracaoFinalizaPoruqeEstaLonge();
        actions!.wander();
        valueRet = -0.01f;
        actions.makeMovement(walker.target);
        recordNothing();
        distanciaObjectivo = FAR_OBJECTIVE;
        _interacaoHandler.isInteracting = false;
        endingReset();
    }

    /// <summary>Ends the link when the partner has moved out of link distance.</summary>
    public void seEstaEmInteracaoFinalizaPoruqeEstaLonge()
    {
        var handler = _interacaoHandler;
        // Without a handler, a link, a partner or an owner there is nothing to end. The comparison
        // below is strict, so a partner exactly at interactingDistance_max keeps the link.
        if (handler is null || !handler.isInteracting || handler._partner is null || _owner is null) return;
        if (Vector3.Distance(_owner.Transform.Position, handler._partner.Transform.Position) > handler.interactingDistance_max) handler.stop();
    }

    private MemoryOfRelationships memoria => _interacaoHandler!.Memoria;

    private void play(InteractionAnimations.MyState state)
    {
        var animations = actions!.myanimations!;
        animations.interactionState = state;
        animations.anima();
    }

    /// <summary>
    /// Callers must set interactionState before this, since anima runs at once. Those that find no
    /// partner return earlier and so do not raise isInteracting.
    /// </summary>
    private void endingLink()
    {
        actions!.myanimations!.anima();
        distanciaObjectivo = 0f;
        _interacaoHandler!.isInteracting = true;
    }

    private void endingReset()
    {
        memoria.totalInteracoesComEsteGajo = 0;
        memoria.totalCooperativeActionComEsteGajo = 0;
    }

    private void recordNothing() => memoria.setInteractionPartner(-1, -1f, TypeRelationship.VOID);

    private void logMissing(string message, string after = "") => EngineLog.Error(message + _owner!.iEstado + after);
}
