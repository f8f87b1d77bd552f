using Orrinth.Engine.Hosting;
using Orrinth.Engine.Input;
using Orrinth.Engine.Scenes;
using Orrinth.Engine.Storage;
using Orrinth.Engine.Timing;

namespace Orrinth.Engine.Core;

/// <summary>
/// The running game: its scene objects and components, the clock, the routines, the scenes
/// and the engine services. One world runs at a time; <see cref="Current"/> is the latest made.
/// </summary>
public sealed partial class World : IDisposable
{
    public World(ScreenSize? screen = null)
    {
        Clock = new GameClock();
        Routines = new RoutineScheduler(Clock);
        Scenes = new SceneLoader(this);
        Screen = screen ?? new ScreenSize(1280, 720);
        Current = this;
    }

    /// <summary>The world most recently made; crowd code that is not a component reaches the clock through it.</summary>
    public static World Current { get; private set; } = null!;

    public GameClock Clock { get; }
    public RoutineScheduler Routines { get; }
    public SceneLoader Scenes { get; }
    public TouchInput Input { get; } = new();
    public AppHost App { get; } = new();
    public ScreenSize Screen { get; set; }

    /// <summary>The player's stored settings; in memory until a front end opens the file in the data folder.</summary>
    public StoredSettings Settings { get; set; } = StoredSettings.InMemory();
}
