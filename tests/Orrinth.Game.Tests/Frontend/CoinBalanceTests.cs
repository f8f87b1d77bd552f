/*
 * Follows the coin balance through rewarded videos, a mission win and a shop purchase. Each test
 * plants a starting balance, runs the real game objects, then compares the stored number with the
 * text on screen. The video and purchase tests keep their settings in a temporary folder and open
 * them again, which proves that the new balance reached the disk.
 */
using Orrinth.Engine.Storage;
using Orrinth.Game.Ads;
using Orrinth.Game.Frontend;
using Orrinth.Game.Mission;
using Orrinth.Game.Progress;
using Orrinth.Game.Tests.Ads;
using Orrinth.Game.Tests.Mission;
using Orrinth.Game.Tests.Support;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Tests.Frontend;

/// <summary>The balance never leaves 0 to the largest 32-bit integer, whichever way coins come in.</summary>
public class CoinBalanceTests
{
    /// <summary>
    /// Each video adds three times the balance, so it grows fourfold: 50 times 4 to the 12th is
    /// 838,860,800, and the last reward was 629,145,600. A 13th has room for only 1,308,622,847
    /// before the largest integer, and the message names that smaller sum. By the 20th nothing more
    /// fits. A balance of -40 counts as 0, and three times 0 is 0.
    /// </summary>
    [Theory]
    [InlineData(50, 12, 838_860_800, "629145600 Coins after Adding Reward.")]
    [InlineData(50, 13, int.MaxValue, "1308622847 Coins after Adding Reward.")]
    [InlineData(50, 20, int.MaxValue, "0 Coins after Adding Reward.")]
    [InlineData(-40, 1, 0, "0 Coins after Adding Reward.")]
    public void Rewarded_videos_at_the_triple_light_saturate_the_balance_at_the_largest_value(int coins, int videos, int balance, string lastMessage)
    {
        using var folder = new TempFolder();
        using var stage = new AdsStage(AdsStage.Mode("fill"), withStartScene: true, settings: StoredSettings.Open(folder.Path));
        var offer = stage.World.FindFirst<RewardManager>()!;
        offer.myAni!.SetRunning(false);
        var lights = new[] { offer.myAni.g1!, offer.myAni.g2!, offer.myAni.g3! };
        // Only the third light is left on, the one that triples; the animation is stopped first so
        // that it does not change the choice.
        for (var i = 0; i < lights.Length; i++) lights[i].SetActive(i == 2);
        stage.World.Settings.SetInt(ProgressKeys.PlayerCoins, coins);

        var balances = new List<int>();
        for (var i = 0; i < videos; i++)
        {
            offer.OnReward();
            balances.Add(stage.World.Settings.GetInt(ProgressKeys.PlayerCoins));
        }

        Assert.All(balances, b => Assert.True(b >= 0, $"the balance went to {b}"));
        // Equal to its own sorted copy means the balance never dropped from one video to the next,
        // as it would on overflow.
        Assert.Equal(balances.Order(), balances);
        Assert.Equal(balance, StoredSettings.Open(folder.Path).GetInt(ProgressKeys.PlayerCoins));
        Assert.Equal(lastMessage, offer.CurrentCoins!.Text);
        Assert.All(offer.BalanceTexts, t => Assert.Equal(balance.ToString(), t.Text));
    }

    /// <summary>
    /// The reward is 157. From 100 below the largest integer the sum would overflow, so it stops at
    /// the limit; from -40 the result is 157 and not 117, because a negative balance counts as 0.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue - 100, int.MaxValue)]
    [InlineData(-40, 157)]
    public void A_mission_win_adds_its_reward_up_to_the_largest_value(int coins, int after)
    {
        using var stage = new ManagerStage(countdown: 87.6f);
        stage.World.Settings.SetInt(ProgressKeys.PlayerCoins, coins);
        ScoreKeeper.CountHit(head: true);
        ScoreKeeper.CountHit(head: false);
        ScoreKeeper.CountHit(head: false);

        stage.Manager.CheckTarget();
        // The win is settled only after the kill delay, so the run goes slightly past it.
        stage.Driver.RunFor(GamePlayManager.KillDelay + 0.1f);

        Assert.Equal("157", stage.Manager.TSTxt!.Text);
        Assert.Equal(after, stage.World.Settings.GetInt(ProgressKeys.PlayerCoins));
        Assert.Equal(after.ToString(), stage.Manager.CoinTxt!.Text);
    }

    [Fact]
    public void A_balance_stored_as_a_numeric_string_is_spent_as_that_number()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, StoredSettings.FileName);
        // A first run, closed at once, leaves a file with the default balance of 50 for the next
        // line to edit.
        using (new StartSceneRun(StoredSettings.Open(folder.Path))) { }
        // If the text did not match, the balance would stay 50 and the menu check below would
        // fail.
        File.WriteAllText(file, File.ReadAllText(file).Replace("\"PlayerCoins\": 50", "\"PlayerCoins\": \"500\"", StringComparison.Ordinal));
        using var run = new StartSceneRun(StoredSettings.Open(folder.Path));
        run.PastOpening();
        Assert.Equal("500", run.Get<MainMenu>().Coins!.Text);
        run.Tap("ShopButton");
        run.Get<SniperSelection>().Price[1] = 120;

        run.Tap("SniperCard1");
        run.Tap("BuyButton");
        run.Tap("ConfirmYesButton");

        Assert.Equal(380, StoredSettings.Open(folder.Path).GetInt(ProgressKeys.PlayerCoins));
        // The comma right after the digits shows that the balance went back as a plain number,
        // without quotes.
        Assert.Contains("\"PlayerCoins\": 380,", File.ReadAllText(file));
    }
}
