/*
 * Opens the screens one by one at four window sizes and fails if ScreenLayout.Faults reports
 * anything. Two tables pair a screen's name with the steps that reach it from a fresh run, and
 * Cases crosses those names with the window sizes to make the theory data. A test resizes the new
 * run's window, finds the steps by name, carries them out and hands the world to AssertClean. The
 * full-screen ad has its own test on an AdsStage, since it is checked at two moments.
 */
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Game.Mission;
using Orrinth.Game.Tests.Ads;
using Orrinth.Game.Tests.Support;

namespace Orrinth.Game.Tests.Ui;

/// <summary>Every screen of the game, laid out at the window sizes players use, has its controls apart and its widgets and texts on the screen.</summary>
public class ScreenLayoutTests
{
    private static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1920, 1080), (1024, 768), (800, 600)];

    public static TheoryData<int, int> Sizes
    {
        get
        {
            var sizes = new TheoryData<int, int>();
            foreach (var (width, height) in WindowSizes) sizes.Add(width, height);
            return sizes;
        }
    }

    /// <summary>
    /// The steps run in order from a newly loaded start scene, and each tap needs its widget on the
    /// screen by then, or Tap fails the test. Names must stay unique, because the test looks its
    /// entry up with Single. Two seconds falls inside the opening counter's 6.6, so the first entry
    /// catches it still counting.
    /// </summary>
    private static readonly (string Name, Action<StartSceneRun> Open)[] MenuScreens =
    [
        ("the opening counter", run => run.Driver.RunFor(2f)),
        ("the main menu", run => run.PastOpening()),
        ("the free coins offer", run => { run.PastOpening(); run.Tap("CoinOfferButton"); }),
        ("the rifle shop", run => { run.PastOpening(); run.Tap("ShopButton"); run.Driver.RunFor(1f); }),
        ("the rifle shop on a rifle for sale", run => { run.PastOpening(); run.Tap("ShopButton"); run.Driver.RunFor(1f); run.Tap("SniperCard1"); }),
        ("the purchase question", run => { run.PastOpening(); run.Tap("ShopButton"); run.Driver.RunFor(1f); run.Tap("SniperCard1"); run.Tap("BuyButton"); }),
        ("the level map", run => { run.PastOpening(); run.Tap("PlayButton"); run.Driver.RunFor(1f); }),
        ("the settings", run => { run.PastOpening(); run.Tap("SettingsButton"); }),
    ];

    /// <summary>
    /// The steps start from a mission whose briefing is still being typed. The completed and failed
    /// panels are raised by calling GameMenu directly, so no shot has to be fired and no time limit
    /// has to run out.
    /// </summary>
    private static readonly (string Name, Action<MissionRun> Open)[] MissionScreens =
    [
        ("the briefing", run => run.FinishBriefing()),
        ("the mission unscoped", run => { run.AcceptBriefing(); run.Driver.RunFor(1f); }),
        ("the mission scoped", run => { run.AcceptBriefing(); run.Tap("ScopeButton"); run.Driver.RunFor(1f); }),
        ("the pause panel", run => { run.AcceptBriefing(); run.Tap("PauseButton"); run.Driver.RunFor(1f); }),
        ("the settings over the pause", run => { run.AcceptBriefing(); run.Tap("PauseButton"); run.Driver.RunFor(1f); run.Tap("PauseSettingsButton"); }),
        ("the completed panel", run => { run.AcceptBriefing(); GameMenu.Instance!.OnLevelCompleted(); run.Driver.RunFor(1f); }),
        ("the failed panel", run => { run.AcceptBriefing(); GameMenu.Instance!.OnLevelFailed(); run.Driver.RunFor(1f); }),
    ];

    /// <summary>
    /// The theory data carries names instead of the actions, which keeps the cases plain values
    /// that a test runner can list. Eight menu screens at four sizes make 32 cases.
    /// </summary>
    public static TheoryData<string, int, int> MenuCases => Cases(MenuScreens.Select(s => s.Name));
    public static TheoryData<string, int, int> MissionCases => Cases(MissionScreens.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(MenuCases))]
    public void The_menus_are_laid_out_cleanly(string screen, int width, int height)
    {
        using var run = new StartSceneRun();
        // The scene was already built at 1280 x 720, so the layout has to follow a change of
        // window size. The change comes before the steps so that their taps land on the widgets as
        // placed at the new size.
        run.World.Screen = new ScreenSize(width, height);
        MenuScreens.Single(s => s.Name == screen).Open(run);
        AssertClean(run.World, screen);
    }

    [Theory]
    [MemberData(nameof(MissionCases))]
    public void The_mission_is_laid_out_cleanly(string screen, int width, int height)
    {
        using var run = new MissionRun();
        run.World.Screen = new ScreenSize(width, height);
        MissionScreens.Single(s => s.Name == screen).Open(run);
        AssertClean(run.World, screen);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_full_screen_ad_is_laid_out_cleanly_while_it_counts_down_and_once_it_may_be_closed(int width, int height)
    {
        using var stage = new AdsStage(AdsStage.Mode("fill"));
        stage.World.Screen = new ScreenSize(width, height);
        stage.Manager.ShowInterstitial(() => { }, () => { });
        // Half the ad's time leaves it counting down. The further full length below brings the
        // total to one and a half times AdSeconds, past the end of the countdown.
        stage.Driver.RunFor(AdsStage.AdSeconds / 2f);
        AssertClean(stage.World, "a full-screen ad counting down");
        stage.Driver.RunFor(AdsStage.AdSeconds);
        AssertClean(stage.World, "a full-screen ad waiting to be closed");
        // The ad must still be up after its time has run out, or the second layout check would
        // have looked at a screen without it.
        Assert.Single(stage.Overlays);
    }

    private static void AssertClean(World world, string screen)
    {
        // The faults are collected first and printed together, so one failing case names
        // everything wrong with that screen.
        var faults = ScreenLayout.Faults(world);
        Assert.True(faults.Count == 0, $"{screen} at {world.Screen.Width} x {world.Screen.Height}:\n{string.Join("\n", faults)}");
    }

    private static TheoryData<string, int, int> Cases(IEnumerable<string> screens)
    {
        var cases = new TheoryData<string, int, int>();
        foreach (var screen in screens)
            foreach (var (width, height) in WindowSizes)
                cases.Add(screen, width, height);
        return cases;
    }
}
