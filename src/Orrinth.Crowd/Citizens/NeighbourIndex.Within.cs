/*
 * Finds the living citizens within a radius of a point through the cells, gathering registry
 * indices in one shared list, so calls must not overlap.
 */
using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Population;

namespace Orrinth.Crowd.Citizens;

public static partial class NeighbourIndex
{
    // The registry entries found by the last search, before they are put in registry order.
    private static readonly List<int> _within = [];

    /// <inheritdoc cref="NeighbourScan.LivingWithin"/>
    public static void LivingWithin(Vector3 point, float radius, List<GajoCitizen> into)
    {
        into.Clear();
        RefreshCitizens();
        _within.Clear();
        var search = new Within(point, radius, _within);
        _citizenCells.Search(point, ref search);
        // Cells are visited ring by ring, so hits 7, 2, 5 become 2, 5, 7.
        _within.Sort();
        foreach (var index in _within)
        {
            var g = _registry![index];
            // Clearing an entry or a death alone triggers no refill, so both are checked here.
            if (CitizenFactory.isPresent(g) && g!.iEstado == GajoState.VIVO) into.Add(g);
        }
    }

    private readonly struct Within(Vector3 point, float radius, List<int> found) : IGridVisitor
    {
        public float Reach => radius;

        public void Visit(int entry, Vector3 at)
        {
            // Visited cells can extend past the radius; a distance equal to it counts.
            if (Vector3.Distance(at, point) <= radius) found.Add(_registryIndex[entry]);
        }
    }
}
