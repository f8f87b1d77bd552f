using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Walking;

namespace Orrinth.Engine.Tests.Walking;

/// <summary>An agent keeps its path's corners between reads; whatever happens between two reads, they must be the ones worked out afresh.</summary>
public sealed class CornerCacheTests : IDisposable
{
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
            _ = agent.RemainingDistance;
            Change(rig, agent, change, random);

            var kept = Read(agent);
            ReferencePaths.Enabled = true;
            var afresh = Read(agent);
            ReferencePaths.Enabled = false;

            Assert.Equal(afresh.Length, kept.Length);
            for (var i = 0; i < kept.Length; i++)
                if (kept[i] != afresh[i]) Assert.Fail($"step {step}: value {i} of {kept.Length} is {kept[i]:X8}, worked out afresh {afresh[i]:X8}");
        }
    }

    // As fractions of the straight line to the path's end: taken on that line alone, near its margin, and past it.
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.99f)]
    [InlineData(0.9999f)]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void Asking_whether_the_path_is_longer_than_a_distance_answers_as_the_remaining_distance_and_leaves_the_same_corners(float fraction)
    {
        var mesh = MeshFixtures.CityMesh;
        var random = new Random(23);
        var rig = new AgentRig(mesh);
        var agent = rig.Citizen(MeshFixtures.RandomPointOn(mesh, random));
        rig.Frames(1);
        agent.Destination = MeshFixtures.RandomPointOn(mesh, random);
        var longer = 0;

        for (var step = 0; step < 120; step++)
        {
            rig.Frames(1);
            if (!agent.HasPath) agent.Destination = MeshFixtures.RandomPointOn(mesh, random);
            if (step % 3 == 0) agent.SimulatedPosition += new Vector3(0.3f, 0f, -0.2f);
            var distance = fraction * Vector3.Distance(agent.SimulatedPosition, agent.Destination);

            var asked = agent.RemainsFartherThan(distance);
            var kept = Read(agent);
            ReferencePaths.Enabled = true;
            var afresh = Read(agent);
            ReferencePaths.Enabled = false;

            Assert.Equal(BitConverter.Int32BitsToSingle(afresh[0]) > distance, asked);
            Assert.Equal(afresh, kept);
            if (asked) longer++;
        }
        Assert.InRange(longer, fraction < 1f ? 100 : 0, fraction < 1f ? 120 : 119);
    }

    private static void Change(AgentRig rig, MeshAgent agent, string change, Random random)
    {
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
        var values = new List<float> { agent.RemainingDistance };
        var next = agent.SteeringTarget;
        values.AddRange([next.X, next.Y, next.Z]);
        foreach (var c in agent.PathCorners) values.AddRange([c.X, c.Y, c.Z]);
        return [.. values.Select(BitConverter.SingleToInt32Bits)];
    }
}
