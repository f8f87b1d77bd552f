/*
 * Runs the same seeded crowd twice, once normally and once with ReferencePaths.Enabled set, and
 * demands identical bits at the end. Squeeze builds a new rig on each call and shares nothing with
 * the previous one but that static switch, so a difference can come only from the separation path
 * taken or from state kept outside the rig.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Walking;

namespace Orrinth.Engine.Tests.Walking;

/// <summary>After its first pass the separation works out again only agents near one it has just nudged; where everyone ends must not show it.</summary>
public sealed class SeparationTests : IDisposable
{
    /// <summary>
    /// Turns the switch off even when the reference run throws before the test can do so itself.
    /// </summary>
    public void Dispose() => ReferencePaths.Enabled = false;

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void A_crowd_squeezed_into_a_corner_ends_bit_for_bit_where_passes_over_everyone_put_it(int seed)
    {
        var (optimised, overlaps) = Squeeze(seed);
        ReferencePaths.Enabled = true;
        var (reference, _) = Squeeze(seed);
        ReferencePaths.Enabled = false;

        Assert.True(overlaps > 0, "the crowd must overlap for the passes to be put to the test");
        Assert.Equal(reference, optimised);
    }

    /// <summary>120 agents of mixed sizes, priorities and qualities all head for one corner of a small room.</summary>
    private static (int[] Bits, int Overlaps) Squeeze(int seed)
    {
        // Both runs must draw the same numbers in the same order, so a draw that depended on the
        // switch would make them incomparable.
        var random = new Random(seed);
        var rig = new AgentRig(MeshFixtures.Single(-8f, -8f, 8f, 8f));
        var agents = new List<MeshAgent>();
        for (var i = 0; i < 120; i++)
        {
            var agent = rig.Citizen(new Vector3(random.NextSingle() * 14f - 7f, 0f, random.NextSingle() * 14f - 7f), $"Agent {i}");
            agent.Radius = 0.3f + 0.4f * random.NextSingle();
            agent.AvoidancePriority = random.Next(40, 60);
            agent.Avoidance = (AvoidanceQuality)random.Next(0, 5);
            agents.Add(agent);
        }
        rig.Frames(1);
        foreach (var agent in agents) agent.Destination = new Vector3(7.5f, 0f, 7.5f);
        // Counts pairs per frame: one pair that overlaps for 10 frames adds 10.
        var overlaps = 0;
        for (var frame = 0; frame < 180; frame++)
        {
            rig.Frames(1);
            for (var i = 0; i < agents.Count; i++)
                for (var j = i + 1; j < agents.Count; j++)
                    if (Vector3.Distance(agents[i].Transform.Position, agents[j].Transform.Position) < agents[i].Radius + agents[j].Radius) overlaps++;
        }
        // Velocities are included so that a difference not yet visible in the positions still
        // shows. Four values for each of 120 agents make 480.
        var bits = agents.SelectMany(a => new[] { a.Transform.Position.X, a.Transform.Position.Z, a.Velocity.X, a.Velocity.Z }).Select(BitConverter.SingleToInt32Bits).ToArray();
        return (bits, overlaps);
    }
}
