using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Engine.Core;

namespace Orrinth.Crowd.Citizens;

public static partial class NeighbourIndex
{
    private static readonly CellGrid _characterCells = new(CELL, STRAY);
    // Every character of the world that is not destroyed, active or not, in the world's order; whether
    // one is live is asked when it is met, so only a character made since needs a new list.
    private static Gajo[] _characters = [];
    private static Transform[] _characterTransforms = [];
    private static int _characterCount;
    private static World? _world;
    private static long _charactersMoves = -1;
    private static long _charactersListed = -1;
    // The world's last object at the last listing, and how the list has grown since it was last made whole.
    private static SceneObject? _lastObject;
    private static int _wholeCount;
    private static int _addedSince;

    /// <inheritdoc cref="NeighbourScan.CountNear"/>
    public static int CountNear(World world, Vector3 point, float radius, int layer = NeighbourScan.ANY_LAYER)
    {
        RefreshCharacters(world);
        var count = new Count(point, radius, layer);
        _characterCells.Search(point, ref count);
        return count.Found;
    }

    /// <inheritdoc cref="NeighbourScan.LastAwayFrom"/>
    public static GajoCitizen? LastAwayFrom(World world, Vector3 point, float radius, int layer, int[] genes, bool mates)
    {
        RefreshCharacters(world);
        for (var e = _characterCount - 1; e >= 0; e--)
        {
            if (_characters[e] is not GajoCitizen { blueprint: { } blueprint } c || !Listed(e, layer)) continue;
            if (NeighbourScan.Suits(genes, blueprint.dna, mates) && !(Vector3.Distance(_characterCells.PointOf(e), point) < radius)) return c;
        }
        return null;
    }

    // What the world's search for every character yields: undestroyed components of live objects.
    private static bool Listed(int entry, int layer)
    {
        var o = _characters[entry];
        return !o.IsDestroyed && o.Owner.IsActiveInHierarchy && (layer == NeighbourScan.ANY_LAYER || o.Owner.Layer == layer);
    }

    private static void RefreshCharacters(World world)
    {
        if (world != _world || Gajo.made != _charactersListed)
        {
            if (world != _world || !ListNewCharacters(world, Gajo.made - _charactersListed)) ListCharacters(world);
            _world = world;
            _charactersListed = Gajo.made;
            _lastObject = world.Objects.Count > 0 ? world.Objects[^1] : null;
            _charactersMoves = Transform.PositionChanges;
            _characterCells.Clear();
            for (var e = 0; e < _characterCount; e++) _characterCells.Add(_characterTransforms[e].Position);
            _characterCells.Seal();
            return;
        }
        if (Transform.PositionChanges == _charactersMoves) return;
        _charactersMoves = Transform.PositionChanges;
        _moves.MoveAll(_characterCells, _characterTransforms, _characterCount);
    }

    private static void ListCharacters(World world)
    {
        _characterCount = 0;
        ListFrom(world.Objects, 0);
        _wholeCount = _characterCount;
        _addedSince = 0;
    }

    // Objects only ever join the end of the world's list. When every character made since the last
    // listing stands on an object that joined after it, the list only needs those at its end; now and
    // then it is made whole again, which drops the destroyed.
    private static bool ListNewCharacters(World world, long made)
    {
        if (_lastObject is not { IsDestroyed: false } || _addedSince > _wholeCount + 64) return false;
        var objects = world.Objects;
        var from = objects.Count;
        while (from > 0 && objects[from - 1] != _lastObject) from--;
        if (from == 0) return false;
        var listed = _characterCount;
        if (ListFrom(objects, from) != made)
        {
            _characterCount = listed;
            return false;
        }
        _addedSince += _characterCount - listed;
        return true;
    }

    // Lists the undestroyed characters of the objects from index <paramref name="from"/> on, and
    // tells how many characters those objects hold in all.
    private static int ListFrom(IReadOnlyList<SceneObject> objects, int from)
    {
        var held = 0;
        for (var i = from; i < objects.Count; i++)
        {
            var components = objects[i].Components;
            for (var j = 0; j < components.Count; j++)
            {
                if (components[j] is not Gajo g) continue;
                held++;
                if (g.IsDestroyed) continue;
                if (_characterCount == _characters.Length)
                {
                    Array.Resize(ref _characters, Math.Max(64, 2 * _characters.Length));
                    Array.Resize(ref _characterTransforms, _characters.Length);
                }
                _characterTransforms[_characterCount] = g.Transform;
                _characters[_characterCount++] = g;
            }
        }
        return held;
    }

    private struct Count(Vector3 point, float radius, int layer) : IGridVisitor
    {
        public int Found;

        public readonly float Reach => radius;

        public void Visit(int entry, Vector3 at)
        {
            if (Vector3.Distance(at, point) < radius && Listed(entry, layer)) Found++;
        }
    }
}
