using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Scenes;
using Orrinth.Engine.Storage;
using Orrinth.Engine.UI;
using Orrinth.Game.Ads;
using Orrinth.Game.Ads.Simulated;
using Orrinth.Game.Content;
using Orrinth.Game.Scenes;

namespace Orrinth.Game.Tests.Ads;

/// <summary>
/// The two ad managers over the simulated networks in a headless world at 20 frames a second, with the log
/// recorded. Ads last one second; by default the networks are given time to start and load first.
/// </summary>
internal sealed class AdsStage : IDisposable
{
    public const float FrameTime = 0.05f;
    public const float AdSeconds = 1f;

    private readonly IAdRequests _previousAds = AdRequests.Current;

    public AdsStage(AdSimulation simulation, bool started = true, bool withStartScene = false, StoredSettings? settings = null)
    {
        World = new World(new ScreenSize(1280, 720)) { Settings = settings ?? StoredSettings.InMemory() };
        Driver = new HeadlessDriver(World, FrameTime);
        EngineLog.AddSink(Log);
        Simulation = simulation with { AdSeconds = AdSeconds };
        Manager = SimulatedAds.Install(World, Simulation, AdSettings.Default);
        if (withStartScene)
        {
            World.Scenes.Register(StartScene.Definition);
            World.Scenes.Register(new SceneDefinition(1, "Mission", w => w.CreateObject("Mission Built")));
            World.Scenes.LoadNow(StartScene.BuildIndex);
        }
        if (started) Driver.RunFor(1f);
        Log.Clear();
    }

    public static AdSimulation Mode(string name) => AdSimulation.ForMode(name)!;

    public World World { get; }
    public HeadlessDriver Driver { get; }
    public AdSimulation Simulation { get; }
    public MemoryLogSink Log { get; } = new();
    public AdsManagerAdmob Manager { get; }
    public AdsManagerIronSource Secondary => Manager.adsManagerIronSource!;
    public List<FullScreenAd> Overlays => World.FindAll<FullScreenAd>().Where(ad => ad.IsOpen).ToList();

    /// <summary>The warnings logged since the stage was set, in order.</summary>
    public List<string> Warnings => Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();

    public bool IsShown(string objectName) => World.FindObject(objectName) is not null;

    /// <summary>Waits out the ad's countdown in real time and presses its close button.</summary>
    public void WatchAndClose()
    {
        Driver.RunFor(AdSeconds + 0.2f);
        Tap(FullScreenAd.CloseButtonName);
    }

    public void Tap(string widget)
    {
        var rect = World.GetOrAddSystem<UiSystem>().ScreenRectOf(widget);
        Assert.True(rect is not null, $"{widget} is not on the screen");
        Touch(rect.Value.Centre, down: true);
        Touch(rect.Value.Centre, down: false);
    }

    private void Touch(Vector2 at, bool down)
    {
        World.Input.FeedFinger(0, at, down);
        Driver.Frame();
    }

    public void Dispose()
    {
        World.DestroyNow(Manager.Owner);
        EngineLog.RemoveSink(Log);
        AdRequests.Current = _previousAds;
    }
}
