using Orrinth.Engine.Core;
using Orrinth.Engine.UI;

namespace Orrinth.Game.Mission;

/// <summary>The level's briefing: writes its title and message when made, and for two levels brings the panel up after a pause.</summary>
public sealed class ObjectiveManager : Component
{
    public const float LateBriefingDelay = 3f;

    public List<string> Title = [];
    public List<string> Message = [];
    public TextWidget? ObjectiveTitle, ObjectiveMessage;
    public SceneObject? ObjectivePanel;

    /// <summary>The index of the level being played (its number less one), as the scene was built for it.</summary>
    public int lvlno;

    /// <summary>The levels whose briefing comes up only once the player has had a look at the street.</summary>
    public static bool BriefsLate(int levelIndex) => levelIndex is 9 or 2;

    protected override void OnCreated()
    {
        if (lvlno < 0 || lvlno >= Title.Count || lvlno >= Message.Count) return;
        if (ObjectiveTitle is not null) ObjectiveTitle.Text = Title[lvlno];
        if (ObjectiveMessage is not null) ObjectiveMessage.Text = Message[lvlno];
    }

    protected override void OnFirstFrame()
    {
        if (BriefsLate(lvlno)) Schedule(nameof(Objective), Objective, LateBriefingDelay);
    }

    public void Objective() => ObjectivePanel?.SetActive(true);

    public void OnAccepted(SceneObject o) => o.SetActive(true);
}
