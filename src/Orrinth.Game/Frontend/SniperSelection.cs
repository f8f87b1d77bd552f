/*
 * Drives the rifle shop from parallel lists in which one index stands for the same rifle
 * throughout. SelectSniper is the hub: the first frame, a purchase and the select action all go
 * through it to swap the model, fill in the statistics and set the buttons. Ownership, coins and
 * the carried rifle live in World.Settings and are read back on each selection, so they must be
 * written before SelectSniper runs. Scrolling the strip is separate and leaves Index alone.
 */
using System.Globalization;
using Orrinth.Engine.Core;
using Orrinth.Engine.UI;
using Orrinth.Game.Ads;
using Orrinth.Game.Progress;

namespace Orrinth.Game.Frontend;

/// <summary>The rifle shop: a carousel of the seven rifles, the shown rifle's statistics and price, and buying with coins.</summary>
public sealed class SniperSelection : Component
{
    /// <summary>
    /// One card's worth of scroll bar: seven rifles with two in view leave five steps, and 1 / 5 =
    /// 0.2. SniperCarousel turns the bar's value into card offsets, so another number of cards
    /// needs another step.
    /// </summary>
    private const float CarouselStep = 0.2f;

    public List<SceneObject> Sniper = [];
    public List<int> Damage = [];
    public List<float> FireRate = [];
    public List<int> Range = [];
    public List<int> ClipSize = [];
    public List<int> Zoom = [];
    public List<string> SnpName = [];
    public List<int> Price = [];
    public TextWidget? DamageTxt, FireRateTxt, RangeTxt, ClipSizeTxt, ZoomTxt, SniperName, SniperPrice, Coins, SPtxt;
    public SceneObject? SelectBTn;
    public SceneObject? BuyOption;
    public SceneObject? NoCashPnl;
    public int Index;
    public MainMenu? Menu;
    public ScrollBarWidget? sld;
    public ImageWidget? df, ff, rf, cf, zf;

    protected override void OnFirstFrame()
    {
        SetText(Coins, ProgressKeys.ReadCoins(World.Settings));
        SelectSniper(ProgressKeys.ReadPlayerSniper(World.Settings));
    }

    protected override void OnEnabled() => AdRequests.Current.ShowBanner();

    /// <summary>
    /// The index must be valid in Sniper and in each statistics list, as nothing here checks it.
    /// All models are hidden first, so the one shown before does not stay beside the new one.
    /// </summary>
    public void SelectSniper(int i)
    {
        HideSniper();
        Index = i;
        Sniper[i].SetActive(true);
        ShowSniperInfo(i);
        SniperStatus(i);
    }

    public void HideSniper()
    {
        foreach (var model in Sniper) model.SetActive(false);
    }

    public void ShowSniperInfo(int inx)
    {
        if (SniperName is not null) SniperName.Text = SnpName[inx];
        SetText(DamageTxt, Damage[inx]);
        SetText(RangeTxt, Range[inx]);
        SetText(ClipSizeTxt, ClipSize[inx]);
        SetText(ZoomTxt, Zoom[inx]);
        if (FireRateTxt is not null) FireRateTxt.Text = FireRate[inx].ToString(CultureInfo.InvariantCulture);
        // Bars take fractions of a fixed full scale: a damage of 80 fills 0.8 and a range of 450
        // fills 0.45. FireRate is passed undivided, so it serves as both the printed number and
        // the fill.
        SetFill(df, Damage[inx] / 100f);
        SetFill(ff, FireRate[inx]);
        SetFill(rf, Range[inx] / 1000f);
        SetFill(cf, ClipSize[inx] / 50f);
        SetFill(zf, Zoom[inx] / 10f);
    }

    public void SniperStatus(int ss)
    {
        var owned = ProgressKeys.IsUnlocked(World.Settings, ProgressKeys.Sniper(ss));
        SelectBTn?.SetActive(owned);
        BuyOption?.SetActive(!owned);
        if (owned)
        {
            if (SPtxt is not null) SPtxt.Text = "FREE";
            ShowEquipped(ProgressKeys.ReadPlayerSniper(World.Settings) == ss);
            return;
        }
        SetText(SniperPrice, Price[ss]);
        SetText(SPtxt, Price[ss]);
    }

    public const string EquipLabel = "EQUIP";
    public const string EquippedLabel = "EQUIPPED";

    /// <summary>The rifle carried into missions is not offered again: its button says so and takes no press.</summary>
    private void ShowEquipped(bool equipped)
    {
        if (SelectBTn?.Get<ButtonWidget>() is not { } button) return;
        button.Label = equipped ? EquippedLabel : EquipLabel;
        button.Interactable = !equipped;
    }

    /// <summary>Buys the shown rifle with coins; <paramref name="pnl"/> is the confirmation panel that asked.</summary>
    public void BuySniper(SceneObject pnl)
    {
        var settings = World.Settings;
        var balance = ProgressKeys.ReadCoins(settings);
        // A balance equal to the price is enough; a smaller one swaps the confirmation for the
        // no-cash panel and leaves the settings untouched.
        if (balance < Price[Index])
        {
            pnl.SetActive(false);
            NoCashPnl?.SetActive(true);
            return;
        }
        var left = ProgressKeys.AddCoins(settings, -Price[Index]);
        settings.SetString(ProgressKeys.Sniper(Index), ProgressKeys.Unlock);
        // Buying also equips, so the SelectSniper call below finds the rifle both owned and
        // carried and labels its button EQUIPPED.
        settings.SetInt(ProgressKeys.PlayerSniper, Index);
        settings.Save();
        pnl.Transform.Parent?.Owner.SetActive(false);
        pnl.SetActive(false);
        SetText(Coins, left);
        SelectSniper(Index);
        Menu?.PlayerSniperInHand(Index);
    }

    /// <summary>
    /// The select action. Selecting an owned rifle also stores it as the one carried into missions, so the
    /// player's choice in the shop is the rifle they play with.
    /// </summary>
    public void PlayerSniperInHand()
    {
        if (ProgressKeys.IsUnlocked(World.Settings, ProgressKeys.Sniper(Index)))
        {
            World.Settings.SetInt(ProgressKeys.PlayerSniper, Index);
            World.Settings.Save();
        }
        SelectSniper(Index);
        Menu?.PlayerSniperInHand(Index);
    }

    public void ChangeSniper(bool isLeft)
    {
        if (sld is null) return;
        // Clamping stops the strip at either end: a step right from 0.9 gives 1, not 1.1.
        sld.Value = Math.Clamp(sld.Value + (isLeft ? -CarouselStep : CarouselStep), 0f, 1f);
    }

    private static void SetText(TextWidget? text, int value)
    {
        if (text is not null) text.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    private static void SetFill(ImageWidget? bar, float amount)
    {
        if (bar is not null) bar.FillAmount = amount;
    }
}
