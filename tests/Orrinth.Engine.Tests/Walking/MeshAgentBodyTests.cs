/*
 * Tests the two places an agent has, its simulated position on the mesh and the pose of the body
 * that carries it, and what passes between them. Most tests set one of the agent's body options,
 * step the rig and compare the two. Where the agent does not move the body, FollowsItsAgent does
 * so from its own frame callback and writes the simulated position back. The last test hangs
 * bodies on other bodies and compares runs on different thread counts, which changes the shared
 * worker pool and so has to be undone.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Jobs;
using Orrinth.Engine.Walking;

namespace Orrinth.Engine.Tests.Walking;

public class MeshAgentBodyTests
{
    [Fact]
    public void An_agent_that_does_not_move_the_body_only_advances_its_simulated_position()
    {
        var rig = new AgentRig(MeshFixtures.Single(-20f, -20f, 20f, 20f));
        var agent = rig.Citizen(new Vector3(-10f, 0f, 0f));
        agent.MovesBody = false;
        agent.Destination = new Vector3(10f, 0f, 0f);

        rig.Frames(30);

        Assert.Equal(new Vector3(-10f, 0f, 0f), agent.Transform.Position);
        // Reaching 4 m/s at 8 m/s² takes half a second and about a metre, so 30 frames bring the
        // agent just past -9.
        Assert.True(agent.SimulatedPosition.X > -9f);
        agent.SimulatedPosition = agent.Transform.Position;
        Assert.Equal(new Vector3(-10f, 0f, 0f), agent.SimulatedPosition);
    }

    [Fact]
    public void A_character_that_moves_itself_after_the_simulation_arrives_where_the_agent_leads()
    {
        var rig = new AgentRig(MeshFixtures.Elbow());
        var agent = rig.Citizen(new Vector3(18f, 0f, 2f));
        agent.MovesBody = false;
        var body = agent.Owner.Attach<FollowsItsAgent>();
        agent.Destination = new Vector3(2f, 0f, 18f);

        // The way round the corner at (4, 0, 4) is about 28.3 m, some seven seconds at full speed;
        // the rest is slack for a body that lags behind.
        rig.Frames(60 * 15);

        // Shows that the component really ran, so the arrival below is its work.
        Assert.True(body.Steps > 0);
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(2f, 0f, 18f)) < agent.StoppingDistance + 0.1f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Turning_the_body_follows_the_walk_at_the_angular_speed_and_keeps_it_upright_when_asked(bool upright)
    {
        var rig = new AgentRig(MeshFixtures.Single(-30f, -30f, 30f, 30f));
        var agent = rig.Citizen(Vector3.Zero);
        agent.KeepsUpright = upright;
        var tilt = Angles.FromEulerDegrees(new Vector3(0f, 0f, 15f));
        agent.Transform.Rotation = tilt;
        agent.Destination = new Vector3(25f, 0f, 0f);

        rig.Frames(60);

        var forward = agent.Transform.Forward;
        // Measured from +Z towards +X: the body starts at 0 and the walk lies at 90 degrees. One
        // second at 20 degrees a second gives at most 20, and the lower bound of 18 allows for a
        // slow start.
        var yaw = MathF.Atan2(forward.X, forward.Z) * Angles.Rad2Deg;
        Assert.InRange(yaw, 18f, 20.01f);
        var up = agent.Transform.Up;
        // Turning about the vertical axis leaves the height of the up vector alone, so a body that
        // keeps its 15 degree tilt still has cos 15°, about 0.966.
        if (upright) Assert.True(up.Y > 0.9999f, $"up is {up}");
        else Assert.Equal(MathF.Cos(15f * Angles.Deg2Rad), up.Y, 3);
    }

    [Fact]
    public void An_agent_that_does_not_turn_the_body_leaves_its_rotation_alone()
    {
        var rig = new AgentRig(MeshFixtures.Single(-30f, -30f, 30f, 30f));
        var agent = rig.Citizen(Vector3.Zero);
        agent.TurnsBody = false;
        agent.Destination = new Vector3(25f, 0f, 0f);

        rig.Frames(60);

        Assert.Equal(Quaternion.Identity, agent.Transform.Rotation);
    }

    [Fact]
    public void A_placed_body_stands_at_the_base_offset_and_a_body_pushed_off_the_mesh_comes_back_onto_it()
    {
        var rig = new AgentRig(MeshFixtures.Single(0f, 0f, 10f, 10f));
        var agent = rig.Citizen(new Vector3(5f, 0f, 5f));
        agent.BaseOffset = 0.3f;
        Assert.True(agent.PlaceAt(new Vector3(5f, 0f, 5f)));
        // PlaceAt takes a point on the mesh and the body stands the offset above it; the simulated
        // position stays at mesh height, as the last checks show.
        Assert.Equal(new Vector3(5f, 0.3f, 5f), agent.Transform.Position);

        // Four metres past the edge at Z = 10, so the nearest point of the mesh is straight back
        // at (5, 0, 10).
        agent.Transform.Position = new Vector3(5f, 0.3f, 14f);
        rig.Frames(1);

        Assert.Equal(new Vector3(5f, 0f, 10f), agent.SimulatedPosition);
        Assert.Equal(new Vector3(5f, 0.3f, 10f), agent.Transform.Position);
    }

    // Riders stand on their carriers' bodies and come first in the agents' order, so a rider's turn reads its
    // carrier's pose before the carrier's own turn changes it: bodies placed together would read it half done.
    [Fact]
    public void Agents_carried_on_other_agents_bodies_end_alike_on_one_thread_and_on_four()
    {
        try
        {
            // Both runs happen inside this one check, and the arrays must match exactly, with no
            // tolerance for rounding.
            Assert.Equal(CarriedWalk(threads: 1), CarriedWalk(threads: 4));
        }
        finally
        {
            // The thread count is shared by the whole process, so it goes back to the default even
            // when the comparison fails.
            WorkerPool.UseThreads(WorkerPool.DefaultThreads);
        }
    }

    private static float[] CarriedWalk(int threads)
    {
        WorkerPool.UseThreads(threads);
        var random = new Random(5);
        var rig = new AgentRig(MeshFixtures.Single(-60f, -60f, 60f, 60f));
        Vector3 Anywhere() => new(random.NextSingle() * 100f - 50f, 0f, random.NextSingle() * 100f - 50f);
        var riders = Enumerable.Range(0, 100).Select(i => rig.Citizen(Anywhere(), $"Rider {i}")).ToList();
        var carriers = Enumerable.Range(0, 100).Select(i => rig.Citizen(Anywhere(), $"Carrier {i}")).ToList();
        // From here on a carrier's moving and turning also shifts its rider's world pose, which is
        // what makes the order of placing bodies matter.
        for (var i = 0; i < riders.Count; i++) riders[i].Transform.SetParent(carriers[i].Transform);
        foreach (var agent in riders.Concat(carriers)) agent.Destination = Anywhere();

        rig.Frames(60);

        // World poses, seven numbers for each of 200 agents, so a rider placed from a
        // half-finished carrier shows up in its own values.
        return [.. riders.Concat(carriers).SelectMany(a =>
        {
            var (p, r) = (a.Transform.Position, a.Transform.Rotation);
            return new[] { p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W };
        })];
    }

    /// <summary>Stands in for root motion: each frame the body goes part of the way to the agent, which is tied back to it.</summary>
    private sealed class FollowsItsAgent : Component
    {
        public int Steps;

        protected internal override void OnFrame()
        {
            var agent = Get<MeshAgent>()!;
            // Taken before the body moves, as both writes below use it. With the body at 1 and the
            // agent at 1.2, the body goes to 1.1 and the agent is written to 1.1 + 0.1 = 1.2, so
            // the body closes half the gap and the agent keeps its lead.
            var lead = agent.SimulatedPosition - Transform.Position;
            Transform.Position += lead * 0.5f;
            agent.SimulatedPosition = Transform.Position + lead * 0.5f;
            Steps++;
        }
    }
}
