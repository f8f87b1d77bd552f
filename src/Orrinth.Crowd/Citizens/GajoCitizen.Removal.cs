/*
 * Retires a citizen in a fixed order: request the replacement, detach the other citizens,
 * dismantle its own parts, then empty its registry slot and destroy its object. The slot becomes
 * null instead of being removed, so other entries keep their indexes and readers must check
 * isPresent.
 */
using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Decision;
using Orrinth.Crowd.Population;

namespace Orrinth.Crowd.Citizens;

public partial class GajoCitizen
{
    private const float SAME_POSITION = 0.00001f;

    /// <summary>Takes the citizen out of the world for good; a replacement is made from its genome.</summary>
    public void remove()
    {
        // Comes first, while the genome is still at hand; the loop below rereads Count on each
        // pass, so it tolerates a list that has grown.
        if (blueprint is not null) CitizenFactory.Instance?.createGajo(blueprint.dna);
        iEstado = GajoState.MORTO;
        StopAllRoutines();
        var own = -1;
        var here = Transform.Position;
        for (var index = 0; index < CitizenFactory.listaGajos.Count; index++)
        {
            var other = CitizenFactory.listaGajos[index];
            if (!CitizenFactory.isPresent(other)) continue;
            // A walker heading for this citizen's spot is retargeted to where it already stands.
            if (other!.walker is { } otherWalker && Vector3.Distance(otherWalker.target, here) <= SAME_POSITION)
                otherWalker.target = other.Transform.Position;
            if (other.behavior is { } controller)
            {
                // Stops the link of every present citizen that has a handler, this one included,
                // whoever its partner is.
                controller.Interacao?.stop();
                var memoria = controller.Interacao?.Memoria;
                if (other.Get<Dispatcher>() is not null && memoria is not null && memoria.idInteractionPartner == id)
                    memoria.idInteractionPartner = -1;
            }
            if (other == this) own = index;
        }
        if (behavior is not null)
        {
            var dispatcher = Get<Dispatcher>();
            if (dispatcher is not null)
            {
                dispatcher.die();
                dispatcher.Destroy();
                behavior.dispatcher = null;
            }
            behavior.die();
            behavior = null;
        }
        if (walker is not null)
        {
            walker.die();
            walker.Destroy();
            walker = null;
        }
        if (own >= 0) CitizenFactory.listaGajos[own] = null;
        Owner.Destroy();
    }
}
