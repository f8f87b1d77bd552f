using System.Numerics;
using Orrinth.Engine.Walking;

namespace Orrinth.Engine.Tests.Walking;

/// <summary>The agent grid's neighbours against a walk over every agent, in the grid's documented order, rebuild after rebuild and move after move.</summary>
public class AgentGridTests
{
    private const float Cell = 3f;

    [Theory]
    [InlineData(1, 0.05f, false)]
    [InlineData(2, 1f, false)]
    [InlineData(3, 40f, false)]
    [InlineData(4, 1f, true)]
    public void Neighbours_match_a_walk_over_every_agent_as_agents_drift_jump_come_and_go(int seed, float drift, bool farOutlier)
    {
        // Drift sets how far agents move between rebuilds: a little keeps the last order nearly right, a lot scrambles it.
        // One agent a thousand kilometres off spreads the rows too thin for a table of row starts.
        var random = new Random(seed);
        var grid = new AgentGrid(Cell);
        var positions = new List<Vector3>();
        for (var i = 0; i < 300; i++) positions.Add(Somewhere(random));
        if (farOutlier) positions[0] = new Vector3(0f, 0f, 1e6f);
        for (var round = 0; round < 60; round++)
        {
            Vector3[] span;
            // Every third round only a few agents move, as a separation pass nudges them, and the grid is told which.
            if (round % 3 == 2)
            {
                var moved = new List<int>();
                for (var i = random.Next(8); i >= 0; i--) moved.Add(random.Next(positions.Count));
                foreach (var i in moved) positions[i] += new Vector3(Spread(random, drift), 0f, Spread(random, drift));
                span = positions.ToArray();
                grid.Moved(span, moved);
            }
            else
            {
                for (var i = 0; i < positions.Count; i++)
                    positions[i] += new Vector3(Spread(random, drift), 0f, Spread(random, drift));
                if (round % 7 == 3) positions.RemoveAt(random.Next(positions.Count));
                if (round % 5 == 1) positions.Add(random.Next(2) == 0 ? positions[random.Next(positions.Count)] : Somewhere(random));
                span = positions.ToArray();
                grid.Rebuild(span);
            }
            for (var q = 0; q < 20; q++)
            {
                var self = random.Next(span.Length);
                var range = (float)random.NextDouble() * 12f;
                var found = new List<(float, int)>();
                grid.Gather(span, self, range, found);
                Assert.Equal(Reference(span, self, range), found);
            }
        }
    }

    private static List<(float, int)> Reference(Vector3[] positions, int self, float range)
    {
        var centre = positions[self];
        var lo = CellOf(centre - new Vector3(range, 0f, range));
        var hi = CellOf(centre + new Vector3(range, 0f, range));
        var found = new List<(int Z, int X, int Agent, float DistanceSquared)>();
        for (var j = 0; j < positions.Length; j++)
        {
            if (j == self) continue;
            var (x, z) = CellOf(positions[j]);
            if (x < lo.X || x > hi.X || z < lo.Z || z > hi.Z) continue;
            var dx = positions[j].X - centre.X;
            var dz = positions[j].Z - centre.Z;
            var distanceSquared = dx * dx + dz * dz;
            if (distanceSquared <= range * range) found.Add((z, x, j, distanceSquared));
        }
        return found.OrderBy(f => f.Z).ThenBy(f => f.X).ThenBy(f => f.Agent).Select(f => (f.DistanceSquared, f.Agent)).ToList();
    }

    private static (int X, int Z) CellOf(Vector3 p) => ((int)MathF.Floor(p.X / Cell), (int)MathF.Floor(p.Z / Cell));

    // Crowded in a small square that straddles the origin, so negative cells and shared cells are common.
    private static Vector3 Somewhere(Random random) => new(Spread(random, 30f), 0f, Spread(random, 30f));

    private static float Spread(Random random, float half) => ((float)random.NextDouble() * 2f - 1f) * half;
}
