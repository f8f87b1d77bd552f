using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.UI;

namespace Orrinth.Desktop.Autoplay;

/// <summary>The bot's two fingers on the touch input: one that taps widgets, and one that drags the view.</summary>
internal sealed class BotFingers
{
    private const int TapFinger = 60;
    private const int DragFinger = 61;

    private Vector2? _tapAt;
    private Vector2? _dragAt;
    private bool _dragFed;

    public bool IsDragging => _dragAt is not null;

    /// <summary>Lifts the tap of the frame before; call first in every frame.</summary>
    public void BeginFrame(World world)
    {
        _dragFed = false;
        if (_tapAt is not { } at) return;
        world.Input.FeedFinger(TapFinger, at, down: false);
        _tapAt = null;
    }

    /// <summary>A finger that is down must be reported every frame, or the input takes it for lost.</summary>
    public void EndFrame(World world)
    {
        if (!_dragFed && _dragAt is { } at) world.Input.FeedFinger(DragFinger, at, down: true);
    }

    /// <summary>Lands on the middle of the named widget; it lifts in the next frame, so the widget sees a tap.</summary>
    public bool Tap(World world, string widget)
    {
        if (_tapAt is not null || world.GetSystem<UiSystem>()?.ScreenRectOf(widget) is not { } rect) return false;
        _tapAt = rect.Centre;
        world.Input.FeedFinger(TapFinger, rect.Centre, down: true);
        return true;
    }

    /// <summary>Holds the drag finger at a point (pixels from the bottom-left corner), landing it there first if it is up.</summary>
    public void DragTo(World world, Vector2 at)
    {
        _dragAt = at;
        _dragFed = true;
        world.Input.FeedFinger(DragFinger, at, down: true);
    }

    public void LiftDrag(World world)
    {
        if (_dragAt is not { } at) return;
        world.Input.FeedFinger(DragFinger, at, down: false);
        _dragAt = null;
        _dragFed = true;
    }
}
