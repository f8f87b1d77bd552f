/*
 * Compares the corners an agent gives out, bit for bit, with those read while
 * ReferencePaths.Enabled is set. One test changes a single agent between two reads in the same
 * frame, then reads it with the switch off and on. The other runs the same seeded walk twice, once
 * under each setting, and compares all the reads in order. Both rely on Read to flatten a path
 * into integers, and both must leave the static switch off for whatever runs next.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Walking;

namespace Orrinth.Engine.Tests.Walking;

/// <summary>An agent keeps its path's corners between reads; whatever happens between two reads, they must be the ones worked out afresh.</summary>
public sealed class CornerCacheTests : IDisposable
{
    /// <summary>
    /// xUnit disposes the test object after each case, also a failed one, so an exception thrown
    /// while the switch is on does not leak it into later tests.
    /// </summary>
    public void Dispose() => ReferencePaths.Enabled = false;

    [Theory]
    [InlineData("nothing")]
    [InlineData("its own position written back")]
    [InlineData("stepped aside")]
    [InlineData("warped far away")]
    [InlineData("sent somewhere else")]
    [InlineData("a frame walked")]
    public void Corners_read_after_a_change_in_the_same_frame_are_the_ones_worked_out_afresh(string change)
    {
        var mesh = MeshFixtures.CityMesh;
        var random = new Random(17);
        var rig = new AgentRig(mesh);
        var agent = rig.Citizen(MeshFixtures.RandomPointOn(mesh, random));
        rig.Frames(1);
        agent.Destination = MeshFixtures.RandomPointOn(mesh, random);

        for (var step = 0; step < 90; step++)
        {
            rig.Frames(1);
            if (!agent.HasPath) agent.Destination = MeshFixtures.RandomPointOn(mesh, random);
            // This read makes the agent work out and keep its corners before the change; without
            // it there would be nothing stale for the later read to give back.
            _ = agent.RemainingDistance;
            Change(rig, agent, change, random);

            // The kept values must be read before the switch goes on, or both reads would be
            // reference reads.
            var kept = Read(agent);
            ReferencePaths.Enabled = true;
            var afresh = Read(agent);
            ReferencePaths.Enabled = false;

            Assert.Equal(afresh.Length, kept.Length);
            for (var i = 0; i < kept.Length; i++)
                if (kept[i] != afresh[i]) Assert.Fail($"step {step}: value {i} of {kept.Length} is {kept[i]:X8}, worked out afresh {afresh[i]:X8}");
        }
    }

    // The step works out every agent's corners before the next frame reads them. An agent that has just
    // stepped into another polygon and is then sent back two polygons must still find the one it stepped out
    // of in its corridor, as a read made without working ahead would.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Corners_worked_out_ahead_are_those_of_reading_them_where_the_agent_is_read(int sentBackEvery)
    {
        var ahead = Walk(sentBackEvery);
        // The switch stays on for the whole second walk, so its frame steps run under it as well
        // as its reads. Both walks draw from the same seed, so they stay in step as long as the
        // paths agree.
        ReferencePaths.Enabled = true;
        var reference = Walk(sentBackEvery);
        ReferencePaths.Enabled = false;

        Assert.Equal(reference.Count, ahead.Count);
        for (var read = 0; read < ahead.Count; read++)
            Assert.True(reference[read].SequenceEqual(ahead[read]), $"read {read} of {ahead.Count} differs");
    }

    /// <summary>Walks 24 agents for 240 frames, half of them without replanning, and reads every agent after every frame.</summary>
    private static List<int[]> Walk(int sentBackEvery)
    {
        var mesh = MeshFixtures.CityMesh;
        var random = new Random(23);
        var rig = new AgentRig(mesh);
        var agents = Enumerable.Range(0, 24).Select(i => rig.Citizen(MeshFixtures.RandomPointOn(mesh, random), $"Citizen {i}")).ToList();
        // Even-numbered agents replan by themselves and odd ones do not, so both ways of handling
        // a changed position are walked.
        for (var i = 0; i < agents.Count; i++) agents[i].AutoReplan = i % 2 == 0;
        rig.Frames(1);
        var trails = agents.Select(_ => new List<(Vector3 At, int Polygon)>()).ToList();
        var crossings = 0;
        var reads = new List<int[]>();
        for (var frame = 0; frame < 240; frame++)
        {
            for (var i = 0; i < agents.Count; i++)
            {
                var agent = agents[i];
                var trail = trails[i];
                if (!agent.HasPath) agent.Destination = MeshFixtures.RandomPointOn(mesh, random);
                trail.Add((agent.SimulatedPosition, agent.Polygon));
                // Crossings are counted over all agents together, and the count rises only when an
                // agent's polygon has changed. With 3, every third crossing is sent back; zero is
                // tested first, which keeps it out of the remainder and gives a plain walk.
                if (sentBackEvery > 0 && trail.Count > 1 && trail[^1].Polygon != trail[^2].Polygon && ++crossings % sentBackEvery == 0)
                    SendBackTwoPolygons(agent, trail);
                // Read after the agent may have been sent back and before the next step, so
                // corners worked out ahead meet a position they were not made for.
                reads.Add(Read(agent));
            }
            rig.Frames(1);
        }
        return reads;
    }

    private static void SendBackTwoPolygons(MeshAgent agent, List<(Vector3 At, int Polygon)> trail)
    {
        var (now, before) = (trail[^1].Polygon, trail[^2].Polygon);
        // The last two entries are the polygons just entered and just left, so the search starts
        // before them. With polygons 7, 7, 4, 9 in the trail it skips 9 and 4 and returns to the
        // latest spot in 7. An agent that has known only two polygons stays put.
        for (var back = trail.Count - 3; back >= 0; back--)
        {
            if (trail[back].Polygon == now || trail[back].Polygon == before) continue;
            agent.SimulatedPosition = trail[back].At;
            return;
        }
    }

    private static void Change(AgentRig rig, MeshAgent agent, string change, Random random)
    {
        // The case "nothing" matches no label on purpose of comparison: it checks two reads with
        // no change between them.
        switch (change)
        {
            case "its own position written back":
                agent.SimulatedPosition = agent.SimulatedPosition;
                break;
            case "stepped aside":
                agent.SimulatedPosition += new Vector3(0.3f, 0f, -0.2f);
                break;
            case "warped far away":
                Assert.True(agent.PlaceAt(MeshFixtures.RandomPointOn(MeshFixtures.CityMesh, random)));
                break;
            case "sent somewhere else":
                agent.Destination = MeshFixtures.RandomPointOn(MeshFixtures.CityMesh, random);
                break;
            case "a frame walked":
                rig.Frames(1);
                break;
        }
    }

    /// <summary>The remaining distance, the next corner and every corner, as bits.</summary>
    private static int[] Read(MeshAgent agent)
    {
        // Values 0 to 3 are the distance and the next corner, and each path corner follows with
        // three, so value 7 in a failure message is the X of the second corner.
        var values = new List<float> { agent.RemainingDistance };
        var next = agent.SteeringTarget;
        values.AddRange([next.X, next.Y, next.Z]);
        foreach (var c in agent.PathCorners) values.AddRange([c.X, c.Y, c.Z]);
        // Bits are stricter than comparing floats, which would take 0 and -0 as equal.
        return [.. values.Select(BitConverter.SingleToInt32Bits)];
    }
}
