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
