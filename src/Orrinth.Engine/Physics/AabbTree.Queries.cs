using System.Numerics;

namespace Orrinth.Engine.Physics;

internal sealed partial class AabbTree<T>
{
    private readonly Stack<int> _pending = new();

    /// <summary>Adds every item whose box overlaps <paramref name="box"/>.</summary>
    public void Overlapping(Aabb box, List<T> into)
    {
        if (_root == None) return;
        _pending.Clear();
        _pending.Push(_root);
        while (_pending.Count > 0)
        {
            ref var node = ref _nodes[_pending.Pop()];
            if (!node.Box.Overlaps(box)) continue;
            if (node.Left == None) into.Add(node.Item!);
            else Push(node);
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
        _pending.Clear();
        _pending.Push(_root);
        while (_pending.Count > 0)
        {
            ref var node = ref _nodes[_pending.Pop()];
            var box = inflate > 0f ? node.Box.Expanded(inflate) : node.Box;
            if (!box.RayEntry(origin, inverse, maxDistance, out var entry)) continue;
            if (node.Left == None) into.Add((entry, node.Item!));
            else Push(node);
        }
    }

    private void Push(in Node node)
    {
        _pending.Push(node.Left);
        _pending.Push(node.Right);
    }
}
