namespace Orrinth.Engine.Walking;

/// <summary>Finds, for every polygon edge, the one polygon that runs the same edge the other way, and that edge's index there.</summary>
internal static class EdgeLinker
{
    public static (int[][] Neighbours, int[][] Opposites) Link(List<int[]> rings)
    {
        var open = new Dictionary<(int From, int To), (int Polygon, int Edge)>();
        var neighbours = new int[rings.Count][];
        var opposites = new int[rings.Count][];
        for (var p = 0; p < rings.Count; p++)
        {
            var ring = rings[p];
            neighbours[p] = new int[ring.Length];
            opposites[p] = new int[ring.Length];
            Array.Fill(neighbours[p], -1);
            Array.Fill(opposites[p], -1);
            for (var e = 0; e < ring.Length; e++)
            {
                var from = ring[e];
                var to = ring[(e + 1) % ring.Length];
                if (open.Remove((to, from), out var other))
                {
                    neighbours[p][e] = other.Polygon;
                    opposites[p][e] = other.Edge;
                    neighbours[other.Polygon][other.Edge] = p;
                    opposites[other.Polygon][other.Edge] = e;
                }
                else
                {
                    // An edge run the same way twice means overlapping polygons; the later one stays a boundary.
                    open.TryAdd((from, to), (p, e));
                }
            }
        }
        return (neighbours, opposites);
    }
}
