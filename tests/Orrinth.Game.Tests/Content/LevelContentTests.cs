/*
 * Holds the shipped level file and the rifle figures to the rules the game relies on. Some tests
 * read the parsed defaults, while others edit the embedded JSON as text, or write a tiny file of
 * their own, and pass it to LevelContent.Parse to see what is refused or filled in. The text edits
 * match the exact spacing of the shipped file, so reformatting that file can break them.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Orrinth.Engine.Characters;
using Orrinth.Game.Content;

namespace Orrinth.Game.Tests.Content;

public class LevelContentTests
{
    /// <summary>
    /// Lower-cased because the briefing is lower-cased too, which makes the ordinal search ignore
    /// capitals.
    /// </summary>
    private static string Named(ClothingSlot slot, int index) => Wardrobe.Variants(slot)[index].Name.ToLowerInvariant();

    [Fact]
    public void Every_briefing_names_the_clothes_its_targets_wear_and_the_kill_target_is_all_of_them()
    {
        var levels = LevelContent.Default.Levels;

        Assert.Equal(15, levels.Select(l => l.Title).Distinct().Count());
        foreach (var level in levels)
        {
            Assert.Equal(level.Targets.Count, level.TargetToKill);
            foreach (var target in level.Targets)
            {
                var message = level.Message.ToLowerInvariant();
                foreach (var worn in new[] { Named(ClothingSlot.Shirt, target.Shirt), Named(ClothingSlot.Pants, target.Pants), Named(ClothingSlot.Shoes, target.Shoes) })
                    Assert.True(message.Contains(worn, StringComparison.Ordinal), $"\"{level.Title}\" does not mention {worn}");
                // Hat 0 is skipped, so a briefing has to name a hat only for a target whose hat
                // index is above 0.
                if (target.Hat > 0) Assert.Contains(Named(ClothingSlot.Hat, target.Hat), message, StringComparison.Ordinal);
            }
        }
    }

    [Fact]
    public void The_first_levels_are_calm_and_the_wind_rises_towards_the_last()
    {
        var winds = LevelContent.Default.Levels.Select(static l => l.Air).ToList();

        Assert.All(winds.Take(3), w => Assert.Equal(0f, w.Speed));
        // The first pair compared is the fifth level against the fourth, since the three calm
        // levels come before them.
        for (var i = 4; i < winds.Count; i++) Assert.True(winds[i].Speed >= winds[i - 1].Speed, $"level {i + 1} is calmer than level {i}");
        Assert.True(winds[^1].Speed >= 6f, "the last level's wind hardly moves a bullet");
        // Fifteen levels less the three calm ones leave twelve winds, so at most two may repeat a
        // bearing.
        Assert.True(winds.Skip(3).Select(static w => w.Towards).Distinct().Count() >= 10, "the winds blow the same few ways");
    }

    /// <summary>
    /// Ahead is +Z and a quarter turn clockwise is +X: 90 degrees at speed 4 gives X 4, and 180
    /// degrees at speed 2 gives Z -2.
    /// </summary>
    [Theory]
    [InlineData(90f, 4f, 4f, 0f)]
    [InlineData(180f, 2f, 0f, -2f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void A_wind_blows_towards_its_bearing_clockwise_from_ahead(float towards, float speed, float x, float z)
    {
        var velocity = new LevelWind(towards, speed).Velocity;

        Assert.Equal(x, velocity.X, 4);
        Assert.Equal(0f, velocity.Y);
        Assert.Equal(z, velocity.Z, 4);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(LevelWind.StrongestSpeed + 1f)]
    public void A_level_whose_wind_is_out_of_range_is_refused(float speed)
    {
        var shipped = ShippedLevels();
        // Every calm wind written exactly like this is replaced. The invariant culture keeps a
        // decimal comma out of the number, which would spoil the JSON and fail the parse for
        // another reason.
        var broken = shipped.Replace("\"wind\": { \"towards\": 0, \"speed\": 0 }", $"\"wind\": {{ \"towards\": 10, \"speed\": {speed.ToString(CultureInfo.InvariantCulture)} }}", StringComparison.Ordinal);
        Assert.NotEqual(shipped, broken);
        using var stream = new MemoryStream(Encoding.UTF8.GetBytes(broken));

        Assert.Throws<InvalidDataException>(() => LevelContent.Parse(stream));
    }

    [Fact]
    public void A_level_without_a_wind_is_calm()
    {
        // The pattern stops at the first closing brace and takes the comma after it, so the
        // remaining JSON stays valid. The last level ships with a wind, so a pattern that matched
        // nothing would fail the assertion below.
        var withoutWinds = Regex.Replace(ShippedLevels(), "\"wind\": \\{[^}]*\\},", "");
        using var stream = new MemoryStream(Encoding.UTF8.GetBytes(withoutWinds));

        Assert.All(LevelContent.Parse(stream).Levels, l => Assert.Equal(LevelWind.Calm, l.Air));
    }

    private static string ShippedLevels()
    {
        // The name must match the embedded resource exactly; otherwise the stream is null and the
        // reader's constructor throws.
        using var stream = typeof(LevelContent).Assembly.GetManifestResourceStream("Orrinth.Game.levels.json")!;
        return new StreamReader(stream).ReadToEnd();
    }

    [Theory]
    [InlineData("""{ "city": { "seed": 1, "size": 100 }, "passersBy": 1, "patrollers": 0, "levels": [] }""")]
    [InlineData("""{ "city": { "seed": 1, "size": 100 }, "passersBy": 1, "patrollers": 0, "levels": null }""")]
    public void A_file_without_fifteen_levels_is_refused(string json)
    {
        using var stream = new MemoryStream(Encoding.UTF8.GetBytes(json));

        Assert.Throws<InvalidDataException>(() => LevelContent.Parse(stream));
    }

    [Fact]
    public void The_kit_fires_the_shop_rifles_with_their_own_figures()
    {
        var content = FrontendContent.Default;

        var profiles = content.RifleProfiles;

        // Pairs are compared in order, so the profiles must follow the shop's order. The shop's
        // FireRate is matched with TimeBetweenShots, which makes it a time per shot and not a
        // number of shots per second.
        Assert.Equal(content.Rifles.Select(r => (r.Name, r.Damage, (float)r.Range, r.ClipSize, r.FireRate, r.Stability)),
            profiles.Select(p => (p.Name, p.Damage, p.Range, p.ClipSize, p.TimeBetweenShots, p.Stability)));
        Assert.All(profiles, p => Assert.True(p.ReloadSeconds > 0f && p.MuzzleVelocity > 0f && p.StrongestZoom is > 0f and < 60f, p.Name));
    }
}
