/*
 * Covers the animation side of an encounter and the debug drawing of free space around a
 * character. The first test switches animator states directly and looks at the flags left behind.
 * The others attach a measuring component and compare the line segments it collects, whose order
 * matters: the circle comes first and the ray to the mesh edge last.
 */
using System.Numerics;
using Orrinth.Crowd.Social;
using Orrinth.Crowd.Tests.Support;

namespace Orrinth.Crowd.Tests.Social;

public sealed class EncounterAnimationTests : SteeringScene
{
    private static readonly string[] OutcomeFlags = ["ataca", "mate", "interact", "noInitiativeWin", "noInitiativeLose", "initiativeWin", "initiativeLose"];

    [Fact]
    public void Leaving_an_encounter_state_clears_the_seven_outcome_flags_and_nothing_else()
    {
        var animator = AnimatorOf(Character("Walker", Vector3.Zero));
        animator.Play("Threaten", 0);
        // The flags are raised after entering the state, so the clearing seen later comes from
        // leaving it. The face-to-face flag is raised as well, as the one that must survive.
        foreach (var flag in OutcomeFlags) animator.SetFlag(flag, true);
        animator.SetFlag("frente_a_frente", true);

        animator.Play("Idle", 0);

        Assert.All(OutcomeFlags, flag => Assert.False(animator.Flag(flag), flag));
        Assert.True(animator.Flag("frente_a_frente"));
    }

    /// <summary>
    /// Radius 0 must still give thirty segments, all of them collapsed onto the centre.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void A_circle_is_thirty_horizontal_segments_starting_on_the_right(float radius)
    {
        var measure = World.CreateObject("Probe").Attach<MeasureSpaceAround>();
        var center = new Vector3(1f, 2f, 3f);

        measure.DrawCircle(center, radius, MeasureSpaceAround.CYAN);

        Assert.Equal(30, measure.lines.Count);
        Assert.Equal(center + new Vector3(radius, 0f, 0f), measure.lines[0].From);
        Assert.All(measure.lines, l => Assert.Equal(radius, Vector3.Distance(center, l.To), 4));
        Assert.All(measure.lines, l => Assert.Equal(center.Y, l.To.Y));
        // The last segment ends at the x where the first began, so the circle closes.
        Assert.Equal(measure.lines[^1].To.X, center.X + radius, 4);
    }

    [Fact]
    public void The_free_space_shown_reaches_the_nearest_mesh_edge_and_marks_it_with_an_upright_ray()
    {
        var measure = World.CreateObject("Probe").Attach<MeasureSpaceAround>();
        // Stands 3 from the edge at x = HALF, which makes that edge the nearest and 3 the expected
        // radius.
        measure.Transform.Position = new Vector3(HALF - 3f, 0f, 0f);

        Driver.Frame();

        // Thirty circle segments plus the upright ray of height 1.
        Assert.Equal(31, measure.lines.Count);
        Assert.Equal(3f, Vector3.Distance(measure.Transform.Position, measure.lines[0].From), 4);
        Assert.Equal(new DebugLine(new Vector3(HALF, 0f, 0f), new Vector3(HALF, 1f, 0f), MeasureSpaceAround.CYAN), measure.lines[^1]);
    }
}
