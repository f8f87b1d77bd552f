using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.UI;

namespace Orrinth.Engine.Tests.UI;

/// <summary>A world with a window size and a finger to touch it with, stepped one frame per touch event.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1280, int height = 720)
    {
        World = new World(new ScreenSize(width, height));
        Driver = new HeadlessDriver(World);
    }

    public World World { get; }
    public HeadlessDriver Driver { get; }
    public UiSystem Ui => World.GetOrAddSystem<UiSystem>();

    public T Add<T>(string name, SceneObject? parent = null) where T : Widget, new() =>
        World.CreateObject(name, parent).Attach<T>();

    public void Down(Vector2 at, int finger = 0) => Frame((finger, at, true));

    /// <summary>One frame with every finger that is on the screen (a finger left out is taken as lost).</summary>
    public void Frame(params (int Finger, Vector2 At, bool Down)[] fingers)
    {
        foreach (var (finger, at, down) in fingers) World.Input.FeedFinger(finger, at, down);
        Driver.Frame();
    }

    public void Move(Vector2 to, int finger = 0) => Down(to, finger);

    public void Up(Vector2 at, int finger = 0) => Frame((finger, at, false));

    public void Tap(Vector2 at, int finger = 0)
    {
        Down(at, finger);
        Up(at, finger);
    }

    /// <summary>Taps the middle of the named widget, as the tests and the autoplay bot find buttons.</summary>
    public void TapWidget(string name) => Tap(Ui.ScreenRectOf(name)!.Value.Centre);
}
