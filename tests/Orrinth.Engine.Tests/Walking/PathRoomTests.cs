using System.Numerics;
using Orrinth.Engine.City;
using Orrinth.Engine.Walking;

namespace Orrinth.Engine.Tests.Walking;

/// <summary>Planning goes on all through a run, so once its lists have met the longest path they must not grow again.</summary>
public sealed class PathRoomTests
{
    // A mesh of its own: what it has learnt of path lengths is part of what is tested.
    private static WalkableMesh FreshCity() => CityMeshBuilder.Build(CityLayout.Generate(7));

    [Fact]
    public void The_search_plans_any_path_without_growing_after_its_first()
    {
        var mesh = FreshCity();
        var random = new Random(3);
        var corridor = new List<int>(mesh.Polygons.Count + 1);
        var start = MeshFixtures.RandomPointOn(mesh, random);
        var from = mesh.Locate(start);
        mesh.PlanCorridor(from, start, start, AreaMask.All, WalkableMesh.DefaultEndpointReach, corridor, out _);
        var longest = 0;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var k = 0; k < 300; k++)
        {
            mesh.PlanCorridor(from, start, MeshFixtures.RandomPointOn(mesh, random), AreaMask.All, WalkableMesh.DefaultEndpointReach, corridor, out _);
            longest = Math.Max(longest, corridor.Count);
        }
        var grown = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(longest > 8, $"the longest corridor had only {longest} polygons");
        Assert.Equal(0, grown);
    }

    [Fact]
    public void An_agent_that_planned_once_gets_room_for_the_longest_path_any_agent_met()
    {
        var mesh = FreshCity();
        var random = new Random(11);
        var rig = new AgentRig(mesh);
        var scout = rig.Citizen(MeshFixtures.RandomPointOn(mesh, random), "scout");
        var walker = rig.Citizen(MeshFixtures.RandomPointOn(mesh, random), "walker");
        rig.Frames(1);
        var goals = Enumerable.Range(0, 40).Select(_ => MeshFixtures.RandomPointOn(mesh, random)).ToArray();
        foreach (var goal in goals) Plan(scout, goal);
        // The walker's first, nearest goal is the shortest it will walk: only that one request makes room.
        Plan(walker, goals.MinBy(g => Vector3.Distance(g, walker.SimulatedPosition)));
        var most = 0;

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var goal in goals) most = Math.Max(most, Plan(walker, goal));
        var grown = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(most > 5, $"the walker's longest path had only {most} corners");
        Assert.Equal(0, grown);
    }

    private static int Plan(MeshAgent agent, Vector3 goal)
    {
        agent.Destination = goal;
        Assert.True(agent.HasPath);
        return agent.PathCorners.Count;
    }
}
