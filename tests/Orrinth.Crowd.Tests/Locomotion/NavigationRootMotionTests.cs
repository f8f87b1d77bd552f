using System.Numerics;
using Orrinth.Crowd.Tests.Support;
using Orrinth.Engine.Animation;

namespace Orrinth.Crowd.Tests.Locomotion;

/// <summary>
/// The frame's moves are made together on the pool only while each keeps to its character. The steering's move reads
/// the walking speed, and reading a parameter a controller lacks warns: that must stay on the main thread, in order.
/// </summary>
public sealed class NavigationRootMotionTests : SteeringScene
{
    [Fact]
    public void A_walking_character_whose_controller_lacks_the_walking_speed_does_not_move_alone_until_it_has_it()
    {
        var walker = Character("Walker", Vector3.Zero);
        walker.parent!.target = new Vector3(0f, 0f, 10f);
        walker.startWalking();
        var animator = AnimatorOf(walker);
        var shipped = animator.Controller;
        var bare = new ControllerBuilder("bare");
        bare.Layer("Base Layer").State("Stand", new KeyedClip("stand", 1f, true, (0f, default(Pose))));
        var alone = (ISelfContainedMove)walker;

        animator.Controller = bare.Build();
        Assert.False(alone.MovesAloneNow);

        animator.Controller = shipped;
        Driver.Frame();
        Assert.True(alone.MovesAloneNow);
    }
}
