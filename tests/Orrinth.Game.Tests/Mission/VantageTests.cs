using System.Numerics;
using Orrinth.Engine.Characters;
using Orrinth.Engine.City;
using Orrinth.Engine.Physics;
using Orrinth.Game.Content;
using Orrinth.Game.Mission;
using Orrinth.Game.Tests.Support;

namespace Orrinth.Game.Tests.Mission;

/// <summary>Each level is played from a rooftop of its own, and from there the rifle sees where the level's crowd gathers.</summary>
public class VantageTests
{
    [Fact]
    public void No_two_levels_share_a_rooftop_and_the_later_ones_are_shot_from_farther()
    {
        var vantages = LevelContent.Default.Levels.Select(l => l.Vantage).ToList();
        Assert.Equal(vantages.Count, vantages.Distinct().Count());

        var layout = Layout;
        var ranges = LevelContent.Default.Levels.Select(l => layout.VantagePoints[l.Vantage]).Select(v => Flat(v.Position, layout.Squares[v.Square].Area.Centre)).ToList();
        Assert.True(ranges.Take(3).Average() < ranges.Skip(12).Average() / 3f, $"ranges by level: {string.Join(", ", ranges.Select(r => r.ToString("0")))}");
        Assert.True(ranges.Max() > 140f);
    }

    public static TheoryData<int> Levels()
    {
        var levels = new TheoryData<int>();
        for (var level = 1; level <= LevelContent.Default.Levels.Count; level++) levels.Add(level);
        return levels;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void From_the_scope_nothing_solid_stands_between_the_rifle_and_the_places_the_crowd_gathers(int level)
    {
        using var run = new MissionRun(level, currentLevel: level);
        run.FinishBriefing();
        var eye = run.Get<MyInput>().rifleHandler!.Transform.Position;
        var layout = Layout;
        var square = layout.Squares[layout.VantagePoints[LevelContent.Default.LevelAt(level - 1).Vantage].Square];
        var physics = run.World.GetSystem<PhysicsWorld>()!;
        var hits = new List<CastHit>();

        foreach (var place in square.Anchors.Select(a => a + new Vector3(0f, 1.3f, 0f)))
        {
            var way = place - eye;
            physics.CastRayAll(eye, Vector3.Normalize(way), way.Length(), hits);
            // People walk through the line now and then; only what stands is in the way.
            var solid = hits.Where(h => h.Owner.GetInParents<HumanFigure>() is null).ToList();
            Assert.True(solid.Count == 0, $"level {level}: {string.Join(", ", solid.Select(h => h.Owner.Name))} between the rifle and {place}");
        }
    }

    /// <summary>The city the missions are played in: its layout depends on nothing but the levels' seed and size.</summary>
    private static CityLayout Layout => CityLayout.Generate(LevelContent.Default.City.Seed, LevelContent.Default.City.Size);

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
