/*
 * Assembles the main menu and wires its buttons: play and shop run the caller's actions, settings
 * opens the panel built here, and the others call MainMenu. It also stores the balance badge and
 * the notice board in MainMenu. The coin offer and the settings screen are given the canvas, and
 * each is built before the button that opens it, since the button's handler needs the finished
 * panel.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;
using Orrinth.Game.Ads;
using Orrinth.Game.Frontend;
using Orrinth.Game.Scenes.Settings;
using Orrinth.Game.Ui;

namespace Orrinth.Game.Scenes.Start;

/// <summary>The main menu's widgets: the title, the balance and its coin offer, the menu card with its seven actions, and the settings screen it opens, and the notice line.</summary>
public static class MainMenuScreen
{
    public static PanelWidget Build(SceneObject canvas, MainMenu menu, MenuStage stage, Action openMap, Action openShop)
    {
        var screen = UiKit.Screen(canvas, "MenuScreen");
        screen.Owner.Attach<StageForPanel>().Stage = stage.Post;
        var root = screen.Owner;
        root.Attach<AdsClient>().Banner = true;

        UiKit.Card(root, "TitlePlate", UiAnchor.TopLeft, new Vector2(28f, -24f), new Vector2(400f, 140f));
        UiKit.Text(root, "GameTitle", "ORRINTH", 70f, Palette.Accent, UiAnchor.TopLeft, new Vector2(48f, -34f), new Vector2(600f, 70f), HorizontalAlign.Left);
        UiKit.Text(root, "GameSubtitle", "SNIPER", 40f, Palette.Text, UiAnchor.TopLeft, new Vector2(52f, -108f), new Vector2(600f, 40f), HorizontalAlign.Left);
        menu.Coins = UiKit.CoinBadge(root, "MenuCoins", UiAnchor.TopRight, new Vector2(-32f, -32f));
        // Needs the badge from the line above, so the balance must be built first.
        var offer = CoinOfferPanel.Build(root, canvas, [menu.Coins]);
        UiKit.Button(root, "CoinOfferButton", "FREE COINS", UiAnchor.TopRight, new Vector2(-32f, -98f), new Vector2(200f, 48f), () =>
        {
            offer.Owner.SetActive(true);
            // The offer has to be raised by hand here, whereas SettingsPanel.Open raises its own
            // screen and can be passed to its button directly.
            UiLayering.BringToFront(offer.Owner);
        });

        // Comes back hidden. Building it also installs the options outlet for this world, so it
        // matters even if the player never opens the settings.
        var settings = SettingsScreen.Build(canvas);
        var card = UiKit.Card(root, "MenuCard", UiAnchor.Right, new Vector2(-48f, -30f), new Vector2(400f, 450f)).Owner;
        UiKit.Text(card, "MenuTagline", "READY, MARKSMAN?", 20f, Palette.Muted, UiAnchor.Top, new Vector2(0f, -22f), new Vector2(360f, 24f));
        // Offsets down the card are each button's height plus a gap of 14: 58 + 84 + 14 gives 156
        // for the shop, then 230, 300 and 370. The last row ends at 426 of the card's 450.
        UiKit.Button(card, "PlayButton", "PLAY", UiAnchor.Top, new Vector2(0f, -58f), new Vector2(340f, 84f), openMap, primary: true);
        UiKit.Button(card, "ShopButton", "RIFLE SHOP", UiAnchor.Top, new Vector2(0f, -156f), new Vector2(340f, 60f), openShop);
        UiKit.Button(card, "SettingsButton", "SETTINGS", UiAnchor.Top, new Vector2(0f, -230f), new Vector2(340f, 56f), settings.Open);
        // Paired buttons are 165 wide and inset by 30, which leaves 10 between them and lines
        // their outer edges up with the 340-wide buttons above.
        UiKit.Button(card, "MoreGamesButton", "MORE GAMES", UiAnchor.TopLeft, new Vector2(30f, -300f), new Vector2(165f, 56f), menu.MoreGames);
        UiKit.Button(card, "PrivacyButton", "PRIVACY", UiAnchor.TopRight, new Vector2(-30f, -300f), new Vector2(165f, 56f), menu.PrivacyPolicy);
        UiKit.Button(card, "ShareButton", "SHARE", UiAnchor.TopLeft, new Vector2(30f, -370f), new Vector2(165f, 56f), menu.ShareGame);
        var quit = UiKit.Button(card, "QuitButton", "QUIT", UiAnchor.TopRight, new Vector2(-30f, -370f), new Vector2(165f, 56f), menu.QuitGame);
        ButtonTint.Apply(quit, new Rgba(120, 46, 40));

        // Draws nothing itself; it only gives the notice board a place and a size at the bottom of
        // the screen.
        var notices = UiKit.Image(root, "Notices", WidgetShape.Rectangle, Rgba.Clear, UiAnchor.Bottom, new Vector2(0f, 36f), new Vector2(820f, 52f));
        menu.Notices = notices.Owner.Attach<NoticeBoard>();
        return screen;
    }
}
