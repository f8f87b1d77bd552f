using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Decision;
using Orrinth.Crowd.Population;
using Orrinth.Engine.Core;

namespace Orrinth.Crowd.Citizens;

/// <summary>
/// The neighbourhood queries as plain scans of the registry and of the world, in their own order.
/// <see cref="NeighbourIndex"/> must answer exactly as these do; tests and the bench hold it to them.
/// </summary>
public static class NeighbourScan
{
    /// <summary>Stands for any physics layer.</summary>
    public const int ANY_LAYER = -1;

    // The world's characters, gathered again for each query into a list of the thread's own, so a scan allocates nothing.
    [ThreadStatic] private static List<Gajo>? _characters;

    private static List<Gajo> Characters(World world)
    {
        var characters = _characters ??= [];
        world.FindAll(characters);
        return characters;
    }

    /// <summary>The first closest living, free prey and mate of <paramref name="me"/> in registry order, and its neighbour counts.</summary>
    public static CitizenScan Citizens(GajoCitizen me)
    {
        var scan = CitizenScan.Nothing;
        var myGenes = me.blueprint!.dna;
        var here = me.Transform.Position;
        foreach (var g in CitizenFactory.listaGajos)
        {
            if (!CitizenFactory.isPresent(g) || g!.id == me.id || g.iEstado != GajoState.VIVO) continue;
            var d = Vector3.Distance(g.Transform.Position, here);
            var free = g.behavior?.Interacao is { isInteracting: false };
            if (d < scan.PreyDistance && free && BehaviorAI.foodTest(myGenes, g.blueprint!.dna))
            {
                scan.Prey = g;
                scan.PreyDistance = d;
            }
            if (d < scan.MateDistance && free && BehaviorAI.mateTest(myGenes, g.blueprint!.dna))
            {
                scan.Mate = g;
                scan.MateDistance = d;
            }
            if (d < me.hitDistance + 1f) scan.InteractingNeighbours++;
            if (d < me.proxemia) scan.Neighbours++;
        }
        return scan;
    }

    /// <summary>The living citizens of the registry within <paramref name="radius"/> of <paramref name="point"/>, in registry order.</summary>
    public static void LivingWithin(Vector3 point, float radius, List<GajoCitizen> into)
    {
        into.Clear();
        foreach (var g in CitizenFactory.listaGajos)
            if (CitizenFactory.isPresent(g) && g!.iEstado == GajoState.VIVO && Vector3.Distance(g.Transform.Position, point) <= radius) into.Add(g);
    }

    /// <summary>How many characters of the world (on <paramref name="layer"/>) stand closer than <paramref name="radius"/> to <paramref name="point"/>.</summary>
    public static int CountNear(World world, Vector3 point, float radius, int layer = ANY_LAYER)
    {
        var count = 0;
        foreach (var o in Characters(world))
            if ((layer == ANY_LAYER || o.Owner.Layer == layer) && Vector3.Distance(o.Transform.Position, point) < radius) count++;
        return count;
    }

    /// <summary>
    /// The last citizen of the world on <paramref name="layer"/>, not closer than <paramref name="radius"/>
    /// to <paramref name="point"/>, that is a mate of (or food for) the owner of <paramref name="genes"/>.
    /// </summary>
    public static GajoCitizen? LastAwayFrom(World world, Vector3 point, float radius, int layer, int[] genes, bool mates)
    {
        GajoCitizen? found = null;
        foreach (var o in Characters(world))
        {
            if ((layer != ANY_LAYER && o.Owner.Layer != layer) || Vector3.Distance(o.Transform.Position, point) < radius) continue;
            if (o is GajoCitizen { blueprint: { } blueprint } c && Suits(genes, blueprint.dna, mates)) found = c;
        }
        return found;
    }

    internal static bool Suits(int[] genes, int[] other, bool mates) =>
        mates ? BehaviorAI.mateTest(genes, other) : BehaviorAI.foodTest(genes, other);
}
