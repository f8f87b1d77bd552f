using System.Collections;
using Orrinth.Engine.Core;
using Orrinth.Engine.Timing;
using Orrinth.Game.Ads;
using Orrinth.Game.Content;
using Orrinth.Game.Progress;

namespace Orrinth.Game.Mission;

/// <summary>
/// The paused, completed and failed panels, each behind an interstitial; game time stops a second after one
/// opens. Completion unlocks the next level; the panels' buttons resume, restart, go on or leave.
/// </summary>
public sealed partial class GameMenu : Component
{
    public const int StartSceneIndex = 0;
    public const int MissionSceneIndex = 1;
    public const float StopDelay = 1f;
    public const float ResumeDelay = 0.25f;

    public SceneObject? GamePaused, LevelCompleted, LevelFailed;

    /// <summary>The settings screen, which opens over the pause panel.</summary>
    public SceneObject? Settings;
    public int myscene = MissionSceneIndex;

    /// <summary>The number of the level being played, 1 to 15, as the scene was built for it.</summary>
    public int PlayLevel = 1;

    /// <summary>The store page the "more games" button opens.</summary>
    public string StoreLink = "";

    public static GameMenu? Instance { get; private set; }

    /// <summary>Whether one of the three panels is up.</summary>
    public bool IsPanelOpen => IsShown(GamePaused) || IsShown(LevelCompleted) || IsShown(LevelFailed);

    /// <summary>Set by the first of completion and failure, and kept: a mission ends once.</summary>
    public MissionEnd Ending { get; private set; }

    /// <summary>The mission has ended, or its time is up and the countdown is about to say so.</summary>
    public bool IsOver => Ending != MissionEnd.None || GameTimer.timer <= 0f;

    /// <summary>Whether the rifle may fire: the mission goes on and neither a panel nor a full-screen ad (which takes the focus) covers it.</summary>
    public bool TakesShots => !IsOver && !IsPanelOpen && World.App.HasFocus;

    protected override void OnCreated()
    {
        Instance = this;
        myscene = World.Scenes.ActiveIndex >= 0 ? World.Scenes.ActiveIndex : MissionSceneIndex;
    }

    public void OnGamePause() => AdRequests.Current.ShowInterstitial(DoPause, DoPause);

    public void OnGameResume()
    {
        // The pause key comes here too; while the settings are open over the panel it is theirs, and closes them.
        if (IsShown(Settings)) return;
        Clock.TimeScale = 1f;
        GamePaused?.SetActive(false);
        // A resume within the second after the pause must not be undone by the pause's own stop.
        StopAllRoutines();
        StartRoutine(StartTime());
    }

    public void OnGameRestart()
    {
        Clock.TimeScale = 1f;
        World.Scenes.Load(myscene);
    }

    // The countdown runs on behind the completed panel's ad, and a kill can land behind the failed one's; whichever end came first stands.
    public void OnLevelCompleted()
    {
        if (Ending != MissionEnd.None) return;
        Ending = MissionEnd.Completed;
        UpdateLevelProgress();
        AdRequests.Current.ShowInterstitial(doComplete, doComplete);
    }

    public void OnLevelFailed()
    {
        if (Ending != MissionEnd.None) return;
        Ending = MissionEnd.Failed;
        AdRequests.Current.ShowInterstitial(doFail, doFail);
    }

    public void GoToMainMenu()
    {
        Clock.TimeScale = 1f;
        World.Scenes.Load(StartSceneIndex);
    }

    /// <summary>The next level; after the last one there is none, so it goes back to the level map instead.</summary>
    public void GoToLevelMenu()
    {
        Clock.TimeScale = 1f;
        var settings = World.Settings;
        var next = PlayLevel + 1;
        if (next > LevelContent.LevelCount)
        {
            settings.SetString(ProgressKeys.FromMenu, ProgressKeys.True);
            settings.Save();
            World.Scenes.Load(StartSceneIndex);
            return;
        }
        settings.SetInt(ProgressKeys.PlayLevel, next);
        World.Scenes.Load(MissionSceneIndex);
    }

    public void FPSGame() => World.App.Platform.OpenLink(StoreLink);

    public IEnumerator StopTime()
    {
        yield return Wait.Seconds(StopDelay);
        GameTimer.StartTime = false;
        Clock.TimeScale = 0f;
    }

    public IEnumerator StartTime()
    {
        yield return Wait.Seconds(ResumeDelay);
        GameTimer.StartTime = true;
    }

    private void DoPause() => Open(GamePaused);

    private void doComplete() => Open(LevelCompleted);

    private void doFail() => Open(LevelFailed);

    private void Open(SceneObject? panel)
    {
        panel?.SetActive(true);
        StartRoutine(StopTime());
    }

    private static bool IsShown(SceneObject? panel) => panel is { IsActiveInHierarchy: true };
}
