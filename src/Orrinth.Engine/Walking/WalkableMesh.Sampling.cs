using System.Numerics;
using Orrinth.Engine.Core;

namespace Orrinth.Engine.Walking;

public sealed partial class WalkableMesh
{
    /// <summary>The polygon under (or over) the point seen from above, the one nearest in height if several; -1 if none.</summary>
    public int Locate(Vector3 point, int areaMask = AreaMask.All)
    {
        var column = _index.ColumnOf(point.X);
        var row = _index.RowOf(point.Z);
        if (!_index.InGrid(column, row)) return -1;
        var best = -1;
        var bestGap = float.PositiveInfinity;
        foreach (var p in _index.Polygons(column, row))
        {
            if (!AreaMask.Allows(areaMask, _polygons[p].Area) || !Contains(p, point.X, point.Z)) continue;
            var gap = MathF.Abs(point.Y - HeightAt(p, point.X, point.Z));
            if (gap < bestGap)
            {
                bestGap = gap;
                best = p;
            }
        }
        return best;
    }

    /// <summary>The mesh point nearest to <paramref name="point"/> within <paramref name="maxDistance"/>, or not found.</summary>
    public MeshPoint NearestPoint(Vector3 point, float maxDistance, int areaMask = AreaMask.All)
    {
        var visits = _visits.Value!;
        var search = new NearestPolygonSearch(this, point, maxDistance, areaMask, visits.Stamps, visits.Next(), firstWithin: false);
        SearchRings(point, maxDistance, ref search);
        return search.Result;
    }

    /// <summary>
    /// Whether any mesh point lies within <paramref name="maxDistance"/>, as <see cref="NearestPoint"/> finds one:
    /// the search visits polygons in the same order and stops at the first within reach.
    /// </summary>
    public bool IsNear(Vector3 point, float maxDistance, int areaMask = AreaMask.All)
    {
        if (ReferencePaths.Enabled) return NearestPoint(point, maxDistance, areaMask).Found;
        var visits = _visits.Value!;
        var search = new NearestPolygonSearch(this, point, maxDistance, areaMask, visits.Stamps, visits.Next(), firstWithin: true);
        SearchRings(point, maxDistance, ref search);
        return search.Result.Found;
    }

    /// <summary>The nearest point on an outline edge of the mesh (the edge of the walkable area under the mask).</summary>
    public BoundaryEdgeHit ClosestBoundaryEdge(Vector3 point, int areaMask = AreaMask.All)
    {
        var search = new BoundaryEdgeSearch(this, point, areaMask);
        SearchRings(point, float.PositiveInfinity, ref search);
        return search.Result;
    }

    /// <summary>
    /// Visits grid cells in square rings around the point, nearest ring first, until a ring cannot hold
    /// anything closer than the best found so far or lies beyond the reach.
    /// </summary>
    private void SearchRings<T>(Vector3 point, float reach, ref T search) where T : struct, IRingSearch
    {
        var cx = _index.ColumnOf(point.X);
        var cz = _index.RowOf(point.Z);
        var lastRing = Math.Max(Math.Max(Math.Abs(cx), Math.Abs(cx - _index.Columns + 1)), Math.Max(Math.Abs(cz), Math.Abs(cz - _index.Rows + 1)));
        for (var ring = 0; ring <= lastRing; ring++)
        {
            var nearest = (ring - 1) * _index.CellSize;
            if (nearest > reach || nearest > search.BestDistance) return;
            for (var row = cz - ring; row <= cz + ring; row++)
            {
                var onEdgeRow = row == cz - ring || row == cz + ring;
                var step = onEdgeRow ? 1 : Math.Max(1, 2 * ring);
                for (var column = cx - ring; column <= cx + ring; column += step)
                    if (_index.InGrid(column, row)) search.Visit(_index, column, row);
            }
        }
    }

    private interface IRingSearch
    {
        float BestDistance { get; }
        void Visit(PolygonIndex index, int column, int row);
    }

    /// <param name="firstWithin">Stop at the first polygon within reach rather than look on for a nearer one.</param>
    private struct NearestPolygonSearch(WalkableMesh mesh, Vector3 point, float reach, int areaMask, int[] stamps, int visit, bool firstWithin) : IRingSearch
    {
        private float _bestSquared = reach * reach;

        public MeshPoint Result { get; private set; } = MeshPoint.None;
        public readonly float BestDistance => Done ? float.NegativeInfinity : MathF.Sqrt(_bestSquared);

        private readonly bool Done => firstWithin && Result.Found;

        public void Visit(PolygonIndex index, int column, int row)
        {
            foreach (var p in index.Polygons(column, row))
            {
                if (Done) return;
                if (stamps[p] == visit) continue;
                stamps[p] = visit;
                var poly = mesh._polygons[p];
                if (!AreaMask.Allows(areaMask, poly.Area)) continue;
                if (!ReferencePaths.Enabled && BoxDistanceSquared(poly, point) > _bestSquared) continue;
                var candidate = mesh.ClosestPointOn(p, point);
                var d = Vector3.DistanceSquared(candidate, point);
                if (d > _bestSquared) continue;
                _bestSquared = d;
                Result = new MeshPoint(true, candidate, p, MathF.Sqrt(d));
            }
        }
    }

    /// <summary>
    /// No more than the ground distance from the point to any point of the polygon that <see cref="ClosestPointOn"/>
    /// can give, so a polygon whose box lies beyond the best so far is passed over unmeasured. The box is widened
    /// well past the rounding of the points on its edges and past the slack of <see cref="Contains"/>.
    /// </summary>
    private static float BoxDistanceSquared(MeshPolygon poly, Vector3 point)
    {
        const float widening = 1e-3f;
        var dx = MathF.Max(0f, MathF.Max(poly.MinX - widening - point.X, point.X - poly.MaxX - widening));
        var dz = MathF.Max(0f, MathF.Max(poly.MinZ - widening - point.Z, point.Z - poly.MaxZ - widening));
        return dx * dx + dz * dz;
    }

    private struct BoundaryEdgeSearch(WalkableMesh mesh, Vector3 point, int areaMask) : IRingSearch
    {
        private float _bestSquared = float.PositiveInfinity;

        public BoundaryEdgeHit Result { get; private set; } = BoundaryEdgeHit.None;
        public readonly float BestDistance => MathF.Sqrt(_bestSquared);

        public void Visit(PolygonIndex index, int column, int row)
        {
            foreach (var (p, e) in index.BoundaryEdges(column, row))
            {
                var poly = mesh._polygons[p];
                if (!AreaMask.Allows(areaMask, poly.Area)) continue;
                var n = poly.Neighbours[e];
                if (n >= 0 && AreaMask.Allows(areaMask, mesh._polygons[n].Area)) continue;
                var a = mesh._vertices[poly.Vertices[e]];
                var b = mesh._vertices[poly.Vertices[(e + 1) % poly.Vertices.Length]];
                var candidate = PlanarMath.ClosestOnSegment(point, a, b);
                var d = Vector3.DistanceSquared(candidate, point);
                if (d >= _bestSquared) continue;
                _bestSquared = d;
                // Counter-clockwise winding puts the inside on the left of every edge.
                var inward = Vector3.Normalize(new Vector3(-(b.Z - a.Z), 0f, b.X - a.X));
                Result = new BoundaryEdgeHit(true, candidate, MathF.Sqrt(d), inward);
            }
        }
    }
}
