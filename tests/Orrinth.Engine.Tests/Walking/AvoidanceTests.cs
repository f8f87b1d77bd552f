/*
 * Sends agents over one mesh a frame at a time and judges avoidance from where their bodies stand.
 * Two tests march a pair at each other along the X axis and keep the worst value seen on the way,
 * since the end position alone would not show a collision or a detour. Another starts a pair
 * overlapped and looks at a single frame. The last fills the city mesh from a fixed seed and
 * measures overlap and progress in the same run, so neither can be had at the cost of the other.
 */
using System.Numerics;
using Orrinth.Engine.Walking;

namespace Orrinth.Engine.Tests.Walking;

public class AvoidanceTests
{
    [Theory]
    [InlineData(40f, 50, 50, AvoidanceQuality.High, AvoidanceQuality.High)]
    [InlineData(3f, 50, 50, AvoidanceQuality.High, AvoidanceQuality.High)]
    [InlineData(2.2f, 50, 50, AvoidanceQuality.High, AvoidanceQuality.High)]
    [InlineData(40f, 10, 90, AvoidanceQuality.High, AvoidanceQuality.High)]
    [InlineData(3f, 50, 50, AvoidanceQuality.Low, AvoidanceQuality.Medium)]
    [InlineData(40f, 50, 50, AvoidanceQuality.None, AvoidanceQuality.Good)]
    public void Two_agents_crossing_head_on_never_overlap_by_more_than_a_tenth_of_their_radius(float width, int priorityA, int priorityB, AvoidanceQuality qualityA, AvoidanceQuality qualityB)
    {
        // The width runs along Z with both agents on its centre line; at 2.2 the agents' centres
        // have 1.1 m to either side.
        var rig = new AgentRig(MeshFixtures.Single(-20f, -width * 0.5f, 20f, width * 0.5f));
        var a = rig.Citizen(new Vector3(-10f, 0f, 0f), "A");
        var b = rig.Citizen(new Vector3(10f, 0f, 0f), "B");
        (a.AvoidancePriority, b.AvoidancePriority, a.Avoidance, b.Avoidance) = (priorityA, priorityB, qualityA, qualityB);
        a.Destination = new Vector3(10f, 0f, 0f);
        b.Destination = new Vector3(-10f, 0f, 0f);

        var closest = float.PositiveInfinity;
        // Twelve seconds for a 20 m walk that takes about five at 4 m/s, which leaves time for
        // slowing and stepping round.
        for (var f = 0; f < 60 * 12; f++)
        {
            rig.Frames(1);
            closest = MathF.Min(closest, Vector3.Distance(a.Transform.Position, b.Transform.Position));
        }

        // With radii of 0.5 m the bound is 0.95 m, an overlap of 5 cm or a tenth of one radius.
        Assert.True(closest >= 0.95f * (a.Radius + b.Radius), $"closest {closest:F3} m");
        // Two agents that halted face to face would pass the distance check, so both must also
        // arrive.
        Assert.True(a.RemainingDistance <= a.StoppingDistance + 0.02f && b.RemainingDistance <= b.StoppingDistance + 0.02f, "both get past each other");
    }

    [Theory]
    [InlineData(10, 90)]
    [InlineData(49, 50)]
    public void The_less_important_agent_gives_way_to_the_more_important_one(int important, int lesser)
    {
        var rig = new AgentRig(MeshFixtures.Single(-20f, -20f, 20f, 20f));
        var a = rig.Citizen(new Vector3(-10f, 0f, 0f), "Important");
        var b = rig.Citizen(new Vector3(10f, 0f, 0f), "Lesser");
        (a.AvoidancePriority, b.AvoidancePriority) = (important, lesser);
        a.Destination = new Vector3(10f, 0f, 0f);
        b.Destination = new Vector3(-10f, 0f, 0f);

        var (offA, offB) = (0f, 0f);
        for (var f = 0; f < 60 * 8; f++)
        {
            rig.Frames(1);
            // Start and destination lie on Z = 0, so the size of Z is how far an agent has left
            // its straight way.
            offA = MathF.Max(offA, MathF.Abs(a.Transform.Position.Z));
            offB = MathF.Max(offB, MathF.Abs(b.Transform.Position.Z));
        }

        // The smaller number is the more important. It may stray 5 cm, while the other makes
        // nearly the whole 1 m detour, even when the priorities differ by one.
        Assert.True(offA < 0.05f, $"the important agent strayed {offA:F2} m");
        Assert.True(offB > 0.9f, $"the lesser agent strayed only {offB:F2} m");
    }

    [Theory]
    [InlineData(0.6f, 50, 50)]
    [InlineData(0.2f, 50, 50)]
    [InlineData(0.6f, 40, 60)]
    public void Standing_agents_that_overlap_are_pushed_just_far_enough_to_touch(float gap, int priorityA, int priorityB)
    {
        // Once one pass has parted them, a later pass that looked at where they stood before would push again.
        var rig = new AgentRig(MeshFixtures.Single(-20f, -20f, 20f, 20f));
        var a = rig.Citizen(new Vector3(-gap * 0.5f, 0f, 0f), "A");
        var b = rig.Citizen(new Vector3(gap * 0.5f, 0f, 0f), "B");
        (a.AvoidancePriority, b.AvoidancePriority) = (priorityA, priorityB);

        // Neither agent has a destination, so what moves them in this frame is the push apart.
        rig.Frames(1);

        var apart = Vector3.Distance(a.Transform.Position, b.Transform.Position);
        // The upper bound matters as much as the lower: a pair pushed twice would end up further
        // apart than the 1 m at which they touch.
        Assert.InRange(apart, a.Radius + b.Radius - 1e-4f, a.Radius + b.Radius + 1e-4f);
        // With priorities 40 and 60 and a gap of 0.6, A stays at exactly -0.3 and B makes up the
        // whole missing 0.4 m.
        if (priorityA != priorityB) Assert.Equal(-gap * 0.5f, a.Transform.Position.X);
    }

    [Fact]
    public void A_crowd_of_two_hundred_in_the_streets_does_not_walk_through_itself()
    {
        var mesh = MeshFixtures.CityMesh;
        var layout = MeshFixtures.CityLayout;
        var rig = new AgentRig(mesh);
        var random = new Random(2024);
        var anchors = layout.Anchors.ToList();
        Vector3 NearAnchor() => mesh.NearestPoint(anchors[random.Next(anchors.Count)] + new Vector3(random.NextSingle() * 12f - 6f, 0f, random.NextSingle() * 12f - 6f), 20f).Position;
        var agents = new List<MeshAgent>();
        while (agents.Count < 200)
        {
            var spot = MeshFixtures.RandomPointOn(mesh, random);
            // Starting centres are at least 1.2 m apart, more than two radii, so overlap measured
            // later comes from walking.
            if (agents.Any(a => Vector3.Distance(a.Transform.Position, spot) < 1.2f)) continue;
            var agent = rig.Citizen(spot, $"Citizen {agents.Count}");
            agent.Destination = NearAnchor();
            agents.Add(agent);
        }

        var worstOverlap = 0f;
        var legStart = agents.Select(a => a.RemainingDistance).ToArray();
        var covered = 0f;
        const int seconds = 40;
        for (var f = 0; f < 60 * seconds; f++)
        {
            rig.Frames(1);
            for (var i = 0; i < agents.Count; i++)
            {
                // One metre is more than the 0.625 m stopping distance, so an agent is sent on
                // before it has reason to halt. The finished part of the leg is added before the
                // new destination replaces the remaining distance: a 50 m leg left at 0.9 m counts
                // 49.1 m.
                if (agents[i].RemainingDistance < 1f)
                {
                    covered += legStart[i] - agents[i].RemainingDistance;
                    agents[i].Destination = NearAnchor();
                    legStart[i] = agents[i].RemainingDistance;
                }
                for (var j = i + 1; j < agents.Count; j++)
                    worstOverlap = MathF.Max(worstOverlap, 1f - Vector3.Distance(agents[i].Transform.Position, agents[j].Transform.Position));
            }
        }
        // Legs still under way at the end count for the part already walked.
        for (var i = 0; i < agents.Count; i++) covered += legStart[i] - agents[i].RemainingDistance;

        Assert.True(worstOverlap <= 0.05f, $"two citizens overlapped by {worstOverlap:F3} m");
        // Avoiding must not be bought by standing still: along their paths they keep near their 4 m/s.
        var pace = covered / (agents.Count * seconds);
        // 3.2 m/s is four fifths of full speed, or 25,600 m in all for 200 agents over 40 seconds.
        Assert.True(pace > 3.2f, $"the crowd made only {pace:F2} m/s along its paths");
        Assert.All(agents, a => Assert.True(mesh.NearestPoint(a.Transform.Position, 1e-3f).Found));
    }
}
