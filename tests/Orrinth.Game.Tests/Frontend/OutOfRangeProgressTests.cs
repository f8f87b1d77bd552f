/*
 * Plants impossible progress numbers and checks that the map, menu, shop and mission each use the
 * nearest valid one. The stored value is changed only after the run is built, and the screens then
 * read it as they open. A memory sink on the static EngineLog collects what they report, so the
 * tests can demand no exceptions and a single warning for a bad key.
 */
using Orrinth.Engine.Diagnostics;
using Orrinth.Game.Frontend;
using Orrinth.Game.Mission;
using Orrinth.Game.Progress;
using Orrinth.Game.Tests.Support;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Tests.Frontend;

/// <summary>Progress values from outside the game's own writers, out of their range: every screen reads them into it.</summary>
public sealed class OutOfRangeProgressTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so each starts with an empty list. The sink must
    /// be removed in Dispose, because the static log would otherwise keep it.
    /// </summary>
    private readonly MemoryLogSink _log = new();

    public OutOfRangeProgressTests() => EngineLog.AddSink(_log);

    public void Dispose() => EngineLog.RemoveSink(_log);

    /// <summary>
    /// The key is matched with its quotes, so a warning about a longer key that contains it is not
    /// counted.
    /// </summary>
    private List<string> Warnings(string key) => _log.Entries.Where(e => e.Level == LogLevel.Warning && e.Message.Contains($"\"{key}\"", StringComparison.Ordinal)).Select(e => e.Message).ToList();

    private List<string> Exceptions => _log.Entries.Where(e => e.Level == LogLevel.Exception).Select(e => e.Message).ToList();

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(999, 15)]
    public void The_level_map_paints_a_reached_level_outside_1_to_15_as_the_nearest_one(int stored, int shown)
    {
        using var run = new StartSceneRun();
        run.Settings.SetInt(ProgressKeys.CurrentLevel, stored);
        // Unlocks as many levels as the corrected number says, so the per-level keys agree with
        // the level the map should show.
        for (var i = 0; i < shown; i++) run.Settings.SetString(ProgressKeys.Level(i), ProgressKeys.Unlock);
        run.PastOpening();

        run.Tap("PlayButton");
        run.Driver.RunFor(2f);

        var map = run.Get<LevelSelection>();
        Assert.Empty(Exceptions);
        // List positions start at 0, so level 15 is ripple 14. The next check makes sure that no
        // second ripple is lit.
        Assert.Equal(shown - 1, map.LevelRipple.FindIndex(r => r.IsActiveSelf));
        Assert.Single(map.LevelRipple, r => r.IsActiveSelf);
        // Green marks the stretches already travelled: none for level 1, fourteen for level 15.
        Assert.Equal(shown - 1, map.LevelPath.Count(p => p.Colour == LevelColours.Green));
        Assert.Equal([$"Stored setting \"CurrentLevel\" reads {stored}, outside 1 to 15; {shown} is used."], Warnings(ProgressKeys.CurrentLevel));
        // Reading corrects only what is shown; the bad number stays in the store.
        Assert.Equal(stored, run.Settings.GetInt(ProgressKeys.CurrentLevel));
    }

    [Theory]
    [InlineData(99, 6)]
    [InlineData(-1, 0)]
    public void The_menu_and_the_shop_hold_a_carried_rifle_outside_0_to_6_as_the_nearest_one_and_say_so_once(int stored, int shown)
    {
        using var run = new StartSceneRun();
        run.Settings.SetInt(ProgressKeys.PlayerSniper, stored);
        run.PastOpening();

        run.Tap("ShopButton");
        run.Driver.RunFor(2f);

        var shop = run.Get<SniperSelection>();
        Assert.Empty(Exceptions);
        Assert.Equal(shown, shop.Index);
        Assert.Equal(shown, shop.Sniper.FindIndex(s => s.IsActiveSelf));
        Assert.Equal(shown, run.Get<MainMenu>().Sniper.FindIndex(s => s.IsActiveSelf));
        Assert.Equal(shown, run.Get<SniperCarousel>().CardStatus.FindIndex(t => t.Text == "EQUIPPED"));
        // The menu and the shop both read the key, yet the warning appears once.
        Assert.Single(Warnings(ProgressKeys.PlayerSniper));
    }

    [Fact]
    public void A_negative_balance_shows_and_spends_as_none()
    {
        using var run = new StartSceneRun();
        run.Settings.SetInt(ProgressKeys.PlayerCoins, -40);
        run.PastOpening();
        run.Tap("ShopButton");
        var shop = run.Get<SniperSelection>();
        // At a price of 0, a balance counted as 0 can pay while a raw -40 could not. The purchase
        // then stores 0, which replaces the negative number.
        shop.Price[1] = 0;

        run.Tap("SniperCard1");
        run.Tap("BuyButton");
        run.Tap("ConfirmYesButton");

        Assert.Equal(("0", "0"), (run.Get<MainMenu>().Coins!.Text, shop.Coins!.Text));
        Assert.Equal((0, ProgressKeys.Unlock), (run.Settings.GetInt(ProgressKeys.PlayerCoins), run.Settings.GetString(ProgressKeys.Sniper(1))));
        Assert.Single(Warnings(ProgressKeys.PlayerCoins));
    }

    [Theory]
    [InlineData(0, 99, 1, 6)]
    [InlineData(16, -1, 15, 0)]
    public void A_mission_plays_the_nearest_level_with_the_nearest_rifle(int playLevel, int rifle, int playedLevel, int carriedRifle)
    {
        using var run = new MissionRun();
        run.Settings.SetInt(ProgressKeys.PlayLevel, playLevel);
        run.Settings.SetInt(ProgressKeys.PlayerSniper, rifle);

        // The values were set after the mission was built, so it is restarted to read them.
        run.Get<GameMenu>().OnGameRestart();
        run.Driver.RunFor(1f);

        // Fetched after the restart, so the checks look at the mission that began with the planted
        // values.
        var manager = GamePlayManager.Instance!;
        Assert.Empty(Exceptions);
        // lvl counts from 0, so a stored level of 16 is played as level 15 and gives 14 here.
        Assert.Equal(playedLevel - 1, manager.lvl);
        Assert.Equal(playedLevel - 1, manager.GameLevel.FindIndex(g => g.IsActiveSelf));
        Assert.Equal(carriedRifle, run.World.FindFirst<RifleHandler>()!.RifleIndex);
        Assert.NotNull(run.World.FindFirst<RifleHandler>()!.CurrentRifle);
        Assert.Single(Warnings(ProgressKeys.PlayLevel));
    }
}
