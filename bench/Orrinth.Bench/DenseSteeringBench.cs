using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Engine.Characters;
using Orrinth.Engine.City;
using Orrinth.Engine.Content;
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Game.Scenes.Crowd;

namespace Orrinth.Bench;

/// <summary>
/// Two crowds of characters, each with the crowd's own steering (agent, contact push, probes, root motion),
/// walking head-on through the narrowest street of the crowd's city and back: what avoidance and contact
/// cost per frame, how many pairs overlap, and how many characters get stuck.
/// </summary>
internal static class DenseSteeringBench
{
    private const float FrameTime = 1f / 60f;
    private const float Spacing = 1.6f;
    /// <summary>Half the gap left between the two crowds at the start, and how far past the other crowd each walks.</summary>
    private const float Gap = 10f;
    private const float StuckSeconds = 3f;
    /// <summary>A character that stays this close to where it stood counts as not moving.</summary>
    private const float StuckReach = 0.5f;

    public sealed record Result(int Walkers, float StreetWidth, double Seconds, FrameSplit Split, Percentiles FrameMilliseconds,
        double MeanOverlaps, int MostOverlaps, int EverStuck, int StuckAtEnd, double MeanWalked);

    public static Result Run(int walkers, int seed, float seconds)
    {
        var world = CrowdWorld.Fresh(seed);
        var split = FrameSplit.AttachTo(world);
        CharacterTemplates.Register();
        var layout = CityLayout.Generate(CrowdCity.CitySeed);
        var city = CityBuilder.Build(world, layout);
        var street = layout.Streets.Where(s => s.RunsAlongZ && !s.IsAvenue).MinBy(s => s.Area.Width)!.Area;
        var characters = Place(world, city, street, walkers);
        var driver = new HeadlessDriver(world, FrameTime);
        driver.Frame();
        split.Reset();

        var frames = (int)MathF.Round(seconds / FrameTime);
        var samples = new double[frames];
        var radius = characters[0].walker!.Navigation!.agent!.Radius;
        var overlaps = new List<int>();
        var anchors = characters.Select(c => c.Transform.Position).ToArray();
        var anchoredAt = new float[characters.Count];
        var stuck = new bool[characters.Count];
        var walked = new double[characters.Count];
        var last = characters.Select(c => c.Transform.Position).ToArray();
        for (var f = 0; f < frames; f++)
        {
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            split.BeginFrame();
            driver.Frame();
            split.EndFrame();
            samples[f] = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var now = world.Clock.Time;
            for (var k = 0; k < characters.Count; k++)
            {
                var here = characters[k].Transform.Position;
                walked[k] += Vector3.Distance(here, last[k]);
                last[k] = here;
                if (Vector3.Distance(here, anchors[k]) > StuckReach) (anchors[k], anchoredAt[k]) = (here, now);
                else if (now - anchoredAt[k] > StuckSeconds) stuck[k] = true;
            }
            if (f % 60 == 59) overlaps.Add(OverlappingPairs(characters, radius));
        }
        var stuckAtEnd = Enumerable.Range(0, characters.Count).Count(k => world.Clock.Time - anchoredAt[k] > StuckSeconds);
        return new Result(characters.Count, street.Width, seconds, split, new Percentiles(samples), overlaps.Average(), overlaps.Max(), stuck.Count(s => s), stuckAtEnd, walked.Average());
    }

    // Rows across the street, one crowd on each side of its middle, each walking to the far end of the other.
    private static List<Gajo> Place(World world, CityScene city, GroundRect street, int walkers)
    {
        var mesh = city.Mesh;
        var middle = street.Centre.Z;
        var across = (int)((street.Width - 2f) / Spacing) + 1;
        var rows = (walkers / 2 + across - 1) / across;
        var reach = Gap + rows * Spacing;
        var characters = new List<Gajo>();
        for (var k = 0; k < walkers; k++)
        {
            var side = k % 2 == 0 ? -1f : 1f;
            var slot = k / 2;
            var x = street.MinX + 1f + slot % across * Spacing;
            var z = middle + side * (Gap + slot / across * Spacing);
            var at = new Vector3(x, 0f, z);
            if (mesh.Locate(at) < 0) continue;
            var template = Resources.Load<Template>(CharacterTemplates.AdultPaths[k % CharacterTemplates.AdultPaths.Count])!;
            var body = world.Instantiate(template, at, Quaternion.Identity);
            var character = body.Attach<Gajo>();
            character.initializeGajo();
            var commuter = body.Attach<Commuter>();
            commuter.Goal = new Vector3(x, 0f, middle - side * (reach + Gap));
            commuter.OtherEnd = at;
            commuter.Phase = k % 60;
            character.walker!.target = commuter.Goal;
            character.walker.Navigation!.startWalking();
            characters.Add(character);
        }
        return characters;
    }

    /// <summary>Pairs whose bodies overlap by more than a tenth of their radius.</summary>
    private static int OverlappingPairs(List<Gajo> characters, float radius)
    {
        var limit = 2f * radius - 0.1f * radius;
        var positions = characters.Select(c => new Vector2(c.Transform.Position.X, c.Transform.Position.Z)).ToArray();
        var pairs = 0;
        for (var a = 0; a < positions.Length; a++)
            for (var b = a + 1; b < positions.Length; b++)
                if (Vector2.DistanceSquared(positions[a], positions[b]) < limit * limit) pairs++;
        return pairs;
    }
}
