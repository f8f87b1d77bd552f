/*
 * Plays the citizens' controller on one animator in fixed steps of 0.02 seconds and checks what
 * the cower and handsup flags do to its state, root position and joint angles. The tests set flags
 * or numbers, step the stage's driver long enough for the fades to pass, then read the animator.
 * xUnit makes a new instance for each case, so each starts with a fresh stage and animator.
 */
using Orrinth.Engine.Animation;
using Orrinth.Engine.Animation.Controllers;
using Orrinth.Engine.Content;

namespace Orrinth.Engine.Tests.Animation;

/// <summary>The citizens' controller holds a frightened citizen in a crouch or with its hands up, and lets it go again.</summary>
public sealed class FrightenedPoseTests : IDisposable
{
    private readonly AnimationStage _stage = new();
    private readonly Animator _animator;

    public FrightenedPoseTests()
    {
        BuiltInControllers.Register();
        _animator = _stage.Animated(Resources.Load<AnimatorController>(LocomotionController.Path));
        // The position check needs this: without root motion the citizen would stay put whatever
        // the clips did.
        _animator.ApplyRootMotion = true;
    }

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData("cower", "Cower", null)]
    [InlineData("cower", "Cower", "walk")]
    [InlineData("cower", "Cower", "run")]
    [InlineData("handsup", "Handsup", null)]
    [InlineData("handsup", "Handsup", "walk")]
    public void The_flag_holds_the_pose_from_standing_walking_or_running_in_place_and_lowering_it_stands_again(string flag, string state, string? moving)
    {
        if (moving is not null) _animator.SetFlag(moving, true);
        _stage.Driver.Frames(20);
        // Raised while the moving flag is still up, so the pose is entered from the walk or run.
        // That flag is then dropped, so that the way out ends in Idle.
        _animator.SetFlag(flag, true);
        if (moving is not null) _animator.SetFlag(moving, false);
        _stage.Driver.Frames(30);
        // Taken after 30 frames (0.6 s), when any last step is over; the next 50 frames must not
        // move the root at all.
        var held = _animator.Transform.Position;

        _stage.Driver.Frames(50);

        Assert.Equal(state, _animator.CurrentState(0).Name);
        Assert.Equal(held, _animator.Transform.Position);
        _animator.SetFlag(flag, false);
        // Being in Idle is not enough: the fade must have ended too.
        Assert.True(_stage.Driver.RunUntil(() => _animator.CurrentState(0).Is("Idle") && !_animator.IsFading(0), 60));
    }

    [Fact]
    public void Cowering_bends_the_knees_and_puts_the_hands_over_the_head_and_hands_up_raises_both_arms()
    {
        _animator.SetFlag("cower", true);
        _stage.Driver.Frames(40);
        var crouch = _animator.Pose;
        // Both flags change between the same two frames, so the arms go up straight from the
        // crouch.
        _animator.SetFlag("cower", false);
        _animator.SetFlag("handsup", true);
        _stage.Driver.Frames(60);
        var handsUp = _animator.Pose;

        Assert.True(crouch[Joint.LeftKnee] > 100f && crouch[Joint.RightKnee] > 100f, "the crouch is on bent knees");
        Assert.True(crouch[Joint.TorsoPitch] > 30f, "the crouch bends over");
        Assert.True(crouch[Joint.LeftShoulderFlex] > 120f && crouch[Joint.LeftElbow] > 100f, "the hands cover the head");
        Assert.True(handsUp[Joint.LeftShoulderFlex] > 150f && handsUp[Joint.RightShoulderFlex] > 150f, "both arms are up");
        Assert.True(handsUp[Joint.LeftKnee] < 20f, "hands up is standing");
    }

    [Fact]
    public void The_crouch_shakes_more_the_higher_the_arousal()
    {
        // Both calls use the same animator, which works because each one ends by standing it up
        // again.
        Assert.True(ElbowSwing(1f) > 3f * ElbowSwing(0.6f));
    }

    // How far the left elbow moves over two seconds of crouching at the given arousal.
    private float ElbowSwing(float arousal)
    {
        _animator.SetNumber("value_MoodArousal", arousal);
        _animator.SetFlag("cower", true);
        // These 40 frames (0.8 s) let the crouch settle; otherwise the elbow's bend on the way
        // down would count as shaking.
        _stage.Driver.Frames(40);
        float least = float.MaxValue, most = float.MinValue;
        for (var frame = 0; frame < 100; frame++)
        {
            _stage.Driver.Frame();
            least = MathF.Min(least, _animator.Pose[Joint.LeftElbow]);
            most = MathF.Max(most, _animator.Pose[Joint.LeftElbow]);
        }
        _animator.SetFlag("cower", false);
        _stage.Driver.Frames(40);
        return most - least;
    }
}
