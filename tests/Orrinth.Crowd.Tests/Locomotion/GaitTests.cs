/*
 * Checks that a walker and its gait refer to each other until die() clears the link, and that
 * adjust(1, -1) leaves both the animation's playback speed and the agent's speed as they were.
 */
using System.Numerics;
using Orrinth.Crowd.Tests.Support;

namespace Orrinth.Crowd.Tests.Locomotion;

public sealed class GaitTests : SteeringScene
{
    [Fact]
    public void The_walker_owns_its_gait_whose_mood_adjustment_leaves_the_walk_as_it_was_until_released()
    {
        var steering = Character("Walker", Vector3.Zero);
        var walker = steering.parent!;
        var gait = walker.Gait!;
        var pace = (walker.Animacao!.PlaybackSpeed, steering.agent!.Speed);

        gait.adjust(1f, -1f);

        Assert.Same(walker, gait.parent);
        Assert.Equal(pace, (walker.Animacao.PlaybackSpeed, steering.agent.Speed));
        gait.die();
        Assert.Null(gait.parent);
    }
}
