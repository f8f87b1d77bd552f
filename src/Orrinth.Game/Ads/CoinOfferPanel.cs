using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.UI;
using Orrinth.Game.Ui;

namespace Orrinth.Game.Ads;

/// <summary>
/// The coin offer's panel: the three multiplier lights, the video button, a stop for the lights and the result line.
/// The lights and the offer live on an object that stays active, so the lights keep their round while the panel is shut.
/// </summary>
public static class CoinOfferPanel
{
    public const string PanelName = "CoinOfferPanel";

    public static PanelWidget Build(SceneObject screenRoot, SceneObject host, IEnumerable<TextWidget> balanceTexts)
    {
        var offer = host.World.CreateObject("CoinOffer", host);
        var lights = offer.Attach<MyAni>();
        var reward = offer.Attach<RewardManager>();
        reward.myAni = lights;
        reward.BalanceTexts.AddRange(balanceTexts);

        var panel = UiKit.Screen(screenRoot, PanelName, Palette.Shade);
        var card = UiKit.Card(panel.Owner, "CoinOfferCard", UiAnchor.Centre, Vector2.Zero, new Vector2(600f, 460f)).Owner;
        UiKit.Text(card, "CoinOfferTitle", "FREE COINS", 46f, Palette.Accent, UiAnchor.Top, new Vector2(0f, -26f), new Vector2(560f, 56f));
        UiKit.Text(card, "CoinOfferHint", "Watch a video: your coins grow\nby the light lit when it pays.", 19f,
            Palette.Muted, UiAnchor.Top, new Vector2(0f, -84f), new Vector2(540f, 48f));
        lights.g1 = Light(card, 1, -150f);
        lights.g2 = Light(card, 2, 0f);
        lights.g3 = Light(card, 3, 150f);
        reward.CurrentCoins = UiKit.Text(card, "CoinOfferMessage", "", 26f, Palette.Gold, UiAnchor.Centre, new Vector2(0f, -50f), new Vector2(560f, 34f));

        reward.WatchButton = UiKit.Button(card, "WatchVideoButton", "WATCH VIDEO", UiAnchor.Bottom, new Vector2(0f, 90f), new Vector2(330f, 64f), reward.ShowRewardedVideo, primary: true);
        UiKit.Button(card, "StopLightsButton", "STOP LIGHTS", UiAnchor.BottomLeft, new Vector2(28f, 24f), new Vector2(200f, 52f), () => lights.SetRunning(false));
        UiKit.Button(card, "CoinOfferClose", "CLOSE", UiAnchor.BottomRight, new Vector2(-28f, 24f), new Vector2(200f, 52f), () => panel.Owner.SetActive(false));
        panel.Owner.SetActive(false);
        return panel;
    }

    /// <summary>A dim disc with its multiplier; the lit disc over it is the object the lights turn on and off.</summary>
    private static SceneObject Light(SceneObject card, int multiplier, float x)
    {
        var label = "x" + multiplier;
        var at = new Vector2(x, 40f);
        var dim = UiKit.Image(card, "Boost" + multiplier, WidgetShape.Circle, Palette.Secondary, UiAnchor.Centre, at, new Vector2(104f));
        UiKit.Text(dim.Owner, "Boost" + multiplier + "Text", label, 40f, Palette.Muted, UiAnchor.Centre, Vector2.Zero, new Vector2(104f, 60f));
        var lit = UiKit.Coin(dim.Owner, "Boost" + multiplier + "Lit", UiAnchor.Centre, Vector2.Zero, 112f);
        UiKit.Text(lit.Owner, "Boost" + multiplier + "LitText", label, 42f, Palette.AccentText, UiAnchor.Centre, Vector2.Zero, new Vector2(112f, 60f));
        lit.Owner.SetActive(false);
        return lit.Owner;
    }
}
