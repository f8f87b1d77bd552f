/*
 * Drives single agents through AgentRig and checks what they report and where they end up:
 * arriving, rounding corners, finding no path, being disabled, stopped or frozen, and losing their
 * mesh. A destination is planned when it is written, so several tests read the path before
 * stepping a frame, while velocity and position change only as frames run. Expected distances
 * follow from the rig's settings, 4 m/s and 8 m/s² at 60 frames a second, unless a test sets its
 * own. The last test moves the simulated position by hand to see how a path already planned
 * adapts.
 */
using System.Numerics;
using Orrinth.Engine.Walking;

namespace Orrinth.Engine.Tests.Walking;

public class MeshAgentTests
{
    [Theory]
    [InlineData(0f, 4f)]
    [InlineData(0.625f, 4f)]
    [InlineData(2f, 3.5f)]
    [InlineData(0.625f, 1f)]
    public void An_agent_reaches_its_destination_and_stops_within_its_stopping_distance(float stoppingDistance, float speed)
    {
        var rig = new AgentRig(MeshFixtures.Single(-20f, -20f, 20f, 20f));
        var agent = rig.Citizen(new Vector3(-10f, 0f, -5f));
        agent.StoppingDistance = stoppingDistance;
        agent.Speed = speed;
        var destination = new Vector3(12f, 0f, 6f);

        agent.Destination = destination;
        // The way is about 24.6 m, so even the 1 m/s case arrives within these 30 seconds.
        rig.Frames(60 * 30);

        var left = Vector3.Distance(agent.Transform.Position, destination);
        // Bounded on both sides: an agent told to stop 2 m short fails if it halts at 2.1 m and
        // also if it runs on to 1.8 m.
        Assert.InRange(left, stoppingDistance - 0.1f, stoppingDistance + 0.02f);
        Assert.True(agent.Velocity.Length() < 1e-3f);
        // Arriving does not clear the path, so HasPath cannot be used to tell that an agent is
        // done; the remaining distance can.
        Assert.True(agent.HasPath);
        Assert.InRange(agent.RemainingDistance, 0f, stoppingDistance + 0.02f);
    }

    [Fact]
    public void An_agent_walks_round_a_corner_and_keeps_to_the_mesh()
    {
        var mesh = MeshFixtures.Elbow();
        var rig = new AgentRig(mesh);
        var agent = rig.Citizen(new Vector3(18f, 0f, 2f));

        agent.Destination = new Vector3(2f, 0f, 18f);
        var onMesh = true;
        for (var f = 0; f < 600; f++)
        {
            rig.Frames(1);
            // Checked after each frame and gathered in one flag, since an agent that cut the
            // corner would be back on the mesh by the end. The search radius of 1 mm allows for
            // rounding only.
            onMesh &= mesh.NearestPoint(agent.Transform.Position, 1e-3f).Found;
        }

        Assert.True(onMesh);
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(2f, 0f, 18f)) <= agent.StoppingDistance + 0.02f);
    }

    [Fact]
    public void Reading_the_destination_gives_the_path_end_on_the_mesh_and_the_corners_ahead()
    {
        var rig = new AgentRig(MeshFixtures.Elbow());
        var agent = rig.Citizen(new Vector3(18f, 0f, 2f));

        // Written 3 m above the mesh; the getter gives back the end of the path, which lies on it.
        agent.Destination = new Vector3(2f, 3f, 18f);

        Assert.Equal(new Vector3(2f, 0f, 18f), agent.Destination);
        Assert.Equal(new Vector3(4f, 0f, 4f), agent.SteeringTarget);
        // The corners are the agent's own position, the inner corner of the elbow and the end.
        Assert.Equal(3, agent.PathCorners.Count);
        // No frame has run since the destination was written, so the path is there at once.
        Assert.False(agent.PathPending);
        Assert.False(agent.IsOnLink);
        var expected = Vector3.Distance(new(18f, 0f, 2f), new(4f, 0f, 4f)) + Vector3.Distance(new(4f, 0f, 4f), new(2f, 0f, 18f));
        Assert.Equal(expected, agent.RemainingDistance, 3);
        Assert.True(agent.DesiredVelocity == Vector3.Zero, "nothing is asked before the first step");
        rig.Frames(1);
        // The desired velocity is at full speed after one frame, although the actual one can only
        // grow by 8/60, about 0.13 m/s, in that time.
        Assert.Equal(4f, agent.DesiredVelocity.Length(), 3);
    }

    [Theory]
    [InlineData(25f, 0f, PathStatus.Unreachable)]
    [InlineData(5f, 40f, PathStatus.DestinationOffMesh)]
    public void With_no_path_the_agent_says_so_and_stands(float x, float z, PathStatus expected)
    {
        // Two islands with a gap from X = 10 to 20. The point (25, 0, 0) is on the second one and
        // cannot be reached, while (5, 0, 40) is 35 m from any mesh.
        var mesh = new WalkableMeshBuilder().Add(MeshFixtures.Rect(0f, -5f, 10f, 5f)).Add(MeshFixtures.Rect(20f, -5f, 30f, 5f)).Build();
        var rig = new AgentRig(mesh);
        var agent = rig.Citizen(new Vector3(5f, 0f, 0f));

        agent.Destination = new Vector3(x, 0f, z);
        rig.Frames(60);

        Assert.Equal(expected, agent.PathStatus);
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        // With no path there is no end on the mesh to report, so the getter returns the
        // destination as it was written.
        Assert.Equal(new Vector3(x, 0f, z), agent.Destination);
        Assert.Equal(new Vector3(5f, 0f, 0f), agent.Transform.Position);
    }

    [Fact]
    public void An_agent_far_from_the_mesh_is_not_on_it_and_cannot_plan()
    {
        var rig = new AgentRig(MeshFixtures.Single(0f, 0f, 10f, 10f));
        var agent = rig.Citizen(new Vector3(5f, 0f, 30f));

        // Planning fails from 20 m outside the mesh, but the destination is kept and PlaceAt plans
        // to it below.
        agent.Destination = new Vector3(5f, 0f, 5f);

        Assert.False(agent.IsOnMesh);
        Assert.Equal(PathStatus.StartOffMesh, agent.PathStatus);
        Assert.False(agent.ClosestBoundaryEdge().Found);
        Assert.True(agent.PlaceAt(new Vector3(5f, 0f, 9f)));
        Assert.True(agent.IsOnMesh);
        Assert.Equal(new Vector3(5f, 0f, 9f), agent.Transform.Position);
        Assert.True(agent.HasPath, "placing it again plans to the destination it was given");
        // Too far from the mesh to be placed, which PlaceAt reports by its result and not by an
        // exception.
        Assert.False(agent.PlaceAt(new Vector3(50f, 0f, 50f)));
    }

    [Fact]
    public void A_disabled_agent_ignores_a_new_destination_and_keeps_the_old_one()
    {
        var rig = new AgentRig(MeshFixtures.Single(-20f, -20f, 20f, 20f));
        var agent = rig.Citizen(Vector3.Zero);
        agent.Destination = new Vector3(10f, 0f, 0f);

        agent.Enabled = false;
        // This write must leave no trace: the getter still gives the first destination after the
        // frames below.
        agent.Destination = new Vector3(-10f, 0f, 0f);
        rig.Frames(30);

        Assert.Equal(new Vector3(10f, 0f, 0f), agent.Destination);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
        Assert.False(agent.IsOnMesh);
        agent.Enabled = true;
        agent.Destination = new Vector3(10f, 0f, 0f);
        rig.Frames(30);
        // Half a second from a standstill covers about 1 m, so the bar is only just cleared if the
        // agent sets off at once.
        Assert.True(agent.Transform.Position.X > 1f);
    }

    [Fact]
    public void A_destination_written_while_the_object_is_being_built_is_planned_when_the_agent_comes_to_life()
    {
        var rig = new AgentRig(MeshFixtures.Single(-20f, -20f, 20f, 20f));
        MeshAgent agent = null!;

        rig.World.Build(() =>
        {
            var body = rig.World.CreateObject("Built");
            agent = body.Attach<MeshAgent>();
            // Written inside the build callback, before the agent is live, so it has to be
            // remembered and planned once the build ends.
            agent.Destination = new Vector3(10f, 0f, 0f);
        });

        Assert.True(agent.HasPath);
        Assert.Equal(new Vector3(10f, 0f, 0f), agent.Destination);
    }

    [Fact]
    public void The_stopped_flag_brakes_the_agent_to_a_halt_and_keeps_its_path()
    {
        var rig = new AgentRig(MeshFixtures.Single(-30f, -5f, 30f, 5f));
        var agent = rig.Citizen(new Vector3(-25f, 0f, 0f));
        agent.Destination = new Vector3(25f, 0f, 0f);
        rig.Frames(60);

        agent.Stopped = true;
        var speed = agent.Velocity.Length();
        rig.Frames(1);
        // One frame of braking takes off 8/60, about 0.133 m/s, so the agent slows at its
        // acceleration and does not stop dead.
        Assert.InRange(agent.Velocity.Length(), speed - 8f / 60f - 1e-3f, speed - 8f / 60f + 1e-3f);
        // Braking from 4 m/s takes half a second, so it stands well before these 60 frames are
        // over and the position taken next must not change at all.
        rig.Frames(60);
        var halted = agent.Transform.Position;
        rig.Frames(30);

        Assert.Equal(halted, agent.Transform.Position);
        Assert.True(agent.HasPath);
        agent.Stopped = false;
        rig.Frames(30);
        Assert.True(agent.Transform.Position.X > halted.X + 0.5f);
    }

    [Fact]
    public void A_written_velocity_is_where_the_next_step_starts_from()
    {
        var rig = new AgentRig(MeshFixtures.Single(-30f, -30f, 30f, 30f));
        var agent = rig.Citizen(Vector3.Zero);
        agent.Destination = new Vector3(20f, 0f, 0f);
        rig.Frames(120);

        agent.Velocity = new Vector3(0f, 5f, 4f);
        // The height part of a written velocity is dropped, and the rest is taken as it is.
        Assert.Equal(new Vector3(0f, 0f, 4f), agent.Velocity);
        var before = agent.Transform.Position;
        rig.Frames(1);

        var moved = agent.Transform.Position - before;
        // At 4 m/s a frame covers 0.067 m. Acceleration can take only 0.133 m/s off that, leaving
        // about 0.064 m, so 0.05 fails an agent that forgets the written velocity.
        Assert.True(moved.Z > 0.05f, "it carries on along the written velocity, turning back only as fast as it may accelerate");
    }

    [Fact]
    public void Stopping_game_time_stops_every_agent()
    {
        var rig = new AgentRig(MeshFixtures.Single(-20f, -20f, 20f, 20f));
        var agent = rig.Citizen(Vector3.Zero);
        agent.Destination = new Vector3(15f, 0f, 0f);
        rig.Frames(10);

        // Frames still run after this, but no game time passes in them.
        rig.World.Clock.TimeScale = 0f;
        var frozen = agent.Transform.Position;
        rig.Frames(30);

        Assert.Equal(frozen, agent.Transform.Position);
    }

    [Fact]
    public void An_agent_of_another_kind_finds_no_mesh()
    {
        var rig = new AgentRig(MeshFixtures.Single(-20f, -20f, 20f, 20f));
        var agent = rig.Citizen(Vector3.Zero);

        agent.AgentType = 3;

        Assert.False(agent.IsOnMesh);
        // The world still has its mesh, so the agent misses it because of its type. The change of
        // type counts at once, with no frame between.
        Assert.True(rig.World.GetSystem<MeshAgentSystem>()!.HasMesh);
    }

    [Fact]
    public void When_the_surface_goes_the_scene_has_no_mesh_and_agents_are_off_it()
    {
        var rig = new AgentRig(MeshFixtures.Single(-20f, -20f, 20f, 20f));
        var agent = rig.Citizen(Vector3.Zero);
        Assert.True(agent.IsOnMesh);

        rig.Surface.Owner.Destroy();
        rig.Frames(1);

        Assert.False(rig.World.GetSystem<MeshAgentSystem>()!.HasMesh);
        Assert.False(agent.IsOnMesh);
    }

    // A street of three squares east, P0 (0..10), P1 and P2 (to 30), with a square N north of P1, a narrow
    // block E north of P2 and a square S south of P0. The path from P0 to (28, 0, 6) runs P0, P1, P2.
    [Theory]
    [InlineData(false, 5f, -5f, 10f, 0f)]
    [InlineData(true, 12f, 18f, 20f, 10f)]
    [InlineData(true, 22f, 15f, 24f, 10f)]
    public void A_step_aside_into_a_polygon_beside_the_corridor_keeps_the_way_round_its_corner(bool walkedOne, float x, float z, float cornerX, float cornerZ)
    {
        var mesh = new WalkableMeshBuilder()
            .Add(MeshFixtures.Rect(0f, 0f, 10f, 10f)).Add(MeshFixtures.Rect(10f, 0f, 20f, 10f)).Add(MeshFixtures.Rect(20f, 0f, 30f, 10f))
            .Add(MeshFixtures.Rect(10f, 10f, 20f, 20f)).Add(MeshFixtures.Rect(20f, 10f, 24f, 20f)).Add(MeshFixtures.Rect(0f, -10f, 10f, 0f))
            .Build();
        var rig = new AgentRig(mesh);
        var agent = rig.Citizen(new Vector3(5f, 0f, 5f));
        rig.Frames(1);
        agent.Destination = new Vector3(28f, 0f, 6f);
        // Read for its effect: the corners are worked out from P0 before the agent is moved.
        _ = agent.PathCorners;
        if (walkedOne)
        {
            // Puts the agent in P1 and reads again, so the step aside starts from a path already
            // followed past P0.
            agent.SimulatedPosition = new Vector3(15f, 0f, 5f);
            _ = agent.PathCorners;
        }

        agent.SimulatedPosition = new Vector3(x, 0f, z);

        // From (5, -5) the straight line would cross Z = 0 at X = 15.5, past the end of the shared
        // edge, so the path bends at (10, 0). From (22, 15) it would cross Z = 10 at 25.3, past
        // E's edge, and bends at (24, 10). From (12, 18) a straight line through E would be clear,
        // yet the path goes back through P1 and bends at (20, 10), because the corridor is kept
        // and not planned anew.
        Assert.Equal([new Vector3(x, 0f, z), new Vector3(cornerX, 0f, cornerZ), new Vector3(28f, 0f, 6f)], agent.PathCorners);
    }
}
