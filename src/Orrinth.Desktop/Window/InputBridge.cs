using System.Numerics;
using Orrinth.Desktop.Drawing;
using Orrinth.Engine.Input;
using Raylib_cs;

namespace Orrinth.Desktop.Window;

/// <summary>
/// Feeds the mouse, touch points, wheel and keys into the world's input, once before every frame.
/// The left button is finger 0; raylib reports the mouse as touch point 0 too, so only further points are extra fingers.
/// </summary>
internal sealed class InputBridge(TouchInput input)
{
    private const int MouseFinger = 0;
    private const int FirstTouchFinger = 100;

    private readonly Dictionary<int, Vector2> _touchesDown = [];
    private readonly HashSet<int> _touchesSeen = [];

    public void Feed(int screenHeight)
    {
        FeedMouse(screenHeight);
        FeedTouches(screenHeight);
        FeedKeys();
    }

    private void FeedMouse(int screenHeight)
    {
        var mouse = RaylibSpace.FromScreen(Raylib.GetMousePosition(), screenHeight);
        input.FeedHover(mouse);
        input.FeedFinger(MouseFinger, mouse, Raylib.IsMouseButtonDown(MouseButton.Left));
        if (Raylib.IsMouseButtonPressed(MouseButton.Right)) input.FeedSecondaryPress();
        input.FeedWheel(Raylib.GetMouseWheelMove());
    }

    private void FeedTouches(int screenHeight)
    {
        _touchesSeen.Clear();
        var count = Raylib.GetTouchPointCount();
        for (var i = 1; i < count; i++)
        {
            var finger = FirstTouchFinger + Raylib.GetTouchPointId(i);
            var position = RaylibSpace.FromScreen(Raylib.GetTouchPosition(i), screenHeight);
            _touchesSeen.Add(finger);
            _touchesDown[finger] = position;
            input.FeedFinger(finger, position, down: true);
        }
        // Raylib simply stops listing a lifted finger; tell the input it lifted rather than let it be taken as lost.
        if (_touchesDown.Count == _touchesSeen.Count) return;
        foreach (var (finger, last) in _touchesDown.ToList())
        {
            if (_touchesSeen.Contains(finger)) continue;
            input.FeedFinger(finger, last, down: false);
            _touchesDown.Remove(finger);
        }
    }

    private void FeedKeys()
    {
        foreach (var (key, raylibKey) in KeyMap.Pairs)
        {
            if (Raylib.IsKeyPressed(raylibKey)) input.FeedKey(key, down: true);
            if (Raylib.IsKeyReleased(raylibKey)) input.FeedKey(key, down: false);
        }
    }
}
