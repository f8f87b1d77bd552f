using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.UI;
using Orrinth.Game.Ads.Simulated;
using Orrinth.Game.Mission;
using Orrinth.Game.Scenes;

namespace Orrinth.Desktop.Autoplay;

/// <summary>
/// Plays as a player would, through the same touch input and keys: from the opening screen through the main
/// menu and the level map into the chosen level, closing the ads on the way, accepts the briefing, then hunts the targets. It reads the
/// game's state only to know where to look and when a screen is up. Finished once a result panel opens or time runs out.
/// </summary>
internal sealed class Autoplayer(int level)
{
    public const int Won = 0;
    public const int Lost = 1;

    /// <summary>Real seconds after which the bot gives up.</summary>
    public const double TimeLimit = 600;

    private readonly BotFingers _fingers = new();
    private readonly MissionHunter _hunter = new();
    private int _waitFrames;

    public int? ExitCode { get; private set; }

    /// <summary>Feeds this frame's input, before the world steps it.</summary>
    public void BeforeFrame(World world)
    {
        if (ExitCode is not null) return;
        _fingers.BeginFrame(world);
        if (world.Clock.RealTime > TimeLimit) Finish(Lost, $"Autoplay: no result after {TimeLimit:0} s; giving up.");
        else if (_waitFrames > 0) _waitFrames--;
        else Step(world);
        _fingers.EndFrame(world);
    }

    private void Step(World world)
    {
        // A full-screen ad covers everything until it is closed, as a player would close it.
        if (world.GetSystem<UiSystem>()?.Find(FullScreenAd.CloseButtonName) is ButtonWidget { Interactable: true })
            TapThenWait(world, FullScreenAd.CloseButtonName, "Autoplay: closing the ad.", 10);
        else if (world.Scenes.ActiveIndex == StartScene.BuildIndex) ThroughMenus(world);
        else if (GameMenu.Instance is { } menu && world.Scenes.ActiveIndex == MissionScene.BuildIndex) InMission(world, menu);
    }

    private void ThroughMenus(World world)
    {
        var ui = world.GetOrAddSystem<UiSystem>();
        var levelButton = $"Level{level}";
        // A padlock on the level is what a player sees: tapping it does nothing, so waiting would only run out the clock.
        if (ui.Find(levelButton) is not null && world.FindObject($"LevelLock{level}") is not null)
            Finish(Lost, $"Autoplay: level {level} is locked; win level {level - 1} first.");
        else if (ui.Find(levelButton) is not null) TapThenWait(world, levelButton, "Autoplay: choosing level {0}.", 30);
        else if (ui.Find("PlayButton") is not null) TapThenWait(world, "PlayButton", "Autoplay: opening the level map.", 30);
    }

    private void InMission(World world, GameMenu menu)
    {
        if (menu.LevelCompleted is { IsActiveInHierarchy: true }) Finish(Won, "Autoplay: the mission is complete.");
        else if (menu.LevelFailed is { IsActiveInHierarchy: true }) Finish(Lost, "Autoplay: the mission failed.");
        else if (world.GetSystem<UiSystem>()?.Find("AcceptButton") is ButtonWidget { Interactable: true })
            TapThenWait(world, "AcceptButton", "Autoplay: accepting the briefing.", 10);
        else if (world.FindObject("PlayView") is not null) _hunter.Step(world, _fingers);
    }

    private void TapThenWait(World world, string widget, string message, int frames)
    {
        if (!_fingers.Tap(world, widget)) return;
        EngineLog.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, message, level));
        _waitFrames = frames;
    }

    private void Finish(int code, string message)
    {
        EngineLog.Info(message);
        ExitCode = code;
    }
}
