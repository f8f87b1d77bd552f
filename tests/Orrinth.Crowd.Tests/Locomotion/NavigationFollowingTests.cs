/*
 * Checks how moveGajo turns the gap between body and agent into a local velocity, an animation
 * pace and the walk flag. The constructor gets a walker going, runs one frame of 0.25 s and puts
 * the body back at the origin, from where Lead measures. The cases then set a lead and call
 * moveGajo directly, so no other step of a frame touches the result.
 */
using System.Numerics;
using Orrinth.Crowd.Locomotion;
using Orrinth.Crowd.Tests.Support;

namespace Orrinth.Crowd.Tests.Locomotion;

public sealed class NavigationFollowingTests : SteeringScene
{
    private readonly Navigation _walker;

    public NavigationFollowingTests()
    {
        _walker = Character("Walker", Vector3.Zero);
        _walker.parent!.target = new Vector3(0f, 0f, 15f);
        _walker.startWalking();
        // A quarter-second frame makes the local velocity four times the agent's lead.
        Driver.FrameTime = 0.25f;
        Driver.Frame();
        _walker.Transform.Position = Vector3.Zero;
    }

    [Theory]
    [InlineData(0.0008f, 0.05f, false)]
    [InlineData(0.001f, 0.1f, false)]
    [InlineData(0.0015f, 0.1f, true)]
    [InlineData(0.3f, 0.15f, true)]
    [InlineData(0.6f, 1f, true)]
    public void Walking_pace_follows_the_local_velocity_and_walk_needs_strictly_more_than_the_least_speed(float speed, float pace, bool walks)
    {
        // For 0.3 m/s the lead is 0.075 m, which over 0.25 s gives 0.3 again. At exactly 0.001 the
        // pace is already 0.1 but walk stays off.
        Lead(speed / 4f);

        _walker.moveGajo();

        Assert.Equal(speed, _walker.velocity.Y);
        Assert.Equal(pace, _walker.parent!.Animacao!.PlaybackSpeed);
        Assert.Equal(walks, _walker.parent.Animacao.Flag("walk"));
    }

    [Theory]
    [InlineData(0.8f, 0.072f)]
    [InlineData(0.4f, 0.4f)]
    public void An_agent_that_ran_more_than_the_radius_ahead_is_pulled_back_to_wait_for_the_body(float lead, float expected)
    {
        Lead(lead);

        _walker.moveGajo();

        // A lead of 0.8 m is beyond the agent's radius of 0.5, so the agent falls back to 0.072;
        // 0.4 m is within it and stays.
        Assert.Equal(expected, _walker.agent!.SimulatedPosition.Z, 5);
    }

    [Theory]
    [InlineData(0.00001f, false)]
    [InlineData(0.00002f, true)]
    public void Frames_too_short_leave_the_walking_velocity_as_it_was(float frameTime, bool changes)
    {
        Driver.FrameTime = frameTime;
        Driver.Frame();
        // Set after the short frame, so that only the direct call below can change it.
        _walker.velocity = new Vector2(3f, 4f);

        _walker.moveGajo();

        Assert.Equal(changes, _walker.velocity != new Vector2(3f, 4f));
    }

    [Fact]
    public void A_stalled_character_takes_a_right_step_and_stands_the_rest_of_the_frame_aside()
    {
        // 0.06 m over 0.25 s is 0.24 m/s, far above the least speed for walking and still treated
        // as stalled.
        Lead(0.06f);
        _walker.podeAndar = true;

        _walker.moveGajo();

        Assert.True(_walker.parent!.Animacao!.Flag("step_right"));
        Assert.False(_walker.podeAndar);
    }

    // The agent leads the body straight ahead by the filtered offset, so the filter keeps it.
    private void Lead(float metres)
    {
        _walker.smoothDeltaPosition = new Vector2(0f, metres);
        _walker.agent!.SimulatedPosition = new Vector3(0f, 0f, metres);
    }
}
