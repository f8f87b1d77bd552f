/*
 * Drives the level map through the real start scene: its colours, locks and ripple, and what a tap
 * on a level does. OpenMap prepares the progress keys, waits out the opening and taps through from
 * the menu. Stored keys count from zero while buttons and level numbers count from one, so the
 * button Level5 depends on the key Level4.
 */
using Orrinth.Engine.Rendering;
using Orrinth.Engine.Storage;
using Orrinth.Engine.UI;
using Orrinth.Game.Frontend;
using Orrinth.Game.Tests.Support;

namespace Orrinth.Game.Tests.Frontend;

public class LevelSelectionTests
{
    private static readonly Rgba Yellow = Rgba.FromFloats(1f, 0.9215686f, 0.0156863f);
    private static readonly Rgba Gray = Rgba.FromFloats(0.5f, 0.5f, 0.5f);
    private static readonly Rgba Green = Rgba.FromFloats(0f, 1f, 0f);

    private static StartSceneRun OpenMap(int currentLevel, StoredSettings? settings = null)
    {
        var run = new StartSceneRun(settings);
        // Progress is written after the run is created, because a first start writes its own
        // defaults during creation. It must also precede the tap that opens the map. With
        // currentLevel 4 the loop unlocks Level0 to Level3.
        run.Settings.SetInt("CurrentLevel", currentLevel);
        for (var i = 0; i < currentLevel; i++) run.Settings.SetString($"Level{i}", "Unlock");
        run.PastOpening();
        run.Tap("PlayButton");
        return run;
    }

    private static Rgba ButtonColour(StartSceneRun run, int number) => run.Object($"Level{number}").Get<ButtonWidget>()!.Colour;

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void The_map_paints_played_levels_yellow_the_frontier_green_with_its_ripple_and_the_rest_gray(int currentLevel)
    {
        using var run = OpenMap(currentLevel);
        var map = run.Get<LevelSelection>();

        for (var number = 1; number <= 15; number++)
        {
            var unlocked = number <= currentLevel;
            // The frontier is tested first because it is unlocked too and would otherwise be
            // expected yellow.
            var expected = number == currentLevel ? Green : unlocked ? Yellow : Gray;
            Assert.True(expected == ButtonColour(run, number), $"level {number} is {ButtonColour(run, number)}");
            Assert.Equal((unlocked, !unlocked), (map.LevelNoTxt[number - 1].IsActiveSelf, map.LevelLock[number - 1].IsActiveSelf));
            Assert.Equal(number == currentLevel, map.LevelRipple[number - 1].IsActiveSelf);
        }
        // Fourteen path pieces join fifteen levels. A piece is green once the level after it is
        // open: at level 4 the first three are green, at level 1 none.
        Assert.Equal(Enumerable.Range(0, 14).Select(i => i < currentLevel - 1 ? Green : Rgba.White), map.LevelPath.Select(p => p.Colour));
        Assert.Equal("50", run.Get<MainMenu>().CoinsL!.Text);
    }

    [Fact]
    public void A_locked_level_cannot_be_played()
    {
        using var run = OpenMap(4);
        run.Settings.SetString("Level4", "Lock");

        run.Tap("Level5");
        // Eight seconds outlasts the loader's minimum counter time of about five, so a load
        // started by mistake would have reached scene 1 by now.
        run.Driver.RunFor(8f);

        Assert.Equal(1, run.Settings.GetInt("PlayLevel"));
        Assert.True(run.IsShown("LevelScreen"));
        Assert.Equal(0, run.World.Scenes.ActiveIndex);
        Assert.DoesNotContain("interstitial", run.Ads.Calls);
    }

    [Fact]
    public void An_unlocked_level_is_stored_then_loaded_behind_an_interstitial_with_the_banners_hidden()
    {
        using var folder = new TempFolder();
        using var run = OpenMap(4, StoredSettings.Open(folder.Path));

        run.Tap("Level3");

        // Reopening the folder right after the tap shows that the choice is saved before the
        // mission scene loads.
        Assert.Equal(3, StoredSettings.Open(folder.Path).GetInt("PlayLevel"));
        // Banner calls made on the way to the map are skipped. What remains must be exactly these
        // two calls, with the banners hidden before the interstitial.
        Assert.Equal(["hide both", "interstitial"], run.Ads.Calls.SkipWhile(c => c == "banner"));
        Assert.True(run.IsShown("LoadScreen"));
        Assert.False(run.IsShown("LevelScreen"));
        Assert.True(run.Driver.RunUntil(() => run.World.Scenes.ActiveIndex == 1, 200));
    }
}
