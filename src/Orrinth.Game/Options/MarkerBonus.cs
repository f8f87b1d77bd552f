using System.Globalization;
using Orrinth.Engine.Core;
using Orrinth.Engine.UI;

namespace Orrinth.Game.Options;

/// <summary>
/// A mission won without the target marker pays half its reward again. The marker must stay off for the whole
/// mission: shown for a single frame, even by the settings opened from the pause panel, it forfeits the bonus.
/// </summary>
public sealed class MarkerBonus : Component
{
    public const int PercentOfReward = 50;

    /// <summary>The completed panel's line that names the bonus, built hidden; shown when one is paid.</summary>
    public TextWidget? Line;

    public bool Forfeited { get; private set; }

    protected override void OnCreated() => Watch();

    protected override void OnFrame() => Watch();

    /// <summary>The bonus on <paramref name="reward"/>, 0 once forfeited; a paid one is shown on <see cref="Line"/>.</summary>
    public int Pay(int reward)
    {
        Watch();
        if (Forfeited) return 0;
        var bonus = (int)((long)reward * PercentOfReward / 100);
        if (Line is not null)
        {
            Line.Text = "NO MARKER BONUS +" + bonus.ToString(CultureInfo.InvariantCulture);
            Line.Owner.SetActive(true);
        }
        return bonus;
    }

    private void Watch() => Forfeited |= PlayerOptions.ShowsTargetMarker(World.Settings);
}
