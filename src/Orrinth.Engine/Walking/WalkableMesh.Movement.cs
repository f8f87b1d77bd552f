using System.Numerics;

namespace Orrinth.Engine.Walking;

public sealed partial class WalkableMesh
{
    private const int MaxPolygonsPerMove = 48;

    /// <summary>
    /// Moves from a point in <paramref name="startPolygon"/> towards <paramref name="target"/> without leaving
    /// the mesh: the polygons within the move's length are searched breadth first, and when the target lies
    /// outside them the result is the point of their outline walls nearest to it, which slides along walls.
    /// </summary>
    public Vector3 MoveAlong(int startPolygon, Vector3 start, Vector3 target, int areaMask, out int endPolygon)
    {
        Span<int> visited = stackalloc int[MaxPolygonsPerMove];
        var count = 0;
        visited[count++] = startPolygon;
        var reachSquared = PlanarMath.DistanceSquared(start, target) + 1e-4f;
        var best = start;
        var bestDistance = float.PositiveInfinity;
        endPolygon = startPolygon;
        for (var head = 0; head < count; head++)
        {
            var p = visited[head];
            if (Contains(p, target.X, target.Z))
            {
                endPolygon = p;
                return new Vector3(target.X, HeightAt(p, target.X, target.Z), target.Z);
            }
            var poly = _polygons[p];
            for (var e = 0; e < poly.Vertices.Length; e++)
            {
                var a = _vertices[poly.Vertices[e]];
                var b = _vertices[poly.Vertices[(e + 1) % poly.Vertices.Length]];
                var n = poly.Neighbours[e];
                if (n < 0 || !AreaMask.Allows(areaMask, _polygons[n].Area))
                {
                    var onWall = PlanarMath.ClosestOnSegment(target, a, b);
                    var d = PlanarMath.DistanceSquared(onWall, target);
                    if (d < bestDistance)
                    {
                        bestDistance = d;
                        best = onWall;
                        endPolygon = p;
                    }
                }
                else if (count < MaxPolygonsPerMove && !visited[..count].Contains(n) && PlanarMath.SegmentDistanceSquared(start, a, b) <= reachSquared)
                {
                    visited[count++] = n;
                }
            }
        }
        return new Vector3(best.X, HeightAt(endPolygon, best.X, best.Z), best.Z);
    }
}
