using System.Numerics;

namespace Orrinth.Engine.Walking;

internal sealed partial class PolygonSearch
{
    /// <summary>Interval ends this close to a vertex are put on it, so that the way can turn there.</summary>
    private const float Snap = 1e-3f;

    /// <summary>
    /// Seen from the root through the node's interval, the polygon's other edges split into the part inside
    /// the view (same root), the part left of it (reached by turning round the interval's left end, if that is
    /// a wall corner) and the part right of it (round the right end).
    /// </summary>
    private void Expand(int index)
    {
        var node = _nodes[index];
        var poly = _mesh.Polygons[node.Polygon];
        var count = poly.VertexCount;
        var (left, right) = Ends(node);
        var root = node.Root;
        var leftVertex = poly.Vertices[node.Edge];
        var rightVertex = poly.Vertices[(node.Edge + 1) % count];
        var seesAll = SeesWholePolygon(node, left, right);
        // Seen whole from a root on its edge, a polygon gives the same successors however it was entered, and
        // around a vertex such views would chase each other for ever.
        if (seesAll && !_seenWhole.Add((node.RootVertex, Reached(node.RootVertex), node.Polygon))) return;
        // A root in line with the interval only grazes it: nothing beyond is seen without turning.
        var grazes = !seesAll && MathF.Abs(Side(left, right, root)) <= Tolerance;
        var turnLeft = !seesAll && node.From == 0f && CanTurnAt(leftVertex) && ImproveRoot(leftVertex, node.Cost + PlanarMath.Distance(root, left));
        var turnRight = !seesAll && node.To == 1f && CanTurnAt(rightVertex) && ImproveRoot(rightVertex, node.Cost + PlanarMath.Distance(root, right));
        if (node.Polygon == _goalPolygon) OpenGoal(index, node, left, right, seesAll, turnLeft, turnRight);
        for (var step = 1; step < count; step++)
        {
            var edge = (node.Edge + step) % count;
            var next = poly.Neighbour(edge);
            if (!Passable(next)) continue;
            var p0 = _mesh.Vertex(node.Polygon, edge);
            var p1 = _mesh.Vertex(node.Polygon, (edge + 1) % count);
            var link = new Link(next, poly.Opposites[edge], index, PlanarMath.Distance(p0, p1));
            if (seesAll)
            {
                Open(link, 0f, 1f, root, node.RootVertex, node.Cost);
                continue;
            }
            var leftOf0 = Side(root, left, p0);
            var leftOf1 = Side(root, left, p1);
            var rightOf0 = Side(root, right, p0);
            var rightOf1 = Side(root, right, p1);
            if (!grazes)
            {
                var (inFrom, inTo) = Intersect(AtMost(leftOf0, leftOf1, Tolerance), AtMost(-rightOf0, -rightOf1, Tolerance));
                Open(link, inFrom, inTo, root, node.RootVertex, node.Cost);
            }
            if (turnLeft)
            {
                var (from, to) = AtMost(-leftOf0, -leftOf1, -Tolerance);
                Open(link, from, to, left, leftVertex, _rootCost[leftVertex]);
            }
            if (turnRight)
            {
                var (from, to) = AtMost(rightOf0, rightOf1, -Tolerance);
                Open(link, from, to, right, rightVertex, _rootCost[rightVertex]);
            }
        }
    }

    /// <summary>The goal is seen from the root, or from an interval end the way may turn round; it becomes a goal node.</summary>
    private void OpenGoal(int index, in Node node, Vector3 left, Vector3 right, bool seesAll, bool turnLeft, bool turnRight)
    {
        var root = node.Root;
        var leftOfView = Side(root, left, _goal) > Tolerance;
        var rightOfView = Side(root, right, _goal) < -Tolerance;
        if (seesAll || (!leftOfView && !rightOfView)) Push(new Node(node.Polygon, -1, 0f, 0f, root, node.RootVertex, node.Cost + PlanarMath.Distance(root, _goal), index));
        else if (leftOfView && turnLeft) Push(new Node(node.Polygon, -1, 0f, 0f, left, -1, node.Cost + PlanarMath.Distance(root, left) + PlanarMath.Distance(left, _goal), index));
        else if (rightOfView && turnRight) Push(new Node(node.Polygon, -1, 0f, 0f, right, -1, node.Cost + PlanarMath.Distance(root, right) + PlanarMath.Distance(right, _goal), index));
        else NoteNearMiss(index, node.Cost + ViaNearerEnd(root, leftOfView ? left : right));
    }

    /// <summary>
    /// The views into a polygon are cut at each wall corner with a tolerance that the next edges widen, so a goal
    /// exactly in line with the start and a corner can fall between the view that passes the corner and the one
    /// that turns round it. The way through the nearer end of the interval is then a real way; the cheapest of
    /// them closes the corridor if the search finds no goal otherwise.
    /// </summary>
    private void NoteNearMiss(int index, float cost)
    {
        if (cost >= _nearMissCost) return;
        _nearMiss = index;
        _nearMissCost = cost;
    }

    private float ViaNearerEnd(Vector3 root, Vector3 end) => PlanarMath.Distance(root, end) + PlanarMath.Distance(end, _goal);

    /// <summary>A root standing on the entering edge, within the interval, sees the whole convex polygon.</summary>
    private bool SeesWholePolygon(in Node node, Vector3 left, Vector3 right)
    {
        if (PlanarMath.Distance(node.Root, left) < Tolerance || PlanarMath.Distance(node.Root, right) < Tolerance) return true;
        if (MathF.Abs(Side(left, right, node.Root)) > Tolerance) return false;
        var t = LineParameter(node.Root, left, right);
        var slack = Tolerance / MathF.Max(PlanarMath.Distance(left, right), Tolerance);
        return t >= -slack && t <= 1f + slack;
    }

    /// <summary>An edge of the expanded polygon leading on: the neighbour, the edge's index there, the parent node, its length.</summary>
    private readonly record struct Link(int Polygon, int Edge, int Parent, float Length);

    /// <summary>Opens the part [from, to] of an edge (parameters from the expanded polygon's side) as a node of the neighbour.</summary>
    private void Open(in Link link, float from, float to, Vector3 root, int rootVertex, float cost)
    {
        if (from * link.Length < Snap) from = 0f;
        if ((1f - to) * link.Length < Snap) to = 1f;
        // Views widened by the tolerance leave slivers at vertices; they add nothing and could circle a vertex.
        if ((to - from) * link.Length < Snap) return;
        // The neighbour runs the shared edge the other way, so its parameters are mirrored.
        var node = new Node(link.Polygon, link.Edge, 1f - to, 1f - from, root, rootVertex, cost, link.Parent);
        // A root reaches the same interval again only along a loop of equal cost; one visit is enough.
        if (!_opened.Add((node.Polygon, node.Edge, rootVertex, Reached(rootVertex), Quantise(node.From), Quantise(node.To)))) return;
        Push(node);
    }

    private static int Quantise(float parameter) => (int)MathF.Round(parameter * 65536f);

    /// <summary>The parameters in [0, 1] where a quantity going linearly from f0 to f1 stays at most <paramref name="limit"/>.</summary>
    private static (float From, float To) AtMost(float f0, float f1, float limit)
    {
        if (f0 <= limit && f1 <= limit) return (0f, 1f);
        if (f0 > limit && f1 > limit) return (1f, 0f);
        var t = (limit - f0) / (f1 - f0);
        return f0 <= limit ? (0f, t) : (t, 1f);
    }

    private static (float From, float To) Intersect((float From, float To) a, (float From, float To) b) =>
        (MathF.Max(a.From, b.From), MathF.Min(a.To, b.To));
}
