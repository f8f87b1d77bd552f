/*
 * Checks what one frame of steering does when a wall stands ahead, and when a stopped character
 * may start walking again. WalkingTowardAWall sets up the wall cases; their width decides which of
 * the three probe rays are blocked. The remaining cases set the mode, the interaction and
 * podeAndar, run a frame and read the mode.
 */
using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Locomotion;
using Orrinth.Crowd.Tests.Support;
using Orrinth.Engine.Core;

namespace Orrinth.Crowd.Tests.Locomotion;

public sealed class NavigationProbeTests : SteeringScene
{
    /// <summary>
    /// The first wall is symmetric, so both sides are free and the +30 side, toward +x, is taken.
    /// The second reaches further toward +x, which leaves the -30 side.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, 0.1f, 30f)]
    [InlineData(-0.05f, 0.35f, -30f)]
    public void An_obstacle_ahead_turns_the_velocity_thirty_degrees_to_the_free_side_at_the_same_speed(float minX, float maxX, float turn)
    {
        var walker = WalkingTowardAWall(minX, maxX);

        Driver.Frame();

        var v = walker.agent!.Velocity;
        Assert.Equal(turn, Angles.SignedAngle(Vector3.UnitZ, v, Vector3.UnitY), 2);
        // Speeding up from 1 m/s by the agent's acceleration of 8 over the 0.05 s frame.
        Assert.Equal(1.4f, v.Length(), 3);
        Assert.False(walker.agent.Stopped);
    }

    [Fact]
    public void With_all_three_rays_blocked_the_agent_halts_and_the_pace_drops_a_tenth()
    {
        var walker = WalkingTowardAWall(-2f, 2f);

        Driver.Frame();

        Assert.True(walker.agent!.Stopped);
        Assert.Equal(Vector3.Zero, walker.agent.Velocity);
        // Playback falls from 1 to 0.9 in the single frame.
        Assert.Equal(0.9f, AnimatorOf(walker).PlaybackSpeed, 5);
    }

    [Fact]
    public void A_character_that_may_walk_but_stands_still_takes_a_right_step()
    {
        var walker = WalkingTowardAWall(-2f, 2f);
        // A speed of 0.3 counts as standing still even though the character is in walking mode.
        walker.agent!.Speed = 0.3f;

        Driver.Frame();

        Assert.True(AnimatorOf(walker).Flag("step_right"));
    }

    [Theory]
    [InlineData(false, true, LocomotionMode.MODE_WALKING)]
    [InlineData(true, true, LocomotionMode.MODE_STOPPED)]
    [InlineData(false, false, LocomotionMode.MODE_STOPPED)]
    public void A_stopped_citizen_walks_again_on_the_first_frame_it_is_not_interacting_and_may_walk(bool interacting, bool podeAndar, LocomotionMode expected)
    {
        var steering = Spawn(new Vector3(3f, 0f, 3f)).walker!.Navigation!;
        var partner = Spawn(new Vector3(4f, 0f, 3f));
        Driver.Frame();
        steering.stopMoving();
        var handler = steering.parent!._owner!.behavior!.Interacao!;
        handler.isInteracting = interacting;
        // A link keeps a partner within reach; without one the citizen's own frame would end it.
        handler._partner = interacting ? partner : null;
        // Set after stopMoving, so the case's value holds whatever the stop left there.
        steering.podeAndar = podeAndar;

        Driver.Frame();

        Assert.Equal(expected, steering.locomotionMode);
    }

    [Fact]
    public void A_stopped_character_without_a_citizen_is_left_to_its_own_cycle()
    {
        var steering = Character("Worker", Vector3.Zero);
        // The same permission restarts a citizen that is not interacting; this character has no
        // citizen, so it stays stopped.
        steering.podeAndar = true;

        Driver.Frame();

        Assert.Equal(LocomotionMode.MODE_STOPPED, steering.locomotionMode);
    }

    /// <summary>A walking character whose agent leads it by 0.3 m toward +z at 1 m/s, with a wall 0.45 m ahead.</summary>
    private Navigation WalkingTowardAWall(float minX, float maxX)
    {
        Wall(minX, maxX);
        var walker = Character("Walker", Vector3.Zero);
        walker.parent!.target = new Vector3(0f, 0f, 10f);
        walker.startWalking();
        // Positions and velocity are set after startWalking, so that they are what the next frame
        // finds. The smoothed delta matches the agent's 0.3 m lead, which keeps the character from
        // being treated as stalled.
        walker.Transform.Position = Vector3.Zero;
        walker.smoothDeltaPosition = new Vector2(0f, 0.3f);
        walker.agent!.SimulatedPosition = new Vector3(0f, 0f, 0.3f);
        walker.agent.Velocity = Vector3.UnitZ;
        return walker;
    }
}
