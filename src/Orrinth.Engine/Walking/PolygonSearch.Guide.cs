using System.Numerics;

namespace Orrinth.Engine.Walking;

/// <summary>
/// The guided search: the estimate also takes the landmarks' bound, and the queue's priority leans on it by up to
/// the weight, so the first goal taken is at most the weight times the shortest way.
/// </summary>
/// <remarks>
/// Across a grid of blocks a great many ways, each staircase of streets, are within a few metres of the shortest;
/// leaning on the estimate lets the search follow one down to the goal rather than take every one of them first.
/// The priority leans hardest far from the goal, where the bound is loosest, and not at all at the goal, which is
/// what keeps the bound on the length.
/// </remarks>
internal sealed partial class PolygonSearch
{
    private CornerLandmarks? _guide;
    // Lower bounds on the landmarks' distances to this goal.
    private float[] _goalFromLandmarks = [];
    private float _weight = 1f;
    // Set while measuring the distances from one point to every corner; there is no goal then.
    private bool _exploring;

    private bool InExactOrder => _guide is null && !_exploring;

    private void Guide(CornerLandmarks? guide, float weight)
    {
        _guide = guide;
        _weight = weight;
        _exploring = false;
        if (guide is null) return;
        if (_goalFromLandmarks.Length != guide.Landmarks) _goalFromLandmarks = new float[guide.Landmarks];
        guide.LowerBoundsToGoal(_goalPolygon, _goal, _goalFromLandmarks);
    }

    /// <summary>The straight estimate or, where larger, the way to the interval and the landmarks' bound from its edge.</summary>
    private float GuidedEstimate(in Node node, Vector3 left, Vector3 right) =>
        MathF.Max(StraightEstimate(node.Root, left, right),
            ToInterval(node.Root, left, right) + _guide!.BoundFrom(node.Polygon, node.Edge, node.From, node.To, _goalFromLandmarks));

    /// <summary>
    /// A priority that is the plain total at the start and the cost divided by the weight at the goal, between them
    /// leaning on what is left by up to twice the weight less one; no path it closes is over the weight times the shortest.
    /// </summary>
    private float Priority(float cost, float left)
    {
        var w = _weight;
        var d = cost - left;
        return (cost + (2f * w - 1f) * left + MathF.Sqrt(d * d + 4f * w * cost * left)) / (2f * w);
    }

    private static float ToInterval(Vector3 root, Vector3 left, Vector3 right) => MathF.Sqrt(PlanarMath.SegmentDistanceSquared(root, left, right));

    /// <summary>
    /// Searches from a point with no goal until every view is expanded, and gives each corner the way can turn
    /// round the length of the shortest way to it (infinity for those it never turns round or cannot reach).
    /// </summary>
    public void DistancesToCorners(int start, Vector3 startPoint, float[] distances)
    {
        Begin(-1, startPoint, AreaMask.All);
        _guide = null;
        _exploring = true;
        OpenStart(start, startPoint);
        while (_open.TryDequeue(out var index, out _))
        {
            var node = _nodes[index];
            if (node.RootVertex >= 0 && node.Cost > _rootCost[node.RootVertex] + Tolerance) continue;
            Expand(index);
        }
        _exploring = false;
        for (var v = 0; v < distances.Length; v++) distances[v] = _rootStamp[v] == _stamp ? _rootCost[v] : float.PositiveInfinity;
    }
}
