using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Population;
using Orrinth.Engine.Physics;

namespace Orrinth.Crowd.Decision;

public sealed partial class BehaviorAI
{
    /// <summary>More characters than this around a chosen partner make the citizen look for another one.</summary>
    private const int CROWDED = 5;

    /// <summary>Chooses the closest producer, prey and mate, and counts the neighbours.</summary>
    public void scanNeighbourhood()
    {
        if (!ownerIsAlive) return;
        var me = _owner!;
        closestPrey = null;
        closestMate = null;
        closestProdutor = null;
        distanceToClosestPrey = distanceToClosestMate = distanceToClosestProdutor = NO_DISTANCE;
        me.bNumNeighbours = 0;
        me.bInteractingNeighbours = 0;
        var myGenes = me.blueprint!.dna;
        var here = me.Transform.Position;

        foreach (var worker in CitizenFactory.listaProdutores)
        {
            if (!CitizenFactory.isPresent(worker)) continue;
            var d = Vector3.Distance(worker!.Transform.Position, here);
            if (d < distanceToClosestProdutor && foodTest(myGenes, worker.dna))
            {
                closestProdutor = worker;
                distanceToClosestProdutor = d;
            }
        }

        foreach (var g in CitizenFactory.listaGajos)
        {
            if (!CitizenFactory.isPresent(g) || g!.id == me.id || g.iEstado != GajoState.VIVO) continue;
            var d = Vector3.Distance(g.Transform.Position, here);
            var free = g.behavior?.Interacao is { isInteracting: false };
            if (d < distanceToClosestPrey && free && foodTest(myGenes, g.blueprint!.dna))
            {
                closestPrey = g;
                distanceToClosestPrey = d;
            }
            if (d < distanceToClosestMate && free && mateTest(myGenes, g.blueprint!.dna))
            {
                closestMate = g;
                distanceToClosestMate = d;
            }
            if (d < me.hitDistance + 1f) me.bInteractingNeighbours++;
            if (d < me.proxemia) me.bNumNeighbours++;
        }

        avoidCrowdedPartners(myGenes);
    }

    // Counts what stands near each chosen partner; the last character found away from it that
    // passes the same test replaces a crowded partner. The distances stay those of the first choice.
    private void avoidCrowdedPartners(int[] myGenes)
    {
        if (closestMate is null && closestPrey is null) return;
        var r = 5f * (_owner!.walker?.Navigation?.agent?.Radius ?? 0f);
        var gajosLayer = PhysicsLayers.IndexOf("Gajos");
        int nMate = 0, nPrey = 0;
        GajoCitizen? mateCandidate = null, preyCandidate = null;
        foreach (var o in _owner.World.FindAll<Gajo>())
        {
            if (o.Owner.Layer != gajosLayer) continue;
            var c = o as GajoCitizen;
            var position = o.Transform.Position;
            if (closestMate is not null)
            {
                if (Vector3.Distance(position, closestMate.Transform.Position) < r) nMate++;
                else if (c?.blueprint is not null && mateTest(myGenes, c.blueprint.dna)) mateCandidate = c;
            }
            if (closestPrey is not null)
            {
                if (Vector3.Distance(position, closestPrey.Transform.Position) < r) nPrey++;
                else if (c?.blueprint is not null && foodTest(myGenes, c.blueprint.dna)) preyCandidate = c;
            }
        }
        if (nMate > CROWDED) closestMate = mateCandidate;
        if (nPrey > CROWDED) closestPrey = preyCandidate;
    }

    /// <summary>The citizen can feed on the other when one of its genes 13 to 15 matches the other's gene three places lower.</summary>
    public static bool foodTest(int[] eater, int[] food) =>
        eater[13] == food[10] || eater[14] == food[11] || eater[15] == food[12];

    /// <summary>Two citizens are mates when at least two of their genes 13 to 15 agree.</summary>
    public static bool mateTest(int[] a, int[] b) =>
        (a[13] == b[13] ? 1 : 0) + (a[14] == b[14] ? 1 : 0) + (a[15] == b[15] ? 1 : 0) >= 2;
}
