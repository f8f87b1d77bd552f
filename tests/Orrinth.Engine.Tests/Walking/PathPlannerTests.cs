/*
 * Checks that putting off an agent's corridor search changes nothing the agent shows. The first
 * test plays one story twice through Run, first with ReferencePaths off and then with it on, and
 * compares the two transcripts as text. Tell makes the story's writes between two frames, and
 * Asking makes them from inside a routine. The second test lets 120 agents ask before the same
 * frame and holds each against a direct FindPath on the mesh. Log sinks, the ReferencePaths switch
 * and the worker pool are static state, so Dispose restores them after each case.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Jobs;
using Orrinth.Engine.Walking;

namespace Orrinth.Engine.Tests.Walking;

/// <summary>
/// A destination write settles the outcome at once and may leave the corridor to be searched later, with other
/// agents' on the pool. Whatever happens to the agent in between, it must end as one whose path was planned at once.
/// </summary>
public sealed class PathPlannerTests : IDisposable
{
    /// <summary>
    /// Start and AlongTheStreet lie in the arm z 0..4 and RoundTheCorner in the arm z 4..20, so a
    /// path between the arms bends at (4, 4). OnTheIsland lies past a 10 m gap that no polygon
    /// bridges.
    /// </summary>
    private static readonly Vector3 Start = new(18f, 0f, 2f);
    private static readonly Vector3 RoundTheCorner = new(2f, 0f, 18f);
    private static readonly Vector3 AlongTheStreet = new(10f, 0f, 2f);
    private static readonly Vector3 OnTheIsland = new(35f, 0f, 5f);

    private readonly MemoryLogSink _log = new();

    public PathPlannerTests() => EngineLog.AddSink(_log);

    public void Dispose()
    {
        EngineLog.RemoveSink(_log);
        ReferencePaths.Enabled = false;
        WorkerPool.UseThreads(WorkerPool.DefaultThreads);
    }

    [Theory]
    [InlineData("asked")]
    [InlineData("asked from a routine")]
    [InlineData("asked twice")]
    [InlineData("asked twice from a routine")]
    [InlineData("asked, then read at once")]
    [InlineData("asked, then disabled")]
    [InlineData("asked, then disabled and enabled")]
    [InlineData("asked, then destroyed")]
    [InlineData("asked, then placed elsewhere")]
    [InlineData("asked, then stopped")]
    [InlineData("asked for another island")]
    public void An_agent_whose_corridor_is_searched_later_ends_as_one_planned_at_once(string story)
    {
        // The order matters: the switch stays on until Dispose, so running the reference first
        // would plan both runs the same way.
        var later = Run(story);
        ReferencePaths.Enabled = true;
        var atOnce = Run(story);

        Assert.Equal(atOnce, later);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Corridors_searched_together_on_four_threads_are_those_searched_one_by_one()
    {
        WorkerPool.UseThreads(4);
        var mesh = MeshFixtures.CityMesh;
        var rig = new AgentRig(mesh);
        var random = new Random(20261224);
        // The list is built once because each enumeration of the query would add new citizens and
        // draw new points.
        var trips = Enumerable.Range(0, 120)
            .Select(i => (Agent: rig.Citizen(MeshFixtures.RandomPointOn(mesh, random), $"Walker {i}"), To: MeshFixtures.RandomPointOn(mesh, random)))
            .ToList();
        rig.Frames(1);
        // With game time stopped nobody moves, so the corners read after the frame start where the agents asked.
        rig.World.Clock.TimeScale = 0f;

        // No frame runs between these writes, so the requests are all open when the next frame
        // begins.
        foreach (var (agent, to) in trips) agent.Destination = to;
        rig.Frames(1);

        foreach (var (agent, to) in trips)
        {
            // The reference gets the agent's own start and reach, and the corners are compared
            // without tolerance.
            var alone = mesh.FindPath(agent.SimulatedPosition, to, AreaMask.All, agent.DestinationReach);
            Assert.Equal(alone.Status, agent.PathStatus);
            Assert.Equal(alone.Corners, agent.PathCorners);
        }
    }

    /// <summary>The story on an elbow with an island beside it, then what the agent shows after each of a second's frames.</summary>
    private static string Run(string story)
    {
        var mesh = new WalkableMeshBuilder()
            .Add(MeshFixtures.Rect(0f, 0f, 20f, 4f))
            .Add(MeshFixtures.Rect(0f, 4f, 4f, 20f))
            .Add(MeshFixtures.Rect(30f, 0f, 40f, 10f))
            .Build();
        var rig = new AgentRig(mesh);
        var agent = rig.Citizen(Start);
        var seen = new StringBuilder();
        rig.Frames(1);
        Tell(story, agent, rig, seen);
        for (var f = 0; f < 60; f++)
        {
            rig.Frames(1);
            // A destroyed agent adds no more lines, so its story rests on the remaining frames not
            // throwing and on the log staying empty.
            if (agent.IsDestroyed) continue;
            // Floats print in their shortest round-trip form, so even a last-digit difference
            // makes the transcripts differ.
            seen.Append(CultureInfo.InvariantCulture, $"{agent.HasPath} {agent.PathStatus} {agent.Destination} {agent.Transform.Position}");
            foreach (var corner in agent.PathCorners) seen.Append(CultureInfo.InvariantCulture, $" {corner}");
            seen.AppendLine();
        }
        return seen.ToString();
    }

    private static void Tell(string story, MeshAgent agent, AgentRig rig, StringBuilder seen)
    {
        switch (story)
        {
            case "asked":
                agent.Destination = RoundTheCorner;
                break;
            case "asked from a routine":
                agent.StartRoutine(Asking(agent, RoundTheCorner));
                break;
            case "asked twice":
                agent.Destination = AlongTheStreet;
                agent.Destination = RoundTheCorner;
                break;
            case "asked twice from a routine":
                agent.StartRoutine(Asking(agent, AlongTheStreet, RoundTheCorner));
                break;
            case "asked, then read at once":
                agent.Destination = RoundTheCorner;
                // Both values are read before another frame runs, so they must already be right
                // for the new destination.
                seen.AppendLine(CultureInfo.InvariantCulture, $"{agent.RemainingDistance} {agent.SteeringTarget}");
                break;
            case "asked, then disabled":
                agent.Destination = RoundTheCorner;
                agent.Enabled = false;
                break;
            case "asked, then disabled and enabled":
                agent.Destination = RoundTheCorner;
                // Both switches happen between two frames, so no frame runs while the agent is
                // disabled.
                agent.Enabled = false;
                agent.Enabled = true;
                break;
            case "asked, then destroyed":
                agent.Destination = RoundTheCorner;
                rig.World.DestroyNow(agent.Owner);
                break;
            case "asked, then placed elsewhere":
                agent.Destination = RoundTheCorner;
                agent.PlaceAt(AlongTheStreet);
                break;
            case "asked, then stopped":
                agent.Destination = RoundTheCorner;
                agent.Stopped = true;
                break;
            case "asked for another island":
                agent.Destination = OnTheIsland;
                break;
            default:
                // A misspelt story fails here; otherwise two idle runs would match and pass.
                throw new ArgumentException(story);
        }
    }

    /// <summary>Writes the destinations one after the other within one routine step, where behaviours ask for most paths.</summary>
    private static IEnumerator Asking(MeshAgent agent, params Vector3[] destinations)
    {
        // An iterator's body runs only when it is advanced, so calling Asking writes nothing until
        // the routine takes its first step.
        foreach (var destination in destinations) agent.Destination = destination;
        yield return null;
    }
}
