/*
 * Checks the shipped levels against the wardrobe and the rifle catalogue against the weapon
 * profiles derived from it. The level test turns clothing indices into names and looks for them in
 * each briefing, so renaming a garment or rewording a briefing can break it. Parse is exercised
 * separately with files that lack their levels.
 */
using Orrinth.Engine.Characters;
using Orrinth.Game.Content;

namespace Orrinth.Game.Tests.Content;

public class LevelContentTests
{
    /// <summary>
    /// The index is a position in Wardrobe.Variants. The name is lowered here and the briefing is
    /// lowered by the caller, which lets the later ordinal search ignore case.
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
                // Hat index 0 is exempt, so a briefing need not mention it; shirt, pants and shoes
                // are checked even at index 0.
                if (target.Hat > 0) Assert.Contains(Named(ClothingSlot.Hat, target.Hat), message, StringComparison.Ordinal);
            }
        }
    }

    /// <summary>
    /// An empty list and an explicit null must both end in InvalidDataException rather than some
    /// other failure.
    /// </summary>
    [Theory]
    [InlineData("""{ "city": { "seed": 1, "size": 100 }, "passersBy": 1, "patrollers": 0, "levels": [] }""")]
    [InlineData("""{ "city": { "seed": 1, "size": 100 }, "passersBy": 1, "patrollers": 0, "levels": null }""")]
    public void A_file_without_fifteen_levels_is_refused(string json)
    {
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(json));

        Assert.Throws<InvalidDataException>(() => LevelContent.Parse(stream));
    }

    [Fact]
    public void The_kit_fires_the_shop_rifles_with_their_own_figures()
    {
        var content = FrontendContent.Default;

        var profiles = content.RifleProfiles;

        // Compares in catalogue order. FireRate becomes TimeBetweenShots unchanged, so a smaller
        // figure means faster fire.
        Assert.Equal(content.Rifles.Select(r => (r.Name, r.Damage, (float)r.Range, r.ClipSize, r.FireRate)),
            profiles.Select(p => (p.Name, p.Damage, p.Range, p.ClipSize, p.TimeBetweenShots)));
        Assert.All(profiles, p => Assert.True(p.ReloadSeconds > 0f && p.MuzzleVelocity > 0f && p.StrongestZoom is > 0f and < 60f, p.Name));
    }
}
