using Orrinth.Game.Content;
using Orrinth.Game.Progress;

namespace Orrinth.Game.Mission;

public sealed partial class GameMenu
{
    /// <summary>Completing the frontier level unlocks the one after it; a replay, or the last level, unlocks nothing.</summary>
    public void UpdateLevelProgress()
    {
        var settings = World.Settings;
        var currentLevel = ProgressKeys.ReadCurrentLevel(settings);
        if (PlayLevel != currentLevel) return;
        if (currentLevel > LevelContent.LevelCount - 1) return;
        settings.SetInt(ProgressKeys.CurrentLevel, currentLevel + 1);
        // Level numbers count from 1 and keys from 0, so the played number names the next level's key.
        settings.SetString(ProgressKeys.Level(PlayLevel), ProgressKeys.Unlock);
        settings.Save();
    }
}
