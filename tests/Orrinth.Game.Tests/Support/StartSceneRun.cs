using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Scenes;
using Orrinth.Engine.Storage;
using Orrinth.Engine.UI;
using Orrinth.Game.Ads;
using Orrinth.Game.Scenes;

namespace Orrinth.Game.Tests.Support;

/// <summary>
/// The start scene in a headless world at 20 frames a second, with its ads recorded and a mission scene that
/// only says it was built. Taps go through the touch input onto the named widget, as a finger's would.
/// </summary>
internal sealed class StartSceneRun : IDisposable
{
    public const float FrameTime = 0.05f;

    /// <summary>The opening counter needs 99 / 15 = 6.6 s; a little more and the menu (or map) is up.</summary>
    public const float PastOpeningCounter = 6.8f;

    private readonly IAdRequests _previousAds = AdRequests.Current;

    public StartSceneRun(StoredSettings? settings = null, SceneDefinition? mission = null)
    {
        World = new World(new ScreenSize(1280, 720)) { Settings = settings ?? StoredSettings.InMemory() };
        Driver = new HeadlessDriver(World, FrameTime);
        AdRequests.Current = Ads;
        World.Scenes.Register(StartScene.Definition);
        World.Scenes.Register(mission ?? new SceneDefinition(1, "Mission", w => w.CreateObject("Mission Built")));
        World.Scenes.LoadNow(StartScene.BuildIndex);
    }

    public World World { get; }
    public HeadlessDriver Driver { get; }
    public RecordingAds Ads { get; } = new();
    public StoredSettings Settings => World.Settings;

    /// <summary>The component of kind T on any object of the scene, shown or not.</summary>
    public T Get<T>() where T : class => World.Objects.Select(o => o.Get<T>()).OfType<T>().First();

    public SceneObject Object(string name) => World.Objects.First(o => o.Name == name);

    public bool IsShown(string name) => Object(name).IsActiveInHierarchy;

    public void PastOpening() => Driver.RunFor(PastOpeningCounter);

    public void Tap(string widget)
    {
        var rect = World.GetOrAddSystem<UiSystem>().ScreenRectOf(widget);
        Assert.True(rect is not null, $"{widget} is not on the screen");
        Touch(rect.Value.Centre, down: true);
        Touch(rect.Value.Centre, down: false);
    }

    public void Touch(Vector2 at, bool down)
    {
        World.Input.FeedFinger(0, at, down);
        Driver.Frame();
    }

    public void Dispose()
    {
        AdRequests.Current = _previousAds;
        World.Dispose();
    }
}
