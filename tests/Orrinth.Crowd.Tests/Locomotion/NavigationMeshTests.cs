/*
 * Checks how Navigation handles a character that is off the walkable mesh, has no usable path or
 * meets a fault in its frame. Most cases start from StandingOffTheEdge, which leaves the agent on
 * the mesh and the body beyond its edge, and then call fixThoseOutsideNavmesh or run a frame.
 * Corrected points are kept in a five-slot array, whose contents decide whether the character
 * keeps walking.
 */
using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Locomotion;
using Orrinth.Crowd.Tests.Support;
using Orrinth.Engine.Diagnostics;

namespace Orrinth.Crowd.Tests.Locomotion;

public sealed class NavigationMeshTests : SteeringScene
{
    private const string NO_MESH = "Please define a navmesh! / Place the population anchors on the soil";

    [Fact]
    public void Five_put_backs_at_one_edge_point_leave_the_walking_modes()
    {
        var steering = StandingOffTheEdge();

        // The body is not moved out again between calls, so the same edge point fills all five
        // slots, and that repetition switches the mode.
        for (var k = 0; k < 5; k++) steering.fixThoseOutsideNavmesh();

        Assert.Equal(LocomotionMode.OUTSIDE_NAVMESH, steering.locomotionMode);
        Assert.Equal(new Vector3(HALF, 0f, 0f), steering.Transform.Position);
    }

    [Fact]
    public void After_five_differing_put_backs_the_sixth_is_not_recorded_and_the_seventh_goes_to_the_first_slot()
    {
        var steering = StandingOffTheEdge();
        var agent = steering.agent!;

        for (var k = 1; k <= 7; k++)
        {
            // Agent and body both shift to z = k, so each put-back lands on a different edge point
            // and the character stays in walking mode.
            agent.SimulatedPosition = new Vector3(HALF - 0.5f, 0f, k);
            steering.Transform.Position = new Vector3(HALF + 3f, 0f, k);
            steering.fixThoseOutsideNavmesh();
        }

        Assert.Equal(LocomotionMode.MODE_WALKING, steering.locomotionMode);
        // Points 1 to 5 filled slots 0 to 4, and the sixth call wrote nothing. The seventh
        // replaced slot 0, which leaves the index at 1.
        Assert.Equal(new Vector3(HALF, 0f, 7f), steering.listaPontosCorrigidos[0]);
        Assert.Equal(new Vector3(HALF, 0f, 2f), steering.listaPontosCorrigidos[1]);
        Assert.Equal(new Vector3(HALF, 0f, 5f), steering.listaPontosCorrigidos[4]);
        Assert.Equal(1, steering.indexListaCorrigidos);
    }

    [Fact]
    public void A_character_whose_agent_has_no_mesh_under_it_asks_the_application_to_quit()
    {
        var steering = Character("Lost", new Vector3(100f, 0f, 100f));

        // The failed check does more than return false: it also logs the error and requests the
        // quit.
        Assert.False(steering.verifyPositionInNavmesh());

        Assert.Contains(Captured.Entries, e => e.Level == LogLevel.Error && e.Message == NO_MESH);
        Assert.True(World.App.QuitRequested);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_no_usable_path_the_path_is_asked_for_again_or_with_nowhere_to_go_the_agent_halts_and_restarts(bool hasTarget)
    {
        var steering = Character("Walker", Vector3.Zero);
        var animator = AnimatorOf(steering);
        if (hasTarget) steering.parent!.target = new Vector3(0f, 0f, 10f);
        // Stopped starts at the opposite of the expected outcome, so the assertion below can pass
        // only if the call changes it.
        steering.agent!.Stopped = hasTarget;

        steering.stopAndRestart();

        Assert.Equal(!hasTarget, steering.agent.Stopped);
        Assert.Equal(hasTarget, steering.agent.HasPath);
        Assert.Equal(hasTarget, animator.Flag("step_right"));
        Assert.Equal(!hasTarget, animator.NextState(0).Is("Restart"));
    }

    [Fact]
    public void A_fault_in_the_frame_is_logged_and_the_next_frame_runs()
    {
        var steering = StandingOffTheEdge();
        // An empty array makes recording the corrected point throw inside the frame.
        steering.listaPontosCorrigidos = [];

        Driver.Frame();
        steering.listaPontosCorrigidos = new Vector3[5];
        steering.Transform.Position = new Vector3(HALF + 3f, 0f, 0f);
        Driver.Frame();

        Assert.Contains(Captured.Entries, e => e.Level == LogLevel.Exception && e.Message.Contains("Navigation on Walker"));
        Assert.Contains(Captured.Entries, e => e.Message == "Erro exception");
        // The point lands in slot 0, so the failed frame did not advance the index.
        Assert.Equal(new Vector3(HALF, 0f, 0f), steering.listaPontosCorrigidos[0]);
    }

    /// <summary>A walking character 3 m beyond the mesh's east edge while its agent stands on the mesh.</summary>
    private Navigation StandingOffTheEdge()
    {
        // The character is created on the mesh and starts walking there, so its agent has a valid
        // place before the body alone is moved away.
        var steering = Character("Walker", new Vector3(HALF - 0.5f, 0f, 0f));
        steering.startWalking();
        Assert.True(steering.agent!.IsOnMesh);
        steering.Transform.Position = new Vector3(HALF + 3f, 0f, 0f);
        return steering;
    }
}
