using System.Numerics;
using Orrinth.Engine.City;
using Orrinth.Engine.Jobs;
using Orrinth.Engine.Walking;

namespace Orrinth.Engine.Tests.Walking;

/// <summary>Walking goes on all through a run, so once its working lists have met the longest path or the crowd they must not grow again.</summary>
public sealed class WalkingRoomTests : IDisposable
{
    public void Dispose() => WorkerPool.UseThreads(WorkerPool.DefaultThreads);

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
    public void An_agent_that_planned_once_plans_later_paths_longer_than_any_met_before_without_growing()
    {
        var mesh = FreshCity();
        var random = new Random(11);
        var rig = new AgentRig(mesh);
        var walker = rig.Citizen(MeshFixtures.RandomPointOn(mesh, random), "walker");
        rig.Frames(1);
        var goals = Enumerable.Range(0, 40).Select(_ => MeshFixtures.RandomPointOn(mesh, random)).ToArray();
        // The string pulling's working list is the thread's, for every mesh: a scout on another mesh of the
        // same city makes it room, so what is measured is the walker's and its own mesh's.
        var elsewhere = new AgentRig(FreshCity());
        var scout = elsewhere.Citizen(walker.SimulatedPosition, "scout");
        elsewhere.Frames(1);
        foreach (var goal in goals) Plan(scout, goal);
        // The walker's first, nearest goal is the shortest path its mesh has met when the longer ones come:
        // only that one request makes room.
        Plan(walker, goals.MinBy(g => Vector3.Distance(g, walker.SimulatedPosition)));
        var most = 0;

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var goal in goals) most = Math.Max(most, Plan(walker, goal));
        var grown = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(most > 5, $"the walker's longest path had only {most} corners");
        Assert.Equal(0, grown);
    }

    [Fact]
    public void A_spread_crowd_that_closes_in_on_one_point_avoids_without_allocating()
    {
        // On the calling thread, so that its count of bytes takes in the avoidance jobs and nothing of the runtime's own threads.
        WorkerPool.UseThreads(0);
        var rig = new AgentRig(MeshFixtures.Single(-40f, -40f, 40f, 40f));
        const int count = 150;
        var agents = Enumerable.Range(0, count)
            .Select(k => rig.Citizen(new Vector3(30f * MathF.Cos(k * MathF.Tau / count), 0f, 30f * MathF.Sin(k * MathF.Tau / count)), $"agent {k}"))
            .ToArray();
        rig.Frames(2);
        foreach (var agent in agents) agent.Destination = Vector3.Zero;
        rig.Frames(1);
        var spread = Crowding(agents);

        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Frames(400);
        var grown = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(Crowding(agents) > 4 * spread, $"the crowd closed in only from {spread} to {Crowding(agents)} neighbours within 2 m");
        Assert.Equal(0, grown);
    }

    // The most others any agent has within 2 m.
    private static int Crowding(MeshAgent[] agents) =>
        agents.Max(a => agents.Count(b => b != a && Vector3.Distance(a.SimulatedPosition, b.SimulatedPosition) < 2f));

    private static int Plan(MeshAgent agent, Vector3 goal)
    {
        agent.Destination = goal;
        Assert.True(agent.HasPath);
        return agent.PathCorners.Count;
    }
}
