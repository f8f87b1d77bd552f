using Orrinth.Crowd.Citizens;
using Orrinth.Engine.Core;
using Orrinth.Engine.UI;
using Orrinth.Game.Content;
using Orrinth.Game.Mission.Crowd;

namespace Orrinth.Game.Mission.Clues;

/// <summary>
/// The level's clues checked against its targets' lives: once every target is in the crowd, each clue the crowd
/// cannot show is made possible or dropped, a <see cref="LifeWatch"/> follows each target, and the first time a
/// target shows a clue the news says so.
/// </summary>
public sealed partial class TargetClues : Component
{
    public const float NewsSeconds = 4f;

    public IReadOnlyList<LevelClue> Asked = [];
    public CrowdCasting? Casting;
    public int TargetCount;
    public TextWidget? News;

    private readonly List<LevelClue> _clues = [];
    private readonly HashSet<(LifeWatch, LevelClue)> _shown = [];
    private readonly List<LifeWatch> _targets = [];

    /// <summary>The clues in play: the level's, less those the crowd cannot show. Empty until the targets are all made.</summary>
    public IReadOnlyList<LevelClue> Clues => _clues;

    public bool Ready { get; private set; }

    /// <summary>Whether any target has shown <paramref name="clue"/> yet.</summary>
    public bool IsSeen(LevelClue clue) => _targets.Any(t => _shown.Contains((t, clue)));

    protected override void OnFrame()
    {
        if (!Ready)
        {
            if (Casting is null || !CrowdIsMade(Casting)) return;
            Prepare(Casting);
            Ready = true;
        }
        foreach (var target in _targets)
            foreach (var clue in _clues)
                if (!_shown.Contains((target, clue)) && ClueReading.IsShown(clue, target))
                {
                    _shown.Add((target, clue));
                    Tell(ClueReading.News(clue));
                }
    }

    /// <summary>Every target is made, and a plain passer-by besides the lookalikes, who could be a friend to dress.</summary>
    private bool CrowdIsMade(CrowdCasting casting) =>
        casting.Targets.Count >= TargetCount && casting.PassersBy.Count(p => p.Get<GajoCitizen>() is not null) > casting.Lookalikes.Count;

    private void Prepare(CrowdCasting casting)
    {
        foreach (var target in casting.Targets) _targets.Add(target.Get<LifeWatch>() ?? target.Attach<LifeWatch>());
        foreach (var clue in Asked)
            if (MakePossible(clue, casting)) _clues.Add(clue);
    }

    private void Tell(string news)
    {
        if (News is null) return;
        News.Text = news;
        News.Owner.SetActive(true);
        CancelScheduled(nameof(HideNews));
        Schedule(nameof(HideNews), HideNews, NewsSeconds);
    }

    private void HideNews() => News?.Owner.SetActive(false);
}
