/*
 * Asks about the rifle the shop is showing and passes a yes to SniperSelection.BuySniper, which
 * checks the balance and takes the coins. Open must come first, as it writes the question from
 * Shop.Index and resets the panels.
 */
using System.Globalization;
using Orrinth.Engine.Core;
using Orrinth.Engine.UI;

namespace Orrinth.Game.Frontend;

/// <summary>The shop's overlay: asks before a purchase, and says so when the coins do not reach.</summary>
public sealed class PurchaseDialog : Component
{
    public SniperSelection? Shop;
    public SceneObject? ConfirmPanel;
    public SceneObject? NoCashPanel;
    public TextWidget? Question;

    public void Open()
    {
        if (Shop is null || ConfirmPanel is null) return;
        var price = Shop.Price[Shop.Index].ToString(CultureInfo.InvariantCulture);
        if (Question is not null) Question.Text = $"Buy {Shop.SnpName[Shop.Index]} for {price} coins?";
        Owner.SetActive(true);
        ConfirmPanel.SetActive(true);
        NoCashPanel?.SetActive(false);
    }

    public void Confirm()
    {
        // BuySniper hides the panel it is given, and after a sale the panel's parent too.
        if (Shop is not null && ConfirmPanel is not null) Shop.BuySniper(ConfirmPanel);
    }

    public void Close()
    {
        ConfirmPanel?.SetActive(false);
        NoCashPanel?.SetActive(false);
        Owner.SetActive(false);
    }
}
