namespace Orrinth.Engine.Physics;

internal sealed partial class AabbTree<T>
{
    /// <summary>
    /// Lifts the taller grandchild of <paramref name="index"/> when its two subtrees differ in height by more
    /// than one, and returns the node now at that place.
    /// </summary>
    private int Balance(int index)
    {
        ref var a = ref _nodes[index];
        if (IsLeaf(index) || a.Height < 2) return index;
        var balance = _nodes[a.Right].Height - _nodes[a.Left].Height;
        if (balance > 1) return Lift(index, a.Right, liftRight: true);
        if (balance < -1) return Lift(index, a.Left, liftRight: false);
        return index;
    }

    /// <summary>Puts <paramref name="child"/> in the place of <paramref name="index"/>, which takes the child's shorter subtree.</summary>
    private int Lift(int index, int child, bool liftRight)
    {
        ref var a = ref _nodes[index];
        ref var c = ref _nodes[child];
        var stay = liftRight ? a.Left : a.Right;
        var (tall, low) = _nodes[c.Left].Height > _nodes[c.Right].Height ? (c.Left, c.Right) : (c.Right, c.Left);

        c.Parent = a.Parent;
        a.Parent = child;
        if (c.Parent == None) _root = child;
        else ReplaceChild(c.Parent, index, child);

        c.Left = index;
        c.Right = tall;
        if (liftRight) a.Right = low;
        else a.Left = low;
        _nodes[low].Parent = index;

        a.Box = _nodes[stay].Box.Union(_nodes[low].Box);
        a.Height = 1 + Math.Max(_nodes[stay].Height, _nodes[low].Height);
        c.Box = a.Box.Union(_nodes[tall].Box);
        c.Height = 1 + Math.Max(a.Height, _nodes[tall].Height);
        return child;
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
        if (Math.Abs(_nodes[left].Height - _nodes[right].Height) > 1) throw new InvalidOperationException($"Unbalanced at {index}.");
        if (!node.Box.Contains(_nodes[left].Box) || !node.Box.Contains(_nodes[right].Box)) throw new InvalidOperationException($"Box at {index} misses a child.");
        return ValidateNode(left) + ValidateNode(right);
    }
}
