using System.Numerics;
using Orrinth.Engine.Characters;
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Physics;
using Orrinth.Engine.Randomness;
using Orrinth.Engine.Storage;
using Orrinth.Engine.UI;
using Orrinth.Game.Ads;
using Orrinth.Game.Frontend;
using Orrinth.Game.Mission;
using Orrinth.Game.Progress;
using Orrinth.Game.Scenes;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Tests.Support;

/// <summary>
/// The real mission scene of a level in a headless world at 20 frames a second, after a first run's defaults,
/// with its ads recorded and the engine's log kept; the start scene is a stand-in that only says it was built.
/// </summary>
internal sealed class MissionRun : IDisposable
{
    public const float FrameTime = 0.05f;

    /// <summary>Every run starts from the same draws, so the crowd walks the same way whatever ran before.</summary>
    public const int Seed = 1207;

    private readonly IAdRequests _previousAds = AdRequests.Current;

    /// <param name="settings">Writes what the player set before this mission, after the first run's defaults.</param>
    public MissionRun(int level = 1, int currentLevel = 1, Action<StoredSettings>? settings = null)
    {
        EngineLog.AddSink(Log);
        EngineRandom.SetSeed(Seed);
        World = new World(new ScreenSize(1280, 720)) { Settings = StoredSettings.InMemory() };
        World.Build(() => World.CreateObject("Launcher").Attach<Launcher>());
        World.Settings.SetInt(ProgressKeys.PlayLevel, level);
        World.Settings.SetInt(ProgressKeys.CurrentLevel, currentLevel);
        settings?.Invoke(World.Settings);
        Driver = new HeadlessDriver(World, FrameTime);
        AdRequests.Current = Ads;
        World.Scenes.Register(new Engine.Scenes.SceneDefinition(StartScene.BuildIndex, "Start", w => w.CreateObject("Start Built")));
        World.Scenes.Register(MissionScene.Definition);
        World.Scenes.LoadNow(MissionScene.BuildIndex);
    }

    public World World { get; }
    public HeadlessDriver Driver { get; }
    public RecordingAds Ads { get; } = new();
    public MemoryLogSink Log { get; } = new();
    public StoredSettings Settings => World.Settings;

    public T Get<T>() where T : class => World.Objects.Select(o => o.Get<T>()).OfType<T>().First();

    public bool IsShown(string name) => World.Objects.First(o => o.Name == name).IsActiveInHierarchy;

    /// <summary>Frames until the briefing is typed out and its accept button shows.</summary>
    public void FinishBriefing() => Assert.True(Driver.RunUntil(() => IsShown("AcceptButton"), 4000), "the briefing never finished typing");

    /// <summary>Frames until the briefing is typed out, then its accept: the mission is in play.</summary>
    public void AcceptBriefing()
    {
        FinishBriefing();
        Tap("AcceptButton");
    }

    /// <summary>The level's one target, or its first.</summary>
    public SniperTargetHealth Target => World.FindAll<SniperTargetHealth>().First(h => h.Get<Outfitter>() is { PersonType: CharacterType.Target });

    /// <summary>Steps until nothing stands between the rifle and <paramref name="target"/>'s head, as a player waits for a clear shot; returns the head.</summary>
    public Vector3 ClearShotAt(SniperTargetHealth target)
    {
        var physics = World.GetSystem<PhysicsWorld>()!;
        var eye = Get<MyInput>().rifleHandler!.Transform.Position;
        for (var frame = 0; frame < 3600; frame++, Driver.Frame())
        {
            var head = target.Get<HumanFigure>()!.ShapeOf(Bone.Head).Transform.Position;
            if (physics.CastRay(eye, Vector3.Normalize(head - eye), 400f, out var hit) && hit.Owner.Transform.Root == target.Transform.Root) return head;
        }
        Assert.Fail("the target never stood in the open for a minute");
        return default;
    }

    /// <summary>Turns the rig's camera straight at a point, the look held off so that it does not turn the camera back.</summary>
    public RifleHandler PointRifleAt(Vector3 point)
    {
        var rifle = Get<MyInput>().rifleHandler!;
        rifle.Get<FirstPersonLook>()!.Enabled = false;
        rifle.Transform.LookAt(point);
        return rifle;
    }

    public void Tap(string widget)
    {
        var rect = World.GetOrAddSystem<UiSystem>().ScreenRectOf(widget);
        Assert.True(rect is not null, $"{widget} is not on the screen");
        World.Input.FeedFinger(7, rect.Value.Centre, down: true);
        Driver.Frame();
        World.Input.FeedFinger(7, rect.Value.Centre, down: false);
        Driver.Frame();
    }

    public void Dispose()
    {
        AdRequests.Current = _previousAds;
        EngineLog.RemoveSink(Log);
        World.Dispose();
    }
}
