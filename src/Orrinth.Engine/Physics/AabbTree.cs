/*
 * Keeps the nodes of a binary tree of boxes in one growing array and links them by index, so the
 * number Insert returns stays good for Move and Remove until that leaf is removed. Insert and Move
 * hang a leaf beside the sibling that BestSibling finds, under a freshly allocated parent; Remove
 * and Move take the leaf and its parent out again. If inner nodes remain above the edit,
 * RefitUpwards restores their heights and boxes and lets Rotate regroup their children.
 */
namespace Orrinth.Engine.Physics;

/// <summary>
/// A dynamic bounding-volume tree: every leaf holds one item and a box around it, every inner node the box
/// around its two children. Inserting picks the sibling that grows the tree's surface least, and local
/// rotations keep the inner boxes small, so a query visits a few boxes near its path instead of every item.
/// </summary>
internal sealed partial class AabbTree<T> where T : class
{
    private const int None = -1;

    private Node[] _nodes = new Node[16];
    private int _root = None;
    /// <summary>
    /// Head of the chain of released slots, linked through their Parent fields; at None the next
    /// slot comes from _used.
    /// </summary>
    private int _free = None;
    private int _used;

    public int Count { get; private set; }

    public int Insert(Aabb box, T item)
    {
        var leaf = Allocate();
        ref var node = ref _nodes[leaf];
        node.Box = box;
        node.Item = item;
        node.Height = 0;
        InsertLeaf(leaf);
        Count++;
        return leaf;
    }

    public void Remove(int leaf)
    {
        RemoveLeaf(leaf);
        Release(leaf);
        Count--;
    }

    /// <summary>
    /// Keeps the leaf's index and item. The parent that RemoveLeaf releases is the slot InsertLeaf
    /// gets back, so a move never grows the array.
    /// </summary>
    public void Move(int leaf, Aabb box)
    {
        RemoveLeaf(leaf);
        _nodes[leaf].Box = box;
        InsertLeaf(leaf);
    }

    public Aabb BoxOf(int leaf) => _nodes[leaf].Box;

    private void InsertLeaf(int leaf)
    {
        if (_root == None)
        {
            _root = leaf;
            _nodes[leaf].Parent = None;
            return;
        }
        var box = _nodes[leaf].Box;
        var sibling = BestSibling(box);
        var oldParent = _nodes[sibling].Parent;
        var newParent = Allocate();
        // Taken only after Allocate, which may replace the array and leave an earlier ref pointing
        // into the old one.
        ref var parent = ref _nodes[newParent];
        parent.Parent = oldParent;
        parent.Box = box.Union(_nodes[sibling].Box);
        parent.Height = _nodes[sibling].Height + 1;
        parent.Left = sibling;
        parent.Right = leaf;
        parent.Item = null;
        if (oldParent == None) _root = newParent;
        else ReplaceChild(oldParent, sibling, newParent);
        _nodes[sibling].Parent = newParent;
        _nodes[leaf].Parent = newParent;
        RefitUpwards(newParent);
    }

    /// <summary>Walks down towards the cheaper child while going deeper costs less than pairing here.</summary>
    private int BestSibling(Aabb box)
    {
        var index = _root;
        while (!IsLeaf(index))
        {
            ref var node = ref _nodes[index];
            var combined = node.Box.Union(box).HalfArea;
            var pairHere = 2f * combined;
            // The growth this node takes on if the leaf goes anywhere below it: with half-areas of
            // 10 now and 12 combined, pairing here costs 24 and either descent starts from 4.
            var inherited = 2f * (combined - node.Box.HalfArea);
            var left = DescentCost(node.Left, box) + inherited;
            var right = DescentCost(node.Right, box) + inherited;
            if (pairHere < left && pairHere < right) break;
            index = left < right ? node.Left : node.Right;
        }
        return index;
    }

    private float DescentCost(int child, Aabb box)
    {
        var grown = _nodes[child].Box.Union(box).HalfArea;
        // Beside a leaf a whole new box is added, so its full area counts; an inner node is only
        // enlarged.
        return IsLeaf(child) ? grown : grown - _nodes[child].Box.HalfArea;
    }

    /// <summary>
    /// Leaves the leaf's slot and its old Parent link untouched, so the caller must release it or
    /// insert it again. The sibling moves up because an inner node must have two children.
    /// </summary>
    private void RemoveLeaf(int leaf)
    {
        if (leaf == _root)
        {
            _root = None;
            return;
        }
        var parent = _nodes[leaf].Parent;
        var grandParent = _nodes[parent].Parent;
        var sibling = _nodes[parent].Left == leaf ? _nodes[parent].Right : _nodes[parent].Left;
        Release(parent);
        _nodes[sibling].Parent = grandParent;
        if (grandParent == None)
        {
            _root = sibling;
            return;
        }
        ReplaceChild(grandParent, parent, sibling);
        RefitUpwards(grandParent);
    }

    /// <summary>
    /// Runs from the bottom up, as each height and box is computed from the children's.
    /// </summary>
    private void RefitUpwards(int index)
    {
        while (index != None)
        {
            ref var node = ref _nodes[index];
            node.Height = 1 + Math.Max(_nodes[node.Left].Height, _nodes[node.Right].Height);
            node.Box = _nodes[node.Left].Box.Union(_nodes[node.Right].Box);
            Rotate(index);
            index = node.Parent;
        }
    }

    private void ReplaceChild(int parent, int oldChild, int newChild)
    {
        ref var node = ref _nodes[parent];
        if (node.Left == oldChild) node.Left = newChild;
        else node.Right = newChild;
    }

    private bool IsLeaf(int index) => _nodes[index].Left == None;

    private int Allocate()
    {
        if (_free == None)
        {
            if (_used == _nodes.Length) Array.Resize(ref _nodes, _nodes.Length * 2);
            _free = _used++;
            // A new slot holds Parent 0; without this, slot 0 would be handed out again next.
            _nodes[_free].Parent = None;
        }
        var index = _free;
        _free = _nodes[index].Parent;
        _nodes[index] = new Node { Parent = None, Left = None, Right = None };
        return index;
    }

    private void Release(int index)
    {
        _nodes[index] = new Node { Parent = _free, Left = None, Right = None, Height = -1 };
        _free = index;
    }

    private struct Node
    {
        public Aabb Box;
        public int Parent;
        public int Left;
        public int Right;
        public int Height;
        public T? Item;
    }
}
