using System.Numerics;

namespace Orrinth.Engine.Walking;

/// <summary>
/// A* over the mesh's polygons whose states are not bare polygons but what can be seen of them: a node
/// enters a polygon through an interval of one of its edges, seen straight from a root (the start, or a
/// wall corner the way turned round), and costs the length to its root plus the shortest way from the
/// root through the interval to the goal. Seen intervals project onto the polygon's far edges; what
/// the root cannot see is reached by turning round an interval end that is a wall corner. The first goal
/// taken from the queue closes the shortest corridor, which the funnel then pulls tight.
/// </summary>
/// <remarks>
/// A polygon-only A* (one entry point per polygon) cannot tell which of several street staircases is
/// shortest once the string is pulled and was measured up to 5 % long on the city; with intervals and
/// roots the search is exact. Roots whose corner was already reached more cheaply are pruned, which is
/// safe because a shortest path reaches each of its corners by a shortest path.
/// </remarks>
internal sealed partial class PolygonSearch
{
    private const float Tolerance = 1e-4f;

    private readonly WalkableMesh _mesh;
    private readonly List<Node> _nodes;
    private readonly PriorityQueue<int, float> _open;
    private readonly StampedSet<(int Root, int Reached, int Polygon)> _seenWhole;
    private readonly StampedSet<(int Polygon, int Edge, int Root, int Reached, int From, int To)> _opened;
    private readonly float[] _rootCost;
    private readonly int[] _rootStamp;
    // How many times a search out of the exact order found a cheaper way to a corner; the exact one leaves it at 0.
    private readonly int[] _rootReached;
    private int _stamp;
    private int _goalPolygon;
    private Vector3 _goal;
    private int _areaMask;
    // The cheapest way found into the goal polygon that its views missed the goal by: the last resort.
    private int _nearMiss;
    private float _nearMissCost;

    public PolygonSearch(WalkableMesh mesh)
    {
        _mesh = mesh;
        // Most searches over the city stay within two nodes and two opened intervals per polygon, but a long
        // run of a small crowd was seen to make one of six per polygon; sized to eight, the working sets
        // do not grow after they are made.
        var room = 8 * mesh.Polygons.Count;
        _nodes = new List<Node>(room);
        _open = new PriorityQueue<int, float>(room);
        _seenWhole = new StampedSet<(int Root, int Reached, int Polygon)>(room);
        _opened = new StampedSet<(int Polygon, int Edge, int Root, int Reached, int From, int To)>(room);
        _rootCost = new float[mesh.Vertices.Count];
        _rootStamp = new int[mesh.Vertices.Count];
        _rootReached = new int[mesh.Vertices.Count];
    }

    /// <summary>
    /// A node: the polygon it enters, the entering edge (an index in that polygon) and the seen interval
    /// of it as parameters from the edge's first vertex, the root, and the cost to the root.
    /// A goal node has no edge (-1); its root is the last corner before the goal.
    /// </summary>
    private readonly record struct Node(int Polygon, int Edge, float From, float To, Vector3 Root, int RootVertex, float Cost, int Parent);

    /// <summary>
    /// The exact search without <paramref name="guide"/>. With it the estimate also takes the landmarks' bound and the
    /// order leans on it by up to <paramref name="weight"/>, so the corridor found is at most that much longer than the shortest.
    /// </summary>
    public PathStatus Search(int start, Vector3 startPoint, int goal, Vector3 goalPoint, int areaMask, List<int> corridor,
        CornerLandmarks? guide = null, float weight = 1f)
    {
        corridor.Clear();
        var polygons = _mesh.Polygons;
        if (polygons[start].Island != polygons[goal].Island) return PathStatus.Unreachable;
        if (start == goal)
        {
            corridor.Add(start);
            return PathStatus.Complete;
        }
        Begin(goal, goalPoint, areaMask);
        Guide(guide, weight);
        OpenStart(start, startPoint);
        while (_open.TryDequeue(out var index, out _))
        {
            var node = _nodes[index];
            if (node.Edge < 0)
            {
                TraceCorridor(start, node.Parent, corridor);
                return PathStatus.Complete;
            }
            if (node.RootVertex >= 0 && node.Cost > _rootCost[node.RootVertex] + Tolerance) continue;
            Expand(index);
        }
        if (_nearMiss < 0) return PathStatus.Unreachable;
        TraceCorridor(start, _nearMiss, corridor);
        return PathStatus.Complete;
    }

    private void Begin(int goal, Vector3 goalPoint, int areaMask)
    {
        _goalPolygon = goal;
        _goal = goalPoint;
        _areaMask = areaMask;
        _nearMiss = -1;
        _nearMissCost = float.PositiveInfinity;
        _nodes.Clear();
        _open.Clear();
        _seenWhole.Clear();
        _opened.Clear();
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_rootStamp);
            _stamp = 1;
        }
    }

    private void OpenStart(int start, Vector3 startPoint)
    {
        var poly = _mesh.Polygons[start];
        for (var e = 0; e < poly.VertexCount; e++)
            if (Passable(poly.Neighbour(e))) Push(new Node(poly.Neighbour(e), poly.Opposites[e], 0f, 1f, startPoint, -1, 0f, -1));
    }

    private void TraceCorridor(int start, int last, List<int> corridor)
    {
        for (var i = last; i >= 0; i = _nodes[i].Parent) corridor.Add(_nodes[i].Polygon);
        corridor.Add(start);
        corridor.Reverse();
    }

    private bool Passable(int polygon) => polygon >= 0 && AreaMask.Allows(_areaMask, _mesh.Polygons[polygon].Area);

    /// <summary>Whether the way may turn round this vertex; under a mask any vertex may border a closed area.</summary>
    private bool CanTurnAt(int vertex) => _areaMask != AreaMask.All || _mesh.IsOnWall(vertex);

    /// <summary>Records a cheaper way to a corner; false if it was reached at least as cheaply before.</summary>
    private bool ImproveRoot(int vertex, float cost)
    {
        var seen = _rootStamp[vertex] == _stamp;
        if (seen && cost >= _rootCost[vertex] - Tolerance) return false;
        // Out of the exact order a corner can be reached the long way first. Its views from there are pruned once
        // a cheaper way turns up, so that way's views must not count as opened already.
        _rootReached[vertex] = seen && !InExactOrder ? _rootReached[vertex] + 1 : 0;
        _rootStamp[vertex] = _stamp;
        _rootCost[vertex] = cost;
        return true;
    }

    /// <summary>Which of the ways found to a corner a view from it belongs to; the start is reached once.</summary>
    private int Reached(int rootVertex) => rootVertex < 0 ? 0 : _rootReached[rootVertex];

    private void Push(Node node)
    {
        _nodes.Add(node);
        var estimate = node.Edge < 0 ? 0f : Estimate(node);
        _open.Enqueue(_nodes.Count - 1, _guide is null ? node.Cost + estimate : Priority(node.Cost, estimate));
    }

    private float Estimate(in Node node)
    {
        var (left, right) = Ends(node);
        if (InExactOrder) return StraightEstimate(node.Root, left, right);
        return _exploring ? ToInterval(node.Root, left, right) : GuidedEstimate(node, left, right);
    }

    /// <summary>The shortest way from the root through the interval to the goal, the goal mirrored over the edge if on the root's side.</summary>
    private float StraightEstimate(Vector3 root, Vector3 left, Vector3 right)
    {
        var goal = _goal;
        var rootSide = Side(left, right, root);
        var goalSide = Side(left, right, goal);
        if (rootSide * goalSide > 0f) goal = Mirror(goal, left, right);
        var denominator = PlanarMath.Cross(Vector3.Zero, goal - root, right - left);
        if (MathF.Abs(denominator) > 1e-9f)
        {
            var t = PlanarMath.Cross(Vector3.Zero, goal - root, root - left) / denominator;
            if (t >= 0f && t <= 1f) return PlanarMath.Distance(root, goal);
        }
        return MathF.Min(PlanarMath.Distance(root, left) + PlanarMath.Distance(left, _goal), PlanarMath.Distance(root, right) + PlanarMath.Distance(right, _goal));
    }

    private (Vector3 Left, Vector3 Right) Ends(in Node node)
    {
        var poly = _mesh.Polygons[node.Polygon];
        var a = _mesh.Vertex(node.Polygon, node.Edge);
        var b = _mesh.Vertex(node.Polygon, (node.Edge + 1) % poly.VertexCount);
        return (Vector3.Lerp(a, b, node.From), Vector3.Lerp(a, b, node.To));
    }

    /// <summary>Signed distance of p from the line through a and b, positive on the left.</summary>
    private static float Side(Vector3 a, Vector3 b, Vector3 p)
    {
        var length = PlanarMath.Distance(a, b);
        return length < 1e-9f ? 0f : PlanarMath.Cross(a, b, p) / length;
    }

    private static Vector3 Mirror(Vector3 p, Vector3 a, Vector3 b)
    {
        var foot = Vector3.Lerp(a, b, LineParameter(p, a, b));
        return new Vector3(2f * foot.X - p.X, p.Y, 2f * foot.Z - p.Z);
    }

    private static float LineParameter(Vector3 p, Vector3 a, Vector3 b)
    {
        var lengthSquared = PlanarMath.DistanceSquared(a, b);
        return lengthSquared < 1e-12f ? 0f : ((p.X - a.X) * (b.X - a.X) + (p.Z - a.Z) * (b.Z - a.Z)) / lengthSquared;
    }
}
