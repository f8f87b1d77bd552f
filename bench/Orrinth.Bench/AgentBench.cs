/*
 * Measures what a world step costs when a city is filled with wandering agents. Run builds the
 * city, places the agents at random points of its walking mesh, and steps the world through a
 * warm-up before it times anything. Each timed step is one sample, and the agents' arrivals over
 * those steps are reported beside the timings.
 */
using System.Diagnostics;
using System.Numerics;
using Orrinth.Engine.City;
using Orrinth.Engine.Core;
using Orrinth.Engine.Randomness;
using Orrinth.Engine.Walking;

namespace Orrinth.Bench;

/// <summary>Times whole frames of a city scene in which every character is a walking agent.</summary>
internal static class AgentBench
{
    private const float FrameTime = 1f / 60f;

    public sealed record Result(int Agents, int Frames, Settling.Outcome WarmUp, Percentiles Milliseconds, int Arrivals);

    public static Result Run(CityLayout layout, int count, int seed, int frames)
    {
        var world = new World();
        var city = CityBuilder.Build(world, layout);
        // Adding the count gives each crowd size its own seed, repeatable for the same pair: seed
        // 7 with 100 agents uses 107.
        var random = new SeededRandom(seed + count);
        var wanderers = new List<Wanderer>();
        var taken = new List<Vector3>();
        while (wanderers.Count < count)
        {
            var spot = PathBench.RandomPoint(city.Mesh, random);
            // The distance is squared, so 1.44 rejects spots closer than 1.2 to one already taken;
            // the loop then draws again.
            if (taken.Any(t => Vector3.DistanceSquared(t, spot) < 1.44f)) continue;
            taken.Add(spot);
            wanderers.Add(Citizen(world, spot, wanderers.Count, random));
        }
        var warmUp = Settling.WarmUp(() => world.Step(FrameTime), stepsPerBatch: 60);
        // Arrivals made while warming up are subtracted below, leaving those of the timed frames.
        var arrivalsBefore = wanderers.Sum(w => w.Arrivals);
        var samples = new double[frames];
        for (var f = 0; f < frames; f++)
        {
            var start = Stopwatch.GetTimestamp();
            world.Step(FrameTime);
            samples[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return new Result(count, frames, warmUp, new Percentiles(samples), wanderers.Sum(w => w.Arrivals) - arrivalsBefore);
    }

    private static Wanderer Citizen(World world, Vector3 at, int index, SeededRandom random)
    {
        var body = world.CreateObject($"Citizen {index}");
        body.Transform.Position = at;
        var agent = body.Attach<MeshAgent>();
        agent.Speed = 4f;
        agent.AngularSpeed = 20f;
        agent.StoppingDistance = 0.625f;
        var wanderer = body.Attach<Wanderer>();
        wanderer.Random = random;
        return wanderer;
    }
}
