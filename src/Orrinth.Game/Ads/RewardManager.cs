using System.Globalization;
using Orrinth.Engine.Core;
using Orrinth.Engine.UI;
using Orrinth.Game.Progress;

namespace Orrinth.Game.Ads;

/// <summary>The coin offer: a rewarded video that, when it pays out, adds the balance times the multiplier lit at that moment.</summary>
public sealed class RewardManager : Component
{
    public const string NoOffer = " No Offer Available.";
    public const string AfterReward = " Coins after Adding Reward.";

    public MyAni? myAni;
    public TextWidget? CurrentCoins;

    /// <summary>Balance texts elsewhere on the screen that show the new balance once the reward is in.</summary>
    public List<TextWidget> BalanceTexts = [];

    /// <summary>The offer's video button, greyed out while a video is on its way.</summary>
    public ButtonWidget? WatchButton;

    /// <summary>A video has been asked for and its outcome has not come yet.</summary>
    public bool IsVideoOnItsWay { get; private set; }

    /// <summary>
    /// Asks for one video. A player who presses again while it loads wants that video, not three in a row nor a
    /// "no offer" for the extra presses, so those presses are ignored, with the button greyed out to say so.
    /// </summary>
    public void ShowRewardedVideo()
    {
        if (IsVideoOnItsWay) return;
        SetVideoOnItsWay(true);
        AdRequests.Current.ShowRewarded(OnFailed, OnReward);
    }

    public void OnReward()
    {
        SetVideoOnItsWay(false);
        var coins = ProgressKeys.ReadCoins(World.Settings);
        var total = ProgressKeys.AddCoins(World.Settings, (long)coins * (myAni?.SelectedBoost() ?? 2));
        // The reward shown is what was added: at the top of the balance that is less than the multiple.
        SetMessage((total - coins).ToString(CultureInfo.InvariantCulture) + AfterReward);
        // Saved at once: coins a player has watched a video for must not be lost to a crash before the next save.
        World.Settings.Save();
        var balance = total.ToString(CultureInfo.InvariantCulture);
        foreach (var text in BalanceTexts) text.Text = balance;
    }

    public void OnFailed()
    {
        SetVideoOnItsWay(false);
        SetMessage(NoOffer);
    }

    private void SetVideoOnItsWay(bool onItsWay)
    {
        IsVideoOnItsWay = onItsWay;
        if (WatchButton is not null) WatchButton.Interactable = !onItsWay;
    }

    private void SetMessage(string message)
    {
        if (CurrentCoins is not null) CurrentCoins.Text = message;
    }
}
