/*
 * Checks how an adult follower sets its pace, destination and mood from its place relative to the
 * parent, who stands at the origin and walks along +z. Each test places the adult with the private
 * Hold, which resets its speed and last offset before running the base class's Hold, and then
 * reads the agent, the animator and the follower's fields. Behind the parent the adult speeds up
 * as the gap grows; ahead of it, it slows down.
 */
using System.Numerics;
using Orrinth.Crowd.Locomotion;
using static Orrinth.Crowd.Locomotion.GajoFollower.WalkingMode;

namespace Orrinth.Crowd.Tests.Locomotion;

public sealed class AdultFollowerTests : FollowerScene
{
    private const float AROUSAL = 0.8f;
    /// <summary>
    /// Set on the agent before each placement, so a row that expects this speed shows that the
    /// follower left it alone.
    /// </summary>
    private const float OWN_SPEED = 0.7f;
    private static readonly Vector3 LastOffset = new(0.2f, 0f, 0.1f);

    private readonly GajoFollower _adult;

    public AdultFollowerTests()
    {
        _adult = Follower(ADULT, new Vector3(-0.5f, 0f, -1f));
        Parent.anim!.SetNumber("value_MoodArousal", AROUSAL);
    }

    // On the parent's left (x = -0.5) the way to the side point is straight along +z. Behind, then ahead.
    [Theory]
    [InlineData(-5f, -0.5f, 15f, 3f * PARENT_SPEED, 1.25f)]
    [InlineData(-1.8f, -0.5f, 16.5f, 3f, 1.1f)]
    [InlineData(-1.2f, -0.5f, 16f, 2f, 1.05f)]
    [InlineData(-0.5f, -1f, 16.5f, OWN_SPEED, 1f)]
    [InlineData(3f, 0.2f, 1.3f, PARENT_SPEED * 0.5f, 0.75f)]
    [InlineData(1.5f, -0.5f, 18f, PARENT_SPEED / 10f, 0.85f)]
    [InlineData(0.5f, -0.5f, 15.2f, PARENT_SPEED / 10f, 0.95f)]
    public void An_adult_catches_up_from_behind_and_eases_off_ahead_by_its_distance_to_the_parent(
        float z, float destinationX, float destinationZ, float speed, float moodFactor)
    {
        Hold(new Vector3(-0.5f, 0f, z));

        Assert.Equal(0f, Vector3.Distance(new Vector3(destinationX, 0f, destinationZ), AgentOf(_adult).Destination), 5);
        AssertPaceAndMood(speed, moodFactor);
        Assert.True(AnimatorOf(_adult).Flag("walk"));
    }

    /// <summary>
    /// The boundaries are 2, 1.5 and 1 behind, and 2 and 1 ahead. The comparisons are strict: at
    /// exactly 2 behind, the speed is 3 and not the triple parent speed used further back.
    /// </summary>
    [Theory]
    [InlineData(-2f, 3f, 1.1f)]
    [InlineData(-1.5f, 2f, 1.05f)]
    [InlineData(-1f, OWN_SPEED, 1f)]
    [InlineData(2f, PARENT_SPEED / 10f, 0.85f)]
    [InlineData(1f, PARENT_SPEED / 10f, 0.95f)]
    public void A_distance_exactly_on_a_boundary_takes_the_next_row_down(float z, float speed, float moodFactor)
    {
        Hold(new Vector3(0f, 0f, z));

        AssertPaceAndMood(speed, moodFactor);
    }

    /// <summary>
    /// The side points lie 0.5 to the left and right of the parent. At x = 0 both are equally far,
    /// and the left one wins.
    /// </summary>
    [Theory]
    [InlineData(0f, -0.5f)]
    [InlineData(0.01f, 0.5f)]
    [InlineData(-0.01f, -0.5f)]
    public void An_adult_walks_on_the_parent_side_nearer_to_it_and_a_tie_goes_left(float x, float sideX)
    {
        Hold(new Vector3(x, 0f, -0.5f));

        Assert.Equal(new Vector3(sideX, 0f, 0f), _adult.closestSide);
    }

    [Fact]
    public void Far_behind_the_adult_slows_the_parent_by_point_nine_over_the_distance()
    {
        // The running distance is 2, so this places the adult 5 behind, and the parent keeps 0.9 /
        // 5 = 0.18 of its speed.
        Hold(new Vector3(0f, 0f, -2.5f * _adult.runningDistance));

        Assert.Equal(5f, _adult.distanceToPai);
        Assert.Equal(new Vector3(0f, 0f, PARENT_SPEED * 0.9f / 5f), ParentAgent.Velocity);
        Assert.Equal(Vector3.Zero, _adult.velocity);
    }

    private void Hold(Vector3 at)
    {
        AgentOf(_adult).Speed = OWN_SPEED;
        _adult.velocity = LastOffset;
        Hold(_adult, at);
    }

    private void AssertPaceAndMood(float speed, float moodFactor)
    {
        Assert.Equal(speed, AgentOf(_adult).Speed, 5);
        // The mood is the parent's arousal times the factor for the distance, for example 0.8 *
        // 1.25 = 1 when far behind, and the same value must reach the adult's own animator.
        Assert.Equal(AROUSAL * moodFactor, _adult.mood, 5);
        Assert.Equal(_adult.mood, AnimatorOf(_adult).Number("value_MoodArousal"));
    }
}
