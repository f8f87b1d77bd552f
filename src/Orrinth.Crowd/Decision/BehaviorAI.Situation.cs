/*
 * Turns the citizen's needs, its closest partners and the chain's state into the flags that guard
 * the chain's transitions. Each tick runs it between the neighbourhood scan and the chain's
 * choice, which reads the flags through sensorHolds. The flags stay in the controller until the
 * next run, and a citizen that is not alive keeps its last ones.
 */
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;

namespace Orrinth.Crowd.Decision;

public sealed partial class BehaviorAI
{
    /// <summary>Sets the sensor flags from the metabolism, the chosen partners and the chain's state.</summary>
    public void accessesSituation()
    {
        if (!ownerIsAlive) return;
        var metabolism = _owner!.metabolism!;
        var handler = _interacaoHandler!;
        // The code below only raises most flags, so without this reset a partner now out of reach
        // would still count as near.
        bFome = bHeat = bPertoProdutor = bProdutorExists = bPertoPrey = bPreyExists = false;
        bPertoMate = bMateExists = bConhecido = bDesconhecido = bInteract = bNInteract = false;

        bFome = metabolism.energy < metabolism.gajoFomeEnergyThereshold;
        bHeat = metabolism.connectedness < metabolism.connectednessLevelForSuccessThreshold;
        if (Global.hasProdutores && closestProdutor is not null)
        {
            bProdutorExists = true;
            // A producer counts as known, but prey or a mate in reach overwrites that below.
            if (distanceToClosestProdutor < handler.interactingDistance_max) bPertoProdutor = bConhecido = bNInteract = true;
        }
        if (closestPrey is not null)
        {
            bPreyExists = true;
            if (distanceToClosestPrey < handler.interactingDistance_max)
            {
                bPertoPrey = true;
                senseAcquaintance(closestPrey);
            }
        }
        // Sensed after the prey, so when both are in reach the mate decides known or unknown.
        if (closestMate is not null)
        {
            bMateExists = true;
            if (distanceToClosestMate < _owner.reproductiveDistance)
            {
                bPertoMate = true;
                senseAcquaintance(closestMate);
            }
        }
        // This is still the state the previous tick chose. With a producer in reach bNInteract is
        // already set, so in state 5 both the edge to 7 and the edge to 3 are eligible.
        if (myMarkov!.currentState is 5 or 6 or 9 or 10) bInteract = true;
        else bNInteract = true;
    }

    private void senseAcquaintance(GajoCitizen partner)
    {
        var known = false;
        foreach (var p in _interacaoHandler!.Memoria.listOfInteractionPartners)
        {
            if (p.id != partner.id) continue;
            known = true;
            break;
        }
        // Both flags are written, so exactly one holds afterwards, whatever an earlier partner
        // left.
        bConhecido = known;
        bDesconhecido = !known;
    }
}
