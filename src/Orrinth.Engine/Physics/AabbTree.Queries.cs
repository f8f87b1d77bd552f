using System.Numerics;

namespace Orrinth.Engine.Physics;

internal sealed partial class AabbTree<T>
{
    // One stack per thread, so that several threads may search a tree that nobody changes meanwhile.
    [ThreadStatic] private static int[]? _pending;

    /// <summary>Adds every item whose box overlaps <paramref name="box"/>.</summary>
    public void Overlapping(Aabb box, List<T> into)
    {
        if (_root == None) return;
        _pending ??= new int[64];
        var count = Push(0, _root);
        while (count > 0)
        {
            ref var node = ref _nodes[_pending![--count]];
            if (!node.Box.Overlaps(box)) continue;
            if (node.Left == None) into.Add(node.Item!);
            else count = Push(Push(count, node.Left), node.Right);
        }
    }

    /// <summary>
    /// Adds every item whose box, grown by <paramref name="inflate"/>, a ray meets within
    /// <paramref name="maxDistance"/>, with the distance at which the ray enters that box.
    /// </summary>
    public void AlongRay(Vector3 origin, Vector3 direction, float maxDistance, float inflate, List<(float Entry, T Item)> into)
    {
        if (_root == None) return;
        var inverse = Aabb.InverseOf(direction);
        var grow = new Vector3(inflate);
        _pending ??= new int[64];
        var count = Push(0, _root);
        while (count > 0)
        {
            ref var node = ref _nodes[_pending![--count]];
            var box = new Aabb(node.Box.Min - grow, node.Box.Max + grow);
            if (!box.RayEntry(origin, inverse, maxDistance, out var entry)) continue;
            if (node.Left == None) into.Add((entry, node.Item!));
            else count = Push(Push(count, node.Left), node.Right);
        }
    }

    private int Push(int count, int index)
    {
        if (count == _pending!.Length) Array.Resize(ref _pending, count * 2);
        _pending[count] = index;
        return count + 1;
    }
}
