using System.Globalization;
using Orrinth.Engine.Core;
using Orrinth.Engine.UI;
using Orrinth.Game.Frontend;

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

    public void ShowRewardedVideo() => AdRequests.Current.ShowRewarded(OnFailed, OnReward);

    public void OnReward()
    {
        var coins = World.Settings.GetInt(ProgressKeys.PlayerCoins);
        var reward = coins * (myAni?.SelectedBoost() ?? 2);
        SetMessage(reward.ToString(CultureInfo.InvariantCulture) + AfterReward);
        World.Settings.SetInt(ProgressKeys.PlayerCoins, coins + reward);
        // Saved at once: coins a player has watched a video for must not be lost to a crash before the next save.
        World.Settings.Save();
        var balance = (coins + reward).ToString(CultureInfo.InvariantCulture);
        foreach (var text in BalanceTexts) text.Text = balance;
    }

    public void OnFailed() => SetMessage(NoOffer);

    private void SetMessage(string message)
    {
        if (CurrentCoins is not null) CurrentCoins.Text = message;
    }
}
