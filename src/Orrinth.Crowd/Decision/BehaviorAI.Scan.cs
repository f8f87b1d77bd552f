using System.Numerics;
using Orrinth.Crowd.Citizens;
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

        var scan = NeighbourIndex.Citizens(me);
        closestPrey = scan.Prey;
        distanceToClosestPrey = scan.PreyDistance;
        closestMate = scan.Mate;
        distanceToClosestMate = scan.MateDistance;
        // The counters are bytes that wrap, as counting one by one into them would.
        me.bInteractingNeighbours = unchecked((byte)scan.InteractingNeighbours);
        me.bNumNeighbours = unchecked((byte)scan.Neighbours);

        avoidCrowdedPartners(myGenes);
    }

    // Counts what stands near each chosen partner; the last character found away from it that
    // passes the same test replaces a crowded partner. The distances stay those of the first choice.
    private void avoidCrowdedPartners(int[] myGenes)
    {
        if (closestMate is null && closestPrey is null) return;
        var world = _owner!.World;
        var r = 5f * (_owner.walker?.Navigation?.agent?.Radius ?? 0f);
        var gajosLayer = PhysicsLayers.IndexOf("Gajos");
        if (closestMate is not null && NeighbourIndex.CountNear(world, closestMate.Transform.Position, r, gajosLayer) > CROWDED)
            closestMate = NeighbourIndex.LastAwayFrom(world, closestMate.Transform.Position, r, gajosLayer, myGenes, mates: true);
        if (closestPrey is not null && NeighbourIndex.CountNear(world, closestPrey.Transform.Position, r, gajosLayer) > CROWDED)
            closestPrey = NeighbourIndex.LastAwayFrom(world, closestPrey.Transform.Position, r, gajosLayer, myGenes, mates: false);
    }

    /// <summary>The citizen can feed on the other when one of its genes 13 to 15 matches the other's gene three places lower.</summary>
    public static bool foodTest(int[] eater, int[] food) =>
        eater[13] == food[10] || eater[14] == food[11] || eater[15] == food[12];

    /// <summary>Two citizens are mates when at least two of their genes 13 to 15 agree.</summary>
    public static bool mateTest(int[] a, int[] b) =>
        (a[13] == b[13] ? 1 : 0) + (a[14] == b[14] ? 1 : 0) + (a[15] == b[15] ? 1 : 0) >= 2;
}
