/*
 * Checks that parameter objects shared between animators and controllers read and write the right
 * value, as a lookup by name would. One test moves an animator through three controllers with
 * differing layouts while a second animator uses the same objects; the other asks for a missing
 * parameter and one of the wrong kind. Values written through an object are read back by name, and
 * the stage's log is counted for warnings.
 */
using Orrinth.Engine.Animation;
using Orrinth.Engine.Diagnostics;

namespace Orrinth.Engine.Tests.Animation;

/// <summary>A parameter object remembers where it stands per controller; each controller must answer for itself.</summary>
public sealed class KnownParameterTests : IDisposable
{
    /// <summary>
    /// Static, so the same objects meet several controllers within a test and across tests, and
    /// whatever they remember must not depend on which came first.
    /// </summary>
    private static readonly AnimatorParameter Walk = new("walk");
    private static readonly AnimatorParameter Speed = new("speed");
    private readonly AnimationStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void After_a_change_of_controller_a_parameter_is_found_where_the_new_one_keeps_it()
    {
        var first = Controller(new ControllerBuilder("first").Bool("walk").Float("speed"));
        // Where the first keeps its parameters, the second keeps others of the same kinds.
        var second = Controller(new ControllerBuilder("second").Bool("run").Float("lean").Trigger("hop").Bool("walk").Float("speed"));
        var overriding = new OverrideController(second);
        var animator = _stage.Animated(first);
        var other = _stage.Animated(second);

        animator.SetFlag(Walk, true);
        animator.SetNumber(Speed, 2f);
        other.SetNumber(Speed, 3f);
        Assert.True(animator.Flag("walk"));
        Assert.Equal(2f, animator.Number("speed"));

        // A position remembered from the first controller would now hit run and lean, which is why
        // those two are checked for being untouched.
        animator.Controller = second;
        animator.SetFlag(Walk, true);
        animator.SetNumber(Speed, 4f);
        Assert.True(animator.Flag("walk"));
        Assert.False(animator.Flag("run"));
        Assert.Equal(0f, animator.Number("lean"));
        Assert.Equal(4f, animator.Number(Speed));

        animator.Controller = overriding;
        animator.SetNumber(Speed, 5f);
        Assert.Equal(5f, animator.Number("speed"));
        // Walk was true a moment ago: assigning a controller puts the values back to their
        // defaults. The other animator keeps its 3, since values belong to the animator and not to
        // the parameter object.
        Assert.False(animator.Flag(Walk));
        Assert.Equal(3f, other.Number(Speed));
        Assert.Equal(0, _stage.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_parameter_missing_or_of_another_kind_changes_nothing_and_is_warned_about_once_as_by_name()
    {
        var animator = _stage.Animated(Controller(new ControllerBuilder("kinds").Float("walk")));

        // Presence ignores the kind: walk is a Float here, yet it is found. Setting it as a flag
        // then fails.
        Assert.True(animator.HasParameter(Walk));
        Assert.False(animator.HasParameter(Speed));
        animator.SetFlag(Walk, true);
        animator.SetFlag(Walk, true);
        animator.SetFlag("walk", true);
        Assert.Equal(0f, animator.Number(Walk));
        Assert.Equal(0f, animator.Number(Speed));
        Assert.Equal(0f, animator.Number("speed"));

        // Five calls fail, three on walk and two on speed, but a parameter is warned about once,
        // whether asked for by object or by name.
        Assert.Equal(2, _stage.Log.Count(LogLevel.Warning));
    }

    private static AnimatorController Controller(ControllerBuilder builder)
    {
        builder.Layer("Base Layer").State("Idle", AnimationStage.Marked("idle", 0f));
        return builder.Build();
    }
}
