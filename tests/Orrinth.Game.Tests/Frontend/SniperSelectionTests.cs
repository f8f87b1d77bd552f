/*
 * Plays through the rifle shop: browsing the cards, equipping, buying, and the figures and
 * carousel. OpenShop brings a start scene as far as the open shop with a chosen balance. Tests
 * then tap the named controls or call SniperSelection directly, and compare its texts and models
 * with the stored keys. A rifle is owned when its Sniper key reads "Unlock", while PlayerSniper
 * holds the index of the one carried.
 */
using Orrinth.Engine.Storage;
using Orrinth.Engine.UI;
using Orrinth.Game.Frontend;
using Orrinth.Game.Progress;
using Orrinth.Game.Tests.Support;

namespace Orrinth.Game.Tests.Frontend;

public class SniperSelectionTests
{
    /// <summary>
    /// The caller must dispose of the returned run. The balance is set after the run is built,
    /// since building on an empty store writes the default 50, and before the shop opens. It is not
    /// saved to disk here.
    /// </summary>
    private static StartSceneRun OpenShop(StoredSettings? settings = null, int coins = 50)
    {
        var run = new StartSceneRun(settings);
        run.Settings.SetInt("PlayerCoins", coins);
        run.PastOpening();
        run.Tap("ShopButton");
        return run;
    }

    [Fact]
    public void The_first_visit_shows_rifle_zero_free_with_the_select_control_and_the_others_with_their_prices()
    {
        using var run = OpenShop();
        var shop = run.Get<SniperSelection>();

        Assert.Equal(0, shop.Index);
        // An owned rifle shows "FREE" in place of its price, as the purchase test also expects
        // after buying.
        Assert.Equal("FREE", shop.SPtxt!.Text);
        Assert.True(shop.SelectBTn!.IsActiveSelf);
        Assert.False(shop.BuyOption!.IsActiveSelf);
        Assert.Equal([true, false, false, false, false, false, false], shop.Sniper.Select(s => s.IsActiveSelf));
        Assert.Contains("banner", run.Ads.Calls);

        for (var i = 1; i < 7; i++)
        {
            // Two cards fit the window: the arrow brings the next one in.
            if (!run.IsShown($"SniperCard{i}")) run.Tap("SniperRightButton");
            run.Tap($"SniperCard{i}");
            Assert.Equal((i, shop.Price[i].ToString()), (shop.Index, shop.SPtxt.Text));
            Assert.Equal(shop.SPtxt.Text, shop.SniperPrice!.Text);
            // The select and buy controls exclude each other: an owned rifle offers the first, a
            // locked one the second.
            Assert.Equal((false, true), (shop.SelectBTn.IsActiveSelf, shop.BuyOption.IsActiveSelf));
            Assert.True(shop.Sniper[i].IsActiveSelf);
        }
    }

    [Fact]
    public void The_equipped_rifle_says_so_and_takes_no_press_while_another_owned_one_offers_to_be_equipped()
    {
        var settings = StoredSettings.InMemory();
        // Set before the run is built and without the launched marker, this shows that the
        // first-start defaults leave an existing unlock alone.
        settings.SetString(ProgressKeys.Sniper(1), ProgressKeys.Unlock);
        using var run = OpenShop(settings);
        var button = run.Object("SelectButton").Get<ButtonWidget>()!;
        Assert.Equal((SniperSelection.EquippedLabel, false), (button.Label, button.Interactable));

        run.Tap("SniperCard1");
        Assert.Equal((SniperSelection.EquipLabel, true), (button.Label, button.Interactable));
        run.Tap("SelectButton");

        Assert.Equal(1, ProgressKeys.ReadPlayerSniper(run.Settings));
        Assert.Equal((SniperSelection.EquippedLabel, false), (button.Label, button.Interactable));
        // Rifle 0 is still owned but no longer carried, so its button must become pressable again.
        run.Tap("SniperCard0");
        Assert.Equal((SniperSelection.EquipLabel, true), (button.Label, button.Interactable));
    }

    /// <summary>
    /// A price equal to the balance is enough and leaves 0; 80 less 50 leaves 30; a balance of 49
    /// is one coin short and stays untouched.
    /// </summary>
    [Theory]
    [InlineData(50, 50, true, 0)]
    [InlineData(80, 50, true, 30)]
    [InlineData(49, 50, false, 49)]
    public void A_purchase_goes_through_exactly_when_the_balance_covers_the_price(int balance, int price, bool bought, int coinsAfter)
    {
        using var folder = new TempFolder();
        using var run = OpenShop(StoredSettings.Open(folder.Path), balance);
        var shop = run.Get<SniperSelection>();
        // Set before the card is tapped, so that the question and the purchase both use this
        // price.
        shop.Price[1] = price;

        run.Tap("SniperCard1");
        run.Tap("BuyButton");
        Assert.Equal($"Buy {shop.SnpName[1]} for {price} coins?", run.Get<PurchaseDialog>().Question!.Text);
        run.Tap("ConfirmYesButton");

        var stored = StoredSettings.Open(folder.Path);
        Assert.Equal(coinsAfter, run.Settings.GetInt("PlayerCoins"));
        Assert.Equal(bought ? "Unlock" : "Lock", run.Settings.GetString("Sniper1"));
        Assert.Equal(bought ? 1 : 0, run.Settings.GetInt("PlayerSniper"));
        // A refused purchase saves nothing, so the file still holds the 50 from the first start
        // and not the 49 that was set only in memory.
        Assert.Equal(bought ? coinsAfter : 50, stored.GetInt("PlayerCoins"));
        Assert.False(run.IsShown("ConfirmPanel"));
        Assert.Equal(!bought, run.IsShown("NoCashPanel"));
        // The overlay stays up behind the message about missing coins until its OK button is
        // pressed.
        Assert.Equal(!bought, run.IsShown("PurchaseOverlay"));
        if (bought)
        {
            Assert.Equal(("FREE", true), (shop.SPtxt!.Text, shop.SelectBTn!.IsActiveSelf));
            Assert.Equal(coinsAfter.ToString(), shop.Coins!.Text);
            Assert.Equal(coinsAfter.ToString(), run.Get<MainMenu>().Coins!.Text);
            Assert.True(run.Get<MainMenu>().Sniper[1].IsActiveSelf);
        }
        else
        {
            // The literal fits because the only refused case has a balance of 49.
            Assert.Equal("49", run.Get<MainMenu>().CoinsM!.Text);
            run.Tap("NoCashOkButton");
            Assert.False(run.IsShown("PurchaseOverlay"));
        }
    }

    [Fact]
    public void Only_the_exact_word_Unlock_owns_a_rifle()
    {
        using var run = OpenShop();
        var shop = run.Get<SniperSelection>();
        // It differs from the real word only in its first letter, so a comparison that ignored
        // case would give the rifle away.
        run.Settings.SetString("Sniper2", "unlock");

        shop.SelectSniper(2);

        Assert.Equal(shop.Price[2].ToString(), shop.SPtxt!.Text);
        Assert.True(shop.BuyOption!.IsActiveSelf);
    }

    [Fact]
    public void Selecting_an_owned_rifle_carries_it_into_missions_and_into_the_menu_figures_hands()
    {
        using var run = OpenShop();
        var shop = run.Get<SniperSelection>();
        run.Settings.SetString("Sniper3", "Unlock");

        // Called directly because only two cards fit the window, and a tap on card 3 would first
        // need the arrow button.
        shop.SelectSniper(3);
        run.Tap("SelectButton");

        Assert.Equal(3, run.Settings.GetInt("PlayerSniper"));
        Assert.Equal([false, false, false, true, false, false, false], run.Get<MainMenu>().Sniper.Select(s => s.IsActiveSelf));
    }

    [Fact]
    public void The_statistic_texts_and_bars_follow_the_shown_rifle()
    {
        using var run = OpenShop();
        var shop = run.Get<SniperSelection>();
        (shop.Damage[4], shop.FireRate[4], shop.Range[4], shop.ClipSize[4], shop.Zoom[4]) = (75, 0.5f, 800, 25, 4);

        // The figures are changed first, because the texts and bars are filled in during this
        // call.
        shop.ShowSniperInfo(4);

        Assert.Equal(["75", "0.5", "800", "25", "4"], new[] { shop.DamageTxt, shop.FireRateTxt, shop.RangeTxt, shop.ClipSizeTxt, shop.ZoomTxt }.Select(t => t!.Text));
        // The expected fills match 75 out of 100, 0.5 out of 1, 800 out of 1000, 25 out of 50 and
        // 4 out of 10.
        Assert.Equal([0.75f, 0.5f, 0.8f, 0.5f, 0.4f], new[] { shop.df, shop.ff, shop.rf, shop.cf, shop.zf }.Select(f => f!.FillAmount));
        Assert.Equal(shop.SnpName[4], shop.SniperName!.Text);
    }

    /// <summary>
    /// A step is 0.2: from 0.4 it leads to 0.6 or 0.2. From 0.1 to the left it would reach -0.1 and
    /// stops at 0; from 0.9 to the right it would reach 1.1 and stops at 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true, 0f)]
    [InlineData(0.9f, false, 1f)]
    [InlineData(0.4f, false, 0.6f)]
    [InlineData(0.4f, true, 0.2f)]
    public void ChangeSniper_steps_the_carousel_by_a_fifth_and_stops_at_the_ends(float value, bool isLeft, float expected)
    {
        using var run = OpenShop();
        var shop = run.Get<SniperSelection>();
        shop.sld!.Value = value;

        shop.ChangeSniper(isLeft);

        Assert.Equal(expected, shop.sld.Value, 5);
    }
}
