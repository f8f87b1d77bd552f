/*
 * Checks how a walker steps through its goal points, which come from the static anchor list in
 * CitizenFactory. Each test fills anchors_Production before it spawns, because the walker already
 * has its points and its preferred position when Spawn returns. The tests then call
 * getNextGoalPoint and read preferedPosition back, except the last, which writes target directly.
 */
using System.Numerics;
using Orrinth.Crowd.Population;
using Orrinth.Crowd.Tests.Support;
using Orrinth.Engine.Diagnostics;

namespace Orrinth.Crowd.Tests.Locomotion;

public sealed class WalkerGoalPointTests : MeshScene
{
    private static readonly Vector3 A = new(-8f, 0f, -8f), B = new(8f, 0f, -8f), C = new(8f, 0f, 8f);

    [Fact]
    public void The_cycle_visits_every_anchor_in_order_from_its_random_start_and_wraps()
    {
        CitizenFactory.anchors_Production = [Marker("A", A), Marker("B", B), Marker("C", C)];
        var walker = Spawn(Vector3.Zero).walker!;
        Assert.Equal([A, B, C], walker.goalPoints);
        var visited = new List<Vector3> { walker.preferedPosition };
        // Five readings over three anchors must wrap: from start index 2 they are C, A, B, C, A.
        for (var n = 0; n < 4; n++)
        {
            walker.getNextGoalPoint();
            visited.Add(walker.preferedPosition);
        }
        var start = walker.goalPoints.IndexOf(visited[0]);
        Assert.Equal(Enumerable.Range(start, 5).Select(k => walker.goalPoints[k % 3]), visited);
        Assert.Contains(walker.cemiterio, walker.goalPoints);

        // A second call appends the anchors to the list instead of replacing them, so three points
        // become six.
        walker.initializeGoalPoints();
        Assert.Equal([A, B, C, A, B, C], walker.goalPoints);
    }

    [Fact]
    public void A_single_anchor_is_goal_point_and_cemetery_and_advancing_stays_on_it()
    {
        CitizenFactory.anchors_Production = [Marker("A", A)];
        var walker = Spawn(Vector3.Zero).walker!;
        walker.getNextGoalPoint();
        Assert.Equal(A, walker.preferedPosition);
        Assert.Equal(A, walker.cemiterio);
        Assert.Equal(0, walker.currentGoalPoint);
    }

    [Fact]
    public void A_zombie_without_goal_points_reports_it_by_id_and_state_and_keeps_its_preferred_position()
    {
        CitizenFactory.anchors_Production = [Marker("A", A), Marker("B", B)];
        var citizen = Spawn(Vector3.Zero);
        citizen.turnToZombie();
        // Read after the change to zombie, so that the comparison covers getNextGoalPoint alone.
        var before = citizen.walker!.preferedPosition;
        citizen.walker.getNextGoalPoint();
        Assert.Equal(before, citizen.walker.preferedPosition);
        Assert.Contains(Captured.Entries, e => e.Level == LogLevel.Error && e.Message == "Nao tem goal points!!! " + citizen.id + "ZOMBIE");
    }

    [Fact]
    public void An_anchor_at_the_origin_is_never_handed_out_as_the_preferred_position()
    {
        CitizenFactory.anchors_Production = [Marker("Origin", Vector3.Zero), Marker("B", B)];
        // The cycle starts at a random point, so several walkers are tried; after one step all of
        // them must hold B.
        for (var n = 0; n < 6; n++)
        {
            var walker = Spawn(new Vector3(n, 0f, 0f)).walker!;
            walker.getNextGoalPoint();
            Assert.Equal(B, walker.preferedPosition);
        }
    }

    [Fact]
    public void A_target_written_while_the_agent_is_disabled_is_ignored()
    {
        var walker = Spawn(Vector3.Zero).walker!;
        walker.target = A;
        // The first write has to come before this, so that the getter has A to keep returning.
        walker.Navigation!.agent!.Enabled = false;
        walker.target = B;
        Assert.Equal(A, walker.target);
    }
}
