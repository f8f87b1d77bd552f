namespace Orrinth.Engine.Physics;

internal sealed partial class AabbTree<T>
{
    /// <summary>
    /// Swaps a child of <paramref name="index"/> with a grandchild under its other child when that makes the
    /// changed inner box smaller. Done on the way up after every edit, it keeps nearby items together, which is
    /// what lets a short ray skip most of the tree; the node's own box does not change, since it holds the same leaves.
    /// </summary>
    private void Rotate(int index)
    {
        ref var a = ref _nodes[index];
        if (a.Height < 2) return;
        var (b, c) = (a.Left, a.Right);
        var bestGain = 0f;
        var (child, grandchild) = (None, None);
        Consider(b, c, ref bestGain, ref child, ref grandchild);
        Consider(c, b, ref bestGain, ref child, ref grandchild);
        if (child != None) Swap(index, child, grandchild);
    }

    /// <summary>How much smaller <paramref name="sibling"/>'s box gets if <paramref name="child"/> takes the place of one of its children.</summary>
    private void Consider(int child, int sibling, ref float bestGain, ref int bestChild, ref int bestGrandchild)
    {
        if (IsLeaf(sibling)) return;
        ref var s = ref _nodes[sibling];
        var before = s.Box.HalfArea;
        var childBox = _nodes[child].Box;
        var keepRight = before - childBox.Union(_nodes[s.Right].Box).HalfArea;
        if (keepRight > bestGain) (bestGain, bestChild, bestGrandchild) = (keepRight, child, s.Left);
        var keepLeft = before - childBox.Union(_nodes[s.Left].Box).HalfArea;
        if (keepLeft > bestGain) (bestGain, bestChild, bestGrandchild) = (keepLeft, child, s.Right);
    }

    private void Swap(int index, int child, int grandchild)
    {
        var sibling = _nodes[grandchild].Parent;
        ReplaceChild(index, child, grandchild);
        _nodes[grandchild].Parent = index;
        ReplaceChild(sibling, grandchild, child);
        _nodes[child].Parent = sibling;
        ref var s = ref _nodes[sibling];
        s.Box = _nodes[s.Left].Box.Union(_nodes[s.Right].Box);
        s.Height = 1 + Math.Max(_nodes[s.Left].Height, _nodes[s.Right].Height);
        ref var a = ref _nodes[index];
        a.Height = 1 + Math.Max(_nodes[a.Left].Height, _nodes[a.Right].Height);
    }

    /// <summary>Checks every link, height and box of the tree; the index tests run it after random edits.</summary>
    internal void Validate()
    {
        if (_root == None)
        {
            if (Count != 0) throw new InvalidOperationException("Empty tree with leaves counted.");
            return;
        }
        if (_nodes[_root].Parent != None) throw new InvalidOperationException("Root has a parent.");
        var leaves = ValidateNode(_root);
        if (leaves != Count) throw new InvalidOperationException($"Tree holds {leaves} leaves, counted {Count}.");
    }

    private int ValidateNode(int index)
    {
        ref var node = ref _nodes[index];
        if (IsLeaf(index))
        {
            if (node.Height != 0 || node.Item is null) throw new InvalidOperationException($"Bad leaf {index}.");
            return 1;
        }
        var left = node.Left;
        var right = node.Right;
        if (_nodes[left].Parent != index || _nodes[right].Parent != index) throw new InvalidOperationException($"Broken parent link under {index}.");
        if (node.Height != 1 + Math.Max(_nodes[left].Height, _nodes[right].Height)) throw new InvalidOperationException($"Wrong height at {index}.");
        if (!node.Box.Contains(_nodes[left].Box) || !node.Box.Contains(_nodes[right].Box)) throw new InvalidOperationException($"Box at {index} misses a child.");
        return ValidateNode(left) + ValidateNode(right);
    }
}
