/*
 * Checks how an animator switches between two states, by cross-fade or at once, and how it counts
 * time within them. The constructor builds a fresh stage and a controller whose states hold head
 * yaw 0 and 10, so the sampled yaw tells how far a blend has gone. Tests either advance the
 * animator by hand with exact seconds or let the stage's driver step frames of 0.02 s. Disposing
 * the stage takes its log sink out of the engine log again.
 */
using Orrinth.Engine.Animation;

namespace Orrinth.Engine.Tests.Animation;

public sealed class CrossFadeTests : IDisposable
{
    private readonly AnimationStage _stage = new();
    private readonly Animator _animator;

    public CrossFadeTests()
    {
        var builder = new ControllerBuilder("fades");
        var layer = builder.Layer("Base Layer");
        // The first state added is the one the tests start in. The lengths differ, 1 s against 2
        // s, so a fraction taken of the wrong state would show.
        layer.State("A", AnimationStage.Marked("a", 0f, length: 1f));
        layer.State("B", AnimationStage.Marked("b", 10f, length: 2f));
        _animator = _stage.Animated(builder.Build());
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void A_cross_fade_lasts_its_fraction_of_the_destination_and_blends_the_two_poses()
    {
        // A quarter of B's 2 s is a fade of 0.5 s. After 0.25 s it is half done: B stands at 0.25
        // / 2 = 0.125 and the yaw is midway between 0 and 10.
        _animator.CrossFadeTo("B", 0.25f);
        _animator.Advance(0.25f);

        Assert.True(_animator.IsFading());
        Assert.Equal("A", _animator.CurrentState().Name);
        Assert.Equal("B", _animator.NextState().Name);
        Assert.Equal(0.125f, _animator.NextState().NormalisedTime, 4);
        Assert.Equal(5f, _animator.Pose[Joint.HeadYaw], 3);

        _animator.Advance(0.25f);
        Assert.False(_animator.IsFading());
        Assert.Equal("B", _animator.CurrentState().Name);
        Assert.False(_animator.NextState().IsValid);
        Assert.Equal(10f, _animator.Pose[Joint.HeadYaw], 3);
    }

    /// <summary>
    /// Ten frames make 0.2 s on a clip of one second, multiplied by the speed. A negative speed
    /// holds the time at 0 and does not play backwards.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.2f)]
    [InlineData(2f, 0.4f)]
    [InlineData(0.5f, 0.1f)]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    public void Normalised_time_advances_with_the_playback_speed(float speed, float expected)
    {
        _animator.PlaybackSpeed = speed;
        _stage.Driver.Frames(10);

        Assert.Equal(expected, _animator.CurrentState().NormalisedTime, 3);
    }

    [Fact]
    public void Normalised_time_counts_on_past_one_on_a_looping_state()
    {
        // 75 frames of 0.02 s are 1.5 s on a one-second clip; the whole part counts finished
        // loops.
        _stage.Driver.Frames(75);

        Assert.Equal(1.5f, _animator.CurrentState().NormalisedTime, 3);
    }

    [Theory]
    [InlineData("B")]
    [InlineData("Base Layer.B")]
    public void A_state_is_found_by_short_name_full_path_or_either_hash(string name)
    {
        _animator.CrossFadeTo(AnimatorHash.Of(name), 0f);
        // A fade of zero length still takes effect in an advance, so one of zero seconds completes
        // the switch without moving time.
        _animator.Advance(0f);
        Assert.True(_animator.CurrentState().Is("B"));
        Assert.True(_animator.CurrentState().Is("Base Layer.B"));
        Assert.Equal(AnimatorHash.Of("Base Layer.B"), _animator.CurrentState().FullPathHash);

        _animator.Play("A");
        _animator.CrossFadeTo(name, 0f);
        _animator.Advance(0f);
        Assert.Equal("B", _animator.CurrentState().Name);
    }

    [Fact]
    public void Asking_again_for_the_state_already_playing_or_being_faded_to_changes_nothing()
    {
        _animator.CrossFadeTo("B", 0.5f);
        _animator.Advance(0.5f);
        // The fade lasts 0.5 * 2 = 1 s and is half done here. If this request restarted it, the
        // fade would still be running after the next advance.
        _animator.CrossFadeTo("B", 0.5f);
        _animator.Advance(0.5f);
        Assert.False(_animator.IsFading());
        Assert.Equal(0.5f, _animator.CurrentState().NormalisedTime, 3);

        // B is now the current state; had it been restarted, the time would read 0.25, not 0.5 +
        // 0.25.
        _animator.CrossFadeTo("B", 0.5f);
        _animator.Advance(0.5f);
        Assert.Equal(0.75f, _animator.CurrentState().NormalisedTime, 3);
    }

    [Fact]
    public void A_fade_given_in_seconds_ignores_the_state_length_and_play_switches_at_once()
    {
        // As a fraction, 0.3 would mean 0.6 s of B and the fade would still run after 0.35 s.
        _animator.CrossFadeToSeconds("B", 0.3f);
        _animator.Advance(0.2f);
        Assert.True(_animator.IsFading());
        _animator.Advance(0.15f);
        Assert.Equal("B", _animator.CurrentState().Name);

        // No advance follows, so both the switch and the starting time must show as soon as the
        // call returns.
        _animator.Play("A", normalisedTime: 0.5f);
        Assert.Equal("A", _animator.CurrentState().Name);
        Assert.Equal(0.5f, _animator.CurrentState().NormalisedTime);
    }

    [Fact]
    public void The_stable_hash_is_fixed_across_runs()
    {
        // Exact values are pinned because string.GetHashCode differs between processes in .NET.
        // The unchecked cast is needed, as these constants exceed the range of int.
        Assert.Equal(unchecked((int)2166136261u), AnimatorHash.Of(""));
        Assert.Equal(unchecked((int)0xE40C292Cu), AnimatorHash.Of("a"));
        Assert.NotEqual(AnimatorHash.Of("Base Layer.Restart"), AnimatorHash.Of("Restart"));
    }

    [Fact]
    public void A_missing_state_leaves_the_layer_as_it_was_and_is_warned_about()
    {
        // Two calls ask for the same missing state, yet one warning is expected.
        _animator.CrossFadeTo("Nowhere", 0.1f);
        _animator.Play("Nowhere");
        _animator.Advance(0.1f);

        Assert.Equal("A", _animator.CurrentState().Name);
        Assert.Equal(1, _stage.Log.Count(Orrinth.Engine.Diagnostics.LogLevel.Warning));
    }

    [Fact]
    public void Rebind_returns_to_the_default_state_and_parameter_defaults()
    {
        // Neither default is zero, so a rebind that merely cleared the values would fail.
        var builder = new ControllerBuilder("rebind").Int("n", -1).Float("speed", 1f);
        var layer = builder.Layer("Base Layer");
        layer.State("A", AnimationStage.Marked("a", 0f));
        layer.State("B", AnimationStage.Marked("b", 1f));
        var animator = _stage.Animated(builder.Build());
        animator.SetInteger("n", 4);
        animator.SetNumber("speed", 3f);
        animator.Play("B");
        animator.Advance(0.3f);

        animator.Rebind();

        Assert.Equal("A", animator.CurrentState().Name);
        Assert.Equal(0f, animator.CurrentState().NormalisedTime);
        Assert.Equal(-1, animator.Integer("n"));
        Assert.Equal(1f, animator.Number("speed"));
    }
}
