using System.Globalization;
using Orrinth.Engine.Core;
using Orrinth.Engine.UI;

namespace Orrinth.Game.Mission;

/// <summary>
/// A shot that hits a passer-by kills no one and counts for nothing, but it costs: ten seconds off the
/// countdown, and a warning on the screen for a moment.
/// </summary>
public sealed class CivilianHits : Component
{
    public const float PenaltySeconds = 10f;
    public const float NoticeSeconds = 2.5f;

    public TextWidget? Notice;

    public int Count { get; private set; }

    /// <summary>What the kit reports a bullet stopped on; only a passer-by's body costs time.</summary>
    public void OnShotStopped(SceneObject hit)
    {
        if (hit.GetInParents<Outfitter>() is not { PersonType: CharacterType.Normal }) return;
        Count++;
        GameTimer.timer -= PenaltySeconds;
        if (Notice is null) return;
        Notice.Text = string.Format(CultureInfo.InvariantCulture, "CIVILIAN HIT  -{0:0} s", PenaltySeconds);
        Notice.Owner.SetActive(true);
        CancelScheduled(nameof(HideNotice));
        Schedule(nameof(HideNotice), HideNotice, NoticeSeconds);
    }

    private void HideNotice() => Notice?.Owner.SetActive(false);
}
