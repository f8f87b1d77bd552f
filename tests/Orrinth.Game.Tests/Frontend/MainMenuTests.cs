/*
 * Drives the main menu as a player would, by tapping named buttons in a full start scene. The
 * headless platform records shares and opened links instead of performing them, and the ads object
 * records its calls, so the tests read those records afterwards. OpenMenu gets past the opening
 * counter first, since the menu is not shown until then.
 */
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Storage;
using Orrinth.Engine.UI;
using Orrinth.Game.Content;
using Orrinth.Game.Frontend;
using Orrinth.Game.Tests.Support;

namespace Orrinth.Game.Tests.Frontend;

public class MainMenuTests
{
    private static StartSceneRun OpenMenu(StoredSettings? settings = null)
    {
        var run = new StartSceneRun(settings);
        run.PastOpening();
        return run;
    }

    [Fact]
    public void The_menu_shows_the_balance_and_the_carried_rifle_and_turns_the_sky_two_degrees_a_second()
    {
        var settings = StoredSettings.InMemory();
        // Without this key the launcher would treat the run as a first start and write its
        // defaults over the coins and rifle set below.
        settings.SetString("Launched", "True");
        settings.SetString("FromMenu", "False");
        settings.SetInt("PlayerCoins", 321);
        settings.SetInt("PlayerSniper", 5);
        using var run = OpenMenu(settings);
        var menu = run.Get<MainMenu>();

        Assert.Equal(["321", "321", "321"], new[] { menu.Coins, menu.CoinsM, menu.CoinsL }.Select(t => t!.Text));
        // FindIndex gives only the first active rifle, so the Single check that follows is needed
        // to rule out a second one in the figure's hands.
        Assert.Equal(5, menu.Sniper.FindIndex(s => s.IsActiveSelf));
        Assert.Single(menu.Sniper, s => s.IsActiveSelf);
        // The angle follows the world's real time from its start, opening included, and not the
        // time since the menu appeared. The material value and the transform must both match it.
        var degrees = 2f * (float)run.World.Clock.RealTime;
        Assert.Equal(degrees, menu.Sky!.GetFloat("_Rotation"), 3);
        Assert.Equal(degrees, menu.Sky.Transform.EulerAngles.Y, 1);
        Assert.Contains("banner", run.Ads.Calls);
    }

    [Fact]
    public void Share_sends_the_store_link_with_the_programs_identifier_and_shows_the_reply_for_a_moment()
    {
        using var run = OpenMenu();
        var platform = (HeadlessPlatform)run.World.App.Platform;

        run.Tap("ShareButton");

        var (subject, text) = Assert.Single(platform.Shared);
        Assert.Equal("Kestrune Games", subject);
        Assert.StartsWith("Check out Best Sniper Game on Android : " + FrontendContent.Default.Links.StoreAppDetails, text);
        // Cuts off the fixed text and link to leave the identifier, which only has to be
        // non-blank.
        var identifier = text[("Check out Best Sniper Game on Android : " + FrontendContent.Default.Links.StoreAppDetails).Length..];
        Assert.False(string.IsNullOrWhiteSpace(identifier));
        Assert.Equal("Shared.", ((TextWidget)run.World.GetOrAddSystem<UiSystem>().Find("NoticeText")!).Text);

        run.Driver.RunFor(2.6f);
        Assert.Null(run.World.GetOrAddSystem<UiSystem>().Find("NoticeText"));
    }

    [Fact]
    public void The_outward_buttons_open_the_content_links_and_quit_saves_first()
    {
        using var folder = new TempFolder();
        using var run = OpenMenu(StoredSettings.Open(folder.Path));
        var platform = (HeadlessPlatform)run.World.App.Platform;
        // SetInt changes memory only. Finding 77 in the reopened folder therefore shows that
        // something saved after this line.
        run.Settings.SetInt("PlayerCoins", 77);

        run.Tap("MoreGamesButton");
        run.Tap("PrivacyButton");
        run.Tap("QuitButton");

        Assert.Equal([FrontendContent.Default.Links.MoreGames, FrontendContent.Default.Links.PrivacyPolicy], platform.OpenedLinks);
        Assert.True(run.World.App.QuitRequested);
        Assert.Equal(77, StoredSettings.Open(folder.Path).GetInt("PlayerCoins"));
    }

    [Fact]
    public void The_shop_and_the_map_open_from_the_menu_and_lead_back_to_it()
    {
        using var run = OpenMenu();

        run.Tap("ShopButton");
        // Turntable is shown with the shop and must be hidden once the map is open. Sniper Post
        // has to be back when the menu returns.
        Assert.Equal((false, true, true), (run.IsShown("MenuScreen"), run.IsShown("ShopScreen"), run.IsShown("Turntable")));
        run.Tap("ShopBackButton");
        run.Tap("PlayButton");
        Assert.Equal((false, true, false), (run.IsShown("MenuScreen"), run.IsShown("LevelScreen"), run.IsShown("Turntable")));
        run.Tap("MapBackButton");
        Assert.Equal((true, false, true), (run.IsShown("MenuScreen"), run.IsShown("LevelScreen"), run.IsShown("Sniper Post")));
    }
}
