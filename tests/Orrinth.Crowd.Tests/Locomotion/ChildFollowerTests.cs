/*
 * Checks how a child follower is set up and how it moves around its parent, who stands at the
 * origin facing +z. A child near the parent aims ahead of it on a randomly drawn side, one behind
 * runs, and one ahead stops and turns around. The tests place the child with Hold, which runs the
 * follower, and read its agent and animator and the parent's velocity.
 */
using System.Numerics;
using Orrinth.Engine.Randomness;
using static Orrinth.Crowd.Locomotion.GajoFollower.WalkingMode;

namespace Orrinth.Crowd.Tests.Locomotion;

public sealed class ChildFollowerTests : FollowerScene
{
    [Fact]
    public void A_follower_is_set_up_from_its_radius_and_stays_inert_until_a_physics_step_has_passed()
    {
        // With time stopped no physics step passes, so after one frame the child is ready but may
        // not walk yet.
        World.Clock.TimeScale = 0f;
        var child = Join(CHILD, new Vector3(0f, 0f, -1f));

        Driver.Frame();

        Assert.Equal((2f, 1.5f, 1f), (child.runningDistance, child.threeQuarterRunningDistance, child.halfRunningDistance));
        Assert.True(child.isReady);
        Assert.False(child.podeAndar);
        Assert.Equal(Parent.Transform.Position, AgentOf(child).Destination);
        Assert.True(AnimatorOf(child).Flag("walk"));
    }

    [Fact]
    public void A_child_aims_three_steps_ahead_of_the_parent_on_the_side_its_draw_picks_each_frame()
    {
        var child = Follower(CHILD, new Vector3(0f, 0f, -1f));
        var sides = new HashSet<bool>();
        for (var seed = 1; seed <= 8; seed++)
        {
            // The draw is made here first to learn the side, and the seed is then set again so the
            // follower's own draw gives the same number. An extra random draw before it in that
            // frame would break the match.
            EngineRandom.SetSeed(seed);
            var right = EngineRandom.Range(0f, 10f) > 5f;
            EngineRandom.SetSeed(seed);

            Hold(child, new Vector3(0f, 0f, -1f));

            Assert.Equal(new Vector3(right ? 1f : -1f, 0f, 3f), AgentOf(child).Destination);
            sides.Add(right);
        }
        // Guards the loop itself: the eight seeds must produce both sides, or one branch would go
        // untested.
        Assert.Equal(2, sides.Count);
        Assert.Equal(1f, AnimatorOf(child).Number("value_MoodArousal"));
    }

    /// <summary>
    /// At 3 behind, the child is past the running distance of 2, so the parent turns back and the
    /// child keeps its own velocity. At exactly 2 the parent walks on and the child takes over the
    /// parent's velocity while still running.
    /// </summary>
    [Theory]
    [InlineData(-3f, 2f * PARENT_SPEED, true)]
    [InlineData(-2f, PARENT_SPEED / 1.5f, false)]
    public void A_child_behind_runs_and_beyond_the_running_distance_the_parent_turns_back_for_it(float z, float speed, bool parentTurnsBack)
    {
        var child = Follower(CHILD, new Vector3(0f, 0f, -1f));
        var ownVelocity = new Vector3(0.3f, 0f, 0f);
        AgentOf(child).Velocity = ownVelocity;

        Hold(child, new Vector3(0f, 0f, z));

        Assert.Equal(speed, AgentOf(child).Speed, 5);
        Assert.Equal(parentTurnsBack ? -Vector3.UnitZ : new Vector3(0f, 0f, PARENT_SPEED), ParentAgent.Velocity);
        Assert.Equal(parentTurnsBack ? ownVelocity : new Vector3(0f, 0f, PARENT_SPEED), AgentOf(child).Velocity);
        Assert.Equal(parentTurnsBack ? ParentTarget : Vector3.Zero, child.destination);
        Assert.Equal((false, true), (AnimatorOf(child).Flag("walk"), AnimatorOf(child).Flag("run")));
    }

    [Fact]
    public void A_child_ahead_stops_and_turns_toward_the_parent_by_its_rotation_speed()
    {
        var child = Follower(CHILD, new Vector3(2f, 0f, 4f));
        Hold(child, new Vector3(2f, 0f, 4f));
        Assert.Equal(Vector3.Zero, AgentOf(child).Velocity);
        World.Clock.TimeScale = 1f;
        // Facing +z from (2, 0, 4), the child has the parent behind it on its left, so the turn
        // goes toward negative x and its angle is negative.
        child.Transform.Rotation = Quaternion.Identity;
        // The agent turns the body too; only the child's own turn is measured.
        AgentOf(child).TurnsBody = false;

        Driver.Frame();

        var forward = child.Transform.Forward;
        // One frame turns the child by at most 0.05 radians per second times the frame time, far
        // less than the full turn, so the measured angle equals the step.
        Assert.Equal(0.05f * Driver.FrameTime, child.step);
        Assert.Equal(-child.step, MathF.Atan2(forward.X, forward.Z), 5);
    }
}
