using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Decision;
using Orrinth.Crowd.Population;
using Orrinth.Engine.Core;

namespace Orrinth.Crowd.Citizens;

/// <summary>
/// The neighbourhood queries of <see cref="NeighbourScan"/>, answered from cells of the ground plane
/// instead of a look at everyone, with the same answers: ties go to the first in the scan's order and
/// distances are the same float expression of the same positions. The cells take everyone's current
/// position whenever any transform has moved since the last look, and are filled again from scratch
/// when a character has been made or the registry has grown, so an answer never comes from where
/// someone stood before. The registry only grows and has entries cleared, which a query sees for itself.
/// </summary>
public static partial class NeighbourIndex
{
    // With the slack below, a crowding count (five agent radii, 2.5 m) then looks at nine cells and a
    // neighbour count (5.25 m) at twenty-five; smaller cells would cost more cells than they save in points.
    private const float CELL = 3f;
    // A walker crosses this in about a third of a second, so the cells are binned again a few times a second at most.
    private const float STRAY = 0.5f;

    private static readonly CellGrid _citizenCells = new(CELL, STRAY);
    // The registry entry each citizen of the cells was read from, and the transform its position is read from.
    private static int[] _registryIndex = [];
    private static Transform[] _citizenTransforms = [];
    private static List<GajoCitizen?>? _registry;
    private static int _registryCount = -1;
    private static long _citizensMoves = -1;
    private static long _citizensMade = -1;

    /// <inheritdoc cref="NeighbourScan.Citizens"/>
    public static CitizenScan Citizens(GajoCitizen me)
    {
        RefreshCitizens();
        var search = new CitizenSearch(me);
        _citizenCells.Search(search.Here, ref search);
        return search.Scan;
    }

    private static void RefreshCitizens()
    {
        var registry = CitizenFactory.listaGajos;
        if (registry != _registry || registry.Count != _registryCount || Gajo.made != _citizensMade)
        {
            FillCitizens(registry);
            return;
        }
        if (Transform.PositionChanges == _citizensMoves) return;
        _citizensMoves = Transform.PositionChanges;
        _moves.MoveAll(_citizenCells, _citizenTransforms, _citizenCells.Count);
    }

    private static void FillCitizens(List<GajoCitizen?> registry)
    {
        _registry = registry;
        _registryCount = registry.Count;
        _citizensMade = Gajo.made;
        _citizensMoves = Transform.PositionChanges;
        if (_registryIndex.Length < registry.Count)
        {
            Array.Resize(ref _registryIndex, registry.Count);
            Array.Resize(ref _citizenTransforms, registry.Count);
        }
        _citizenCells.Clear();
        for (var i = 0; i < registry.Count; i++)
        {
            var g = registry[i];
            if (!CitizenFactory.isPresent(g)) continue;
            _registryIndex[_citizenCells.Count] = i;
            _citizenTransforms[_citizenCells.Count] = g!.Transform;
            _citizenCells.Add(g.Transform.Position);
        }
        _citizenCells.Seal();
    }

    // The body of the registry scan for entries met in any order: entries are numbered in registry
    // order, so a tie goes to the lower number, and a number below zero loses every tie.
    private struct CitizenSearch(GajoCitizen me) : IGridVisitor
    {
        private readonly int[] _genes = me.blueprint!.dna;
        private readonly float _hit = me.hitDistance + 1f;
        private readonly float _counted = MathF.Max(me.hitDistance + 1f, me.proxemia);
        private int _prey = -1;
        private int _mate = -1;

        public readonly Vector3 Here = me.Transform.Position;
        public CitizenScan Scan = CitizenScan.Nothing;

        public readonly float Reach => MathF.Max(_counted, MathF.Max(Scan.PreyDistance, Scan.MateDistance));

        public void Visit(int entry, Vector3 point)
        {
            // Measured first, from the cells' own copy, so that citizens too far to matter are never touched.
            var d = Vector3.Distance(point, Here);
            if (!(d <= Reach)) return;
            // An entry cleared from the registry since the fill is skipped, as the scan skips it.
            var g = _registry![_registryIndex[entry]];
            if (!CitizenFactory.isPresent(g) || g!.id == me.id || g.iEstado != GajoState.VIVO) return;
            var closerPrey = Closer(d, entry, Scan.PreyDistance, _prey);
            var closerMate = Closer(d, entry, Scan.MateDistance, _mate);
            if ((closerPrey || closerMate) && g.behavior?.Interacao is { isInteracting: false })
            {
                if (closerPrey && BehaviorAI.foodTest(_genes, g.blueprint!.dna))
                {
                    Scan.Prey = g;
                    Scan.PreyDistance = d;
                    _prey = entry;
                }
                if (closerMate && BehaviorAI.mateTest(_genes, g.blueprint!.dna))
                {
                    Scan.Mate = g;
                    Scan.MateDistance = d;
                    _mate = entry;
                }
            }
            if (d < _hit) Scan.InteractingNeighbours++;
            if (d < me.proxemia) Scan.Neighbours++;
        }

        private static bool Closer(float d, int entry, float best, int bestEntry) => d < best || (d == best && entry < bestEntry);
    }
}
