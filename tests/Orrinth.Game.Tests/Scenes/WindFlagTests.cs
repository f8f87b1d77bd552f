/*
 * Plants a wind-driven flag and checks how its cloth behaves. Two tests go through Flies, which
 * builds a bare world, plants one flag and averages the cloth's direction and droop over 180
 * frames, so that a flutter in one frame does not decide the result. The last test loads the
 * mission scene through MissionRun and compares the flags found there with the level content.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Game.Content;
using Orrinth.Game.Scenes.Mission;
using Orrinth.Game.Tests.Support;

namespace Orrinth.Game.Tests.Scenes;

public class WindFlagTests
{
    /// <summary>Where the flag's cloth points from the pole over a few seconds: its bearing and how far below level.</summary>
    private static (float Bearing, float Droop) Flies(LevelWind wind)
    {
        var world = new World();
        var driver = new HeadlessDriver(world);
        WindFlag flag = null!;
        world.Build(() => flag = WindFlag.Plant(world, world.CreateObject("Level"), Vector3.Zero, wind));
        var (bearing, droop) = (Vector2.Zero, 0f);
        for (var frame = 0; frame < 180; frame++)
        {
            driver.Frame();
            var cloth = world.FindObject("Flag")!.Transform.Position - world.FindObject("Flag Pivot")!.Transform.Position;
            // Directions are summed as unit vectors because plain angles average wrongly across
            // north: 350 and 10 degrees would give 180, while their vectors give 0. Atan2 takes X
            // before Z, so 0 degrees is +Z and 90 is +X.
            bearing += Vector2.Normalize(new Vector2(cloth.X, cloth.Z));
            droop += flag.Droop / 180f;
        }
        return (Angles.Wrap360(MathF.Atan2(bearing.X, bearing.Y) * Angles.Rad2Deg), droop);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(200f)]
    [InlineData(330f)]
    public void The_flag_streams_the_way_the_wind_blows(float towards)
    {
        var (bearing, _) = Flies(new LevelWind(towards, 6f));

        // The difference is folded into -180 to 180 before the range check: a bearing of 328
        // against 330 gives 178, less 180, so -2.
        Assert.InRange(Angles.Wrap360(bearing - towards + 180f) - 180f, -6f, 6f);
    }

    [Fact]
    public void It_hangs_limp_in_calm_air_and_lifts_as_the_wind_rises()
    {
        var droops = new[] { 0f, 3f, 6f, 8f }.Select(speed => Flies(new LevelWind(45f, speed)).Droop).ToArray();

        Assert.True(droops[0] > 75f, $"a calm flag hangs at {droops[0]} degrees");
        for (var i = 1; i < droops.Length; i++) Assert.True(droops[i] < droops[i - 1], $"the flag droops no less at the stronger wind {i}");
        Assert.True(droops[^1] < 20f, $"a full wind leaves the flag at {droops[^1]} degrees");
    }

    [Fact]
    public void Every_levels_square_has_a_flag_with_that_levels_wind()
    {
        using var run = new MissionRun(level: 15, currentLevel: 15);
        run.Driver.Frame();

        var flags = run.World.Objects.Select(o => o.Get<WindFlag>()).OfType<WindFlag>().ToList();
        Assert.Equal(LevelContent.LevelCount, flags.Count);
        // Sequences are compared in order, so the flags must turn up among the world's objects in
        // level order.
        Assert.Equal(LevelContent.Default.Levels.Select(l => l.Air), flags.Select(f => f.Wind));
        Assert.Single(flags, f => f.Owner.IsActiveInHierarchy);
        // Level numbers start at 1 and the list at 0, so level 15 is index 14.
        Assert.Equal(LevelContent.Default.Levels[14].Air, flags.Single(f => f.Owner.IsActiveInHierarchy).Wind);
    }
}
