/*
 * Builds the rifle shop's widget tree and wires it to the SniperSelection component attached to
 * the screen. Build copies the rifles' figures into that component's lists, then adds the purchase
 * overlay, the statistics card and the carousel, which hand it the widgets it works with. Clicks
 * go the other way: the arrows and cards call ChangeSniper and SelectSniper, and the buy button
 * opens the PurchaseDialog. A rifle is known by its index in the content's list, so the lists and
 * the cards must keep that order.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;
using Orrinth.Game.Content;
using Orrinth.Game.Frontend;
using Orrinth.Game.Ui;

namespace Orrinth.Game.Scenes.Start;

/// <summary>The rifle shop's widgets: the statistics card, the price and its controls, the carousel, and the purchase overlay.</summary>
public static class ShopScreen
{
    /// <summary>
    /// The order is fixed by the assignments after the loop in BuildStatistics, which pick fills
    /// and values by position: index 0 goes to the damage fields and index 4 to the zoom fields. A
    /// name moved here must be moved there too.
    /// </summary>
    private static readonly string[] StatisticNames = ["DAMAGE", "FIRE RATE", "RANGE", "CLIP SIZE", "ZOOM"];

    public static PanelWidget Build(SceneObject canvas, MainMenu menu, MenuStage stage, FrontendContent content, Action close)
    {
        var screen = UiKit.Screen(canvas, "ShopScreen");
        var root = screen.Owner;
        root.Attach<StageForPanel>().Stage = stage.Turntable;
        var shop = root.Attach<SniperSelection>();
        shop.Menu = menu;
        shop.Sniper = stage.ShopRifles;
        // The lists run in parallel: entry i of each describes the same rifle, so a rifle must add
        // one entry to every list, in the content's order.
        foreach (var rifle in content.Rifles)
        {
            shop.SnpName.Add(rifle.Name);
            shop.Price.Add(rifle.Price);
            shop.Damage.Add(rifle.Damage);
            shop.FireRate.Add(rifle.FireRate);
            shop.Range.Add(rifle.Range);
            shop.ClipSize.Add(rifle.ClipSize);
            shop.Zoom.Add(rifle.Zoom);
        }

        UiKit.Button(root, "ShopBackButton", "< BACK", UiAnchor.TopLeft, new Vector2(32f, -32f), new Vector2(170f, 56f), close);
        UiKit.Title(root, "ShopTitle", "RIFLE SHOP");
        shop.Coins = UiKit.CoinBadge(root, "ShopCoins", UiAnchor.TopRight, new Vector2(-32f, -32f));
        UiKit.Text(root, "TurnHint", "DRAG THE RIFLE TO TURN IT", 20f, Palette.Muted, UiAnchor.BottomLeft, new Vector2(40f, 226f), new Vector2(752f, 24f));

        // The overlay comes first because the buy button on the statistics card needs the dialog's
        // Open method as its click handler. Its raised sort order, not its place among the
        // siblings, is what puts it in front of the widgets added after it.
        var dialog = BuildOverlay(root, shop, menu);
        BuildStatistics(root, shop, dialog);
        BuildCarousel(root, shop, content);
        return screen;
    }

    private static void BuildStatistics(SceneObject root, SniperSelection shop, PurchaseDialog dialog)
    {
        // The rows, price and buttons below are children of the card, so their offsets are
        // measured from its edges and move with it.
        var card = UiKit.Card(root, "StatsCard", UiAnchor.TopRight, new Vector2(-40f, -112f), new Vector2(440f, 490f)).Owner;
        shop.SniperName = UiKit.Text(card, "SniperName", "", 40f, Palette.Accent, UiAnchor.Top, new Vector2(0f, -22f), new Vector2(400f, 46f));
        var fills = new ImageWidget[StatisticNames.Length];
        var values = new TextWidget[StatisticNames.Length];
        for (var i = 0; i < StatisticNames.Length; i++)
        {
            // Rows step down by 52 units: the first sits at -96 and the fifth at -96 - 4 * 52 =
            // -304, which leaves room for the price line at -346. A sixth row would land at -356
            // and run into it.
            var y = -96f - i * 52f;
            UiKit.Text(card, StatisticNames[i] + "Label", StatisticNames[i], 20f, Palette.Muted, UiAnchor.TopLeft, new Vector2(28f, y), new Vector2(130f, 28f), HorizontalAlign.Left);
            // The track is 18 high beside a label 28 high, so dropping it by (28 - 18) / 2 = 5
            // centres it on the row.
            var track = UiKit.Image(card, StatisticNames[i] + "Track", WidgetShape.RoundedRectangle, Palette.Track, UiAnchor.TopLeft, new Vector2(160f, y - 5f), new Vector2(180f, 18f));
            track.CornerRadius = 9f;
            // The fill is a child of its track and starts with no size; FillParent then stretches
            // it over the whole track, so a bar looks full until its fill is changed.
            fills[i] = UiKit.Image(track.Owner, StatisticNames[i] + "Fill", WidgetShape.RoundedRectangle, Palette.Accent, UiAnchor.Centre, Vector2.Zero, Vector2.Zero);
            fills[i].FillParent();
            fills[i].CornerRadius = 9f;
            values[i] = UiKit.Text(card, StatisticNames[i] + "Value", "", 20f, Palette.Text, UiAnchor.TopRight, new Vector2(-24f, y), new Vector2(72f, 28f), HorizontalAlign.Right);
        }
        (shop.df, shop.ff, shop.rf, shop.cf, shop.zf) = (fills[0], fills[1], fills[2], fills[3], fills[4]);
        (shop.DamageTxt, shop.FireRateTxt, shop.RangeTxt, shop.ClipSizeTxt, shop.ZoomTxt) = (values[0], values[1], values[2], values[3], values[4]);

        UiKit.Text(card, "PriceLabel", "PRICE", 20f, Palette.Muted, UiAnchor.TopLeft, new Vector2(28f, -346f), new Vector2(130f, 30f), HorizontalAlign.Left);
        UiKit.Coin(card, "PriceCoin", UiAnchor.TopLeft, new Vector2(160f, -344f), 32f);
        shop.SPtxt = UiKit.Text(card, "PriceText", "", 30f, Palette.Gold, UiAnchor.TopLeft, new Vector2(204f, -346f), new Vector2(200f, 32f), HorizontalAlign.Left);

        // The select and buy buttons have the same anchor, offset and size, so they cover each
        // other when both are active. Both are left active here, and the shop gets the two objects
        // through SelectBTn and BuyOption.
        shop.SelectBTn = UiKit.Button(card, "SelectButton", SniperSelection.EquipLabel, UiAnchor.Bottom, new Vector2(0f, 24f), new Vector2(390f, 64f), shop.PlayerSniperInHand, primary: true).Owner;
        // The button's own label stays empty because its face is made of three children: the word
        // at the left, then the coin and the price at the right.
        var buy = UiKit.Button(card, "BuyButton", "", UiAnchor.Bottom, new Vector2(0f, 24f), new Vector2(390f, 64f), dialog.Open, primary: true);
        UiKit.Text(buy.Owner, "BuyLabel", "BUY", 30f, Palette.AccentText, UiAnchor.Left, new Vector2(28f, 0f), new Vector2(120f, 40f), HorizontalAlign.Left);
        UiKit.Coin(buy.Owner, "BuyCoin", UiAnchor.Right, new Vector2(-150f, 0f), 34f);
        // The shop holds two price texts: this one on the button and SPtxt on the card's price
        // line.
        shop.SniperPrice = UiKit.Text(buy.Owner, "SniperPrice", "", 30f, Palette.AccentText, UiAnchor.Right, new Vector2(-24f, 0f), new Vector2(120f, 40f), HorizontalAlign.Right);
        shop.BuyOption = buy.Owner;
    }

    private static void BuildCarousel(SceneObject root, SniperSelection shop, FrontendContent content)
    {
        // The arrows and the window form one row: the left arrow ends at 40 + 56 = 96, the window
        // runs from 106 to 726, and the right arrow starts at 736, which leaves a gap of 10 on
        // both sides. Changing one width means moving its neighbours, and the scroll bar, which
        // repeats the window's left edge and width.
        UiKit.Button(root, "SniperLeftButton", "<", UiAnchor.BottomLeft, new Vector2(40f, 60f), new Vector2(56f, 150f), () => shop.ChangeSniper(isLeft: true));
        UiKit.Button(root, "SniperRightButton", ">", UiAnchor.BottomLeft, new Vector2(736f, 60f), new Vector2(56f, 150f), () => shop.ChangeSniper(isLeft: false));
        var window = UiKit.Image(root, "CarouselWindow", WidgetShape.Rectangle, Rgba.Clear, UiAnchor.BottomLeft, new Vector2(106f, 60f), new Vector2(620f, 150f)).Owner;
        var bar = UiKit.Add<ScrollBarWidget>(root, "CarouselBar");
        bar.PlaceAt(UiAnchor.BottomLeft, new Vector2(106f, 26f), new Vector2(620f, 18f));
        // The handle takes the share of the cards that is in view: with 2 visible out of 8 it
        // would be 0.25. The cast keeps the division from dropping the fraction, and the list must
        // hold at least one rifle, since its count is the divisor.
        bar.HandleSize = SniperCarousel.VisibleCards / (float)content.Rifles.Count;
        bar.TrackColour = Palette.Track;
        bar.HandleColour = Palette.Accent;
        shop.sld = bar;

        var carousel = window.Attach<SniperCarousel>();
        carousel.Shop = shop;
        carousel.CardColour = Palette.Panel;
        carousel.ShownCardColour = Palette.Secondary;
        for (var i = 0; i < content.Rifles.Count; i++)
        {
            // The click handler needs its own copy of the index. A for loop has a single variable,
            // so handlers that captured i would all pass its final value, the rifle count,
            // whichever card was clicked.
            var index = i;
            // Every card is created at the same spot in the window; nothing here spreads them out,
            // and the carousel receives them through its Cards list.
            var card = UiKit.Button(window, $"SniperCard{i}", "", UiAnchor.Left, Vector2.Zero, new Vector2(300f, 150f), () => shop.SelectSniper(index));
            RifleIcon.Build(card.Owner, $"SniperCardIcon{i}", content.Rifles[i].Model, new Vector2(260f, 64f));
            UiKit.Text(card.Owner, $"SniperCardName{i}", content.Rifles[i].Name, 20f, Palette.Text, UiAnchor.Bottom, new Vector2(0f, 40f), new Vector2(280f, 24f));
            // CardStatus and Cards each gain one entry per pass, so both share the rifle's index.
            carousel.CardStatus.Add(UiKit.Text(card.Owner, $"SniperCardStatus{i}", "", 20f, Palette.Gold, UiAnchor.Bottom, new Vector2(0f, 12f), new Vector2(280f, 24f)));
            carousel.Cards.Add(card);
        }
    }

    /// <summary>
    /// Both panels hang under one shaded full-screen layer, and the dialog sits on that layer's
    /// object. The caller gets the dialog back so that it can wire the buy button to it.
    /// </summary>
    private static PurchaseDialog BuildOverlay(SceneObject root, SniperSelection shop, MainMenu menu)
    {
        var overlay = UiKit.Screen(root, "PurchaseOverlay", Palette.Shade);
        // Siblings draw in sort order, so the value must stay above those of the shop's other
        // widgets for the shade and panels to cover them.
        overlay.SortOrder = 10;
        var dialog = overlay.Owner.Attach<PurchaseDialog>();
        dialog.Shop = shop;

        var confirm = UiKit.Card(overlay.Owner, "ConfirmPanel", UiAnchor.Centre, Vector2.Zero, new Vector2(580f, 300f)).Owner;
        UiKit.Text(confirm, "ConfirmTitle", "BUY RIFLE", 40f, Palette.Accent, UiAnchor.Top, new Vector2(0f, -30f), new Vector2(540f, 46f));
        dialog.Question = UiKit.Text(confirm, "ConfirmQuestion", "", 20f, Palette.Text, UiAnchor.Top, new Vector2(0f, -110f), new Vector2(540f, 30f));
        UiKit.Button(confirm, "ConfirmYesButton", "BUY", UiAnchor.BottomLeft, new Vector2(40f, 32f), new Vector2(230f, 64f), dialog.Confirm, primary: true);
        UiKit.Button(confirm, "ConfirmNoButton", "CANCEL", UiAnchor.BottomRight, new Vector2(-40f, 32f), new Vector2(230f, 64f), dialog.Close);

        var noCash = UiKit.Card(overlay.Owner, "NoCashPanel", UiAnchor.Centre, Vector2.Zero, new Vector2(580f, 320f)).Owner;
        UiKit.Text(noCash, "NoCashTitle", "NOT ENOUGH COINS", 40f, Palette.Warning, UiAnchor.Top, new Vector2(0f, -30f), new Vector2(540f, 46f));
        UiKit.Text(noCash, "NoCashHint", "Complete missions to earn more coins.", 20f, Palette.Text, UiAnchor.Top, new Vector2(0f, -100f), new Vector2(540f, 28f));
        UiKit.Text(noCash, "NoCashBalanceLabel", "YOU HAVE", 20f, Palette.Muted, UiAnchor.Top, new Vector2(-90f, -150f), new Vector2(160f, 34f), HorizontalAlign.Right);
        UiKit.Coin(noCash, "NoCashCoin", UiAnchor.Top, new Vector2(20f, -150f), 34f);
        // This balance text goes to the main menu component, not to the shop, whose own coin text
        // is the badge at the top right.
        menu.CoinsM = UiKit.Text(noCash, "NoCashBalance", "", 30f, Palette.Gold, UiAnchor.Top, new Vector2(110f, -150f), new Vector2(140f, 34f), HorizontalAlign.Left);
        UiKit.Button(noCash, "NoCashOkButton", "OK", UiAnchor.Bottom, new Vector2(0f, 32f), new Vector2(230f, 64f), dialog.Close, primary: true);

        dialog.ConfirmPanel = confirm;
        dialog.NoCashPanel = noCash;
        // The shop and the dialog hold the same panel object, so a change of its active state by
        // one is seen by the other.
        shop.NoCashPnl = noCash;
        // The two panels share the centre of the screen and would overlap, so they start inactive,
        // as does the layer that holds them. To show one, both the layer and that panel have to be
        // activated.
        confirm.SetActive(false);
        noCash.SetActive(false);
        overlay.Owner.SetActive(false);
        return dialog;
    }
}
