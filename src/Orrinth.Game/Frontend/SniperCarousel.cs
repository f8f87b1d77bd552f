using System.Globalization;
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;
using Orrinth.Game.Progress;
using Orrinth.Game.Ui;

namespace Orrinth.Game.Frontend;

/// <summary>
/// Lays the shop's rifle cards along the strip from the scroll bar's value: two cards fit the window, so each
/// fifth of the bar moves the strip by exactly one card. A card is shown only while it lies wholly inside the window.
/// </summary>
public sealed class SniperCarousel : Component
{
    public const int VisibleCards = 2;

    public SniperSelection? Shop;
    public List<ButtonWidget> Cards = [];
    public List<TextWidget> CardStatus = [];
    public float CardPitch = 320f;
    public Rgba CardColour;
    public Rgba ShownCardColour;

    protected override void OnFrame()
    {
        if (Shop?.sld is not { } bar) return;
        var first = bar.Value * (Cards.Count - VisibleCards);
        for (var i = 0; i < Cards.Count; i++)
        {
            var slot = i - first;
            var card = Cards[i];
            card.Offset = new Vector2(slot * CardPitch, 0f);
            card.Owner.SetActive(slot > -0.01f && slot < VisibleCards - 0.99f);
            ButtonTint.Apply(card, i == Shop.Index ? ShownCardColour : CardColour);
            if (i < CardStatus.Count) CardStatus[i].Text = StatusOf(i);
        }
    }

    private string StatusOf(int rifle)
    {
        if (Shop is null) return "";
        if (ProgressKeys.ReadPlayerSniper(World.Settings) == rifle) return SniperSelection.EquippedLabel;
        return ProgressKeys.IsUnlocked(World.Settings, ProgressKeys.Sniper(rifle))
            ? "OWNED"
            : Shop.Price[rifle].ToString(CultureInfo.InvariantCulture) + " COINS";
    }
}
