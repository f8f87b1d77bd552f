using System.Collections;
using System.Globalization;
using Orrinth.Engine.Timing;
using Orrinth.Game.Options;
using Orrinth.Game.Progress;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Mission;

public sealed partial class GamePlayManager
{
    public const float KillDelay = 3f;

    public void CheckTarget() => StartRoutine(Complete());

    /// <summary>
    /// One per death: after three seconds of game time the kill counts, and the last one needed pays out, with the
    /// bonus of a mission played without the marker. A death whose wait ends once the mission is over (time ran out
    /// meanwhile, or an earlier kill completed it) counts for nothing.
    /// </summary>
    public IEnumerator Complete()
    {
        yield return Wait.Seconds(KillDelay);
        if (IsMissionOver) yield break;
        TotalKill++;
        if (TotalKill < TargetToKill[lvl]) yield break;
        var reward = MissionReward.For(ScoreKeeper.HeadShots, ScoreKeeper.Hits, GameTimer.timer);
        var paid = reward.Score + (Get<MarkerBonus>()?.Pay(reward.Score) ?? 0);
        if (HSTxt is not null) HSTxt.Text = ScoreKeeper.HeadShots.ToString(CultureInfo.InvariantCulture) + "X";
        if (BSTxt is not null) BSTxt.Text = ScoreKeeper.Hits.ToString(CultureInfo.InvariantCulture) + "X";
        if (TBTxt is not null) TBTxt.Text = reward.TimeShown;
        if (TSTxt is not null) TSTxt.Text = paid.ToString(CultureInfo.InvariantCulture);
        var settings = World.Settings;
        var balance = ProgressKeys.AddCoins(settings, paid);
        settings.Save();
        if (CoinTxt is not null) CoinTxt.Text = balance.ToString(CultureInfo.InvariantCulture);
        GameMenu.Instance?.OnLevelCompleted();
    }

    private static bool IsMissionOver => GameMenu.Instance?.IsOver ?? GameTimer.timer <= 0f;
}
