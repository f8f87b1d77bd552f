using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Scenes;
using Orrinth.Engine.UI;
using Orrinth.Game.Ads;
using Orrinth.Game.Mission;
using Orrinth.Game.Progress;
using Orrinth.Game.Tests.Support;

namespace Orrinth.Game.Tests.Mission;

/// <summary>
/// The mission's three managers on their own in scene 1, with the panels, texts and per-level lists they read,
/// at 20 frames a second; the ads end every interstitial at once. No city, no crowd: just the rules. Like the
/// mission scene, each build reads the level to play from the settings and hands it to the managers.
/// </summary>
internal sealed class ManagerStage : IDisposable
{
    public const float FrameTime = 0.05f;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the earlier service before
    /// the body replaces it.
    /// </summary>
    private readonly IAdRequests _previousAds = AdRequests.Current;

    public ManagerStage(int playLevel = 1, int currentLevel = 1, float countdown = 100f, int targetToKill = 1, Action<GamePlayManager>? configure = null)
    {
        AdRequests.Current = Ads;
        World = new World(new ScreenSize(1280, 720));
        World.Settings.SetInt(ProgressKeys.PlayLevel, playLevel);
        World.Settings.SetInt(ProgressKeys.CurrentLevel, currentLevel);
        World.Settings.SetInt(ProgressKeys.PlayerCoins, 50);
        Driver = new HeadlessDriver(World, FrameTime);
        World.Scenes.Register(new SceneDefinition(0, "Start", w => w.CreateObject("Start Built")));
        World.Scenes.Register(new SceneDefinition(1, "Mission", w =>
        {
            var o = w.CreateObject("Mission");
            var level = ProgressKeys.ReadPlayLevel(w.Settings);
            Manager = o.Attach<GamePlayManager>();
            Manager.lvl = level - 1;
            Manager.TargetToKill = Enumerable.Repeat(targetToKill, 15).ToList();
            (Manager.HSTxt, Manager.BSTxt, Manager.TBTxt, Manager.TSTxt, Manager.CoinTxt) = (Text(w), Text(w), Text(w), Text(w), Text(w));
            configure?.Invoke(Manager);
            Menu = o.Attach<GameMenu>();
            Menu.PlayLevel = level;
            (Menu.GamePaused, Menu.LevelCompleted, Menu.LevelFailed) = (Panel(w, "Paused"), Panel(w, "Completed"), Panel(w, "Failed"));
            Timer = o.Attach<GameTimer>();
            (Timer.LevelTime, Timer.GM, Timer.GameTime) = ([countdown], Menu, Text(w));
        }));
        World.Scenes.LoadNow(1);
        Driver.Frame();
    }

    public World World { get; }
    public HeadlessDriver Driver { get; }
    public RecordingAds Ads { get; } = new();
    public GamePlayManager Manager { get; private set; } = null!;
    public GameMenu Menu { get; private set; } = null!;
    public GameTimer Timer { get; private set; } = null!;

    /// <summary>
    /// True once the named object exists, which tells a test that the scene's builder has run.
    /// </summary>
    public bool Built(string name) => World.FindObject(name) is not null;

    public void Dispose() => AdRequests.Current = _previousAds;

    private static TextWidget Text(World w) => w.CreateObject("Text").Attach<TextWidget>();

    private static SceneObject Panel(World w, string name)
    {
        var panel = w.CreateObject(name);
        panel.SetActive(false);
        return panel;
    }
}
