using System.Numerics;
using Orrinth.Engine.Audio;
using Orrinth.Engine.Core;
using Orrinth.Engine.Input;

namespace Orrinth.Engine.UI;

/// <summary>
/// The live widgets of the world: their drawing order, and the touches turned into hover, press, drag and
/// click on the topmost widget under each finger. Runs right after the frame's input is read, so the game's
/// frame moments already know which touches belong to the interface.
/// </summary>
public sealed class UiSystem : IEngineSystem
{
    private readonly HashSet<Widget> _live = [];
    private readonly WidgetOrder _order = new();
    private readonly Dictionary<int, PressableWidget> _held = [];
    private readonly HashSet<int> _startedOverWidget = [];
    private readonly HashSet<int> _fingersThisFrame = [];
    private World? _world;
    private PressableWidget? _hovered;

    public FramePlace Place => ServicePlaces.Widgets;

    /// <summary>Whether the pointer (the mouse, or the first finger) is over a widget that takes touches.</summary>
    public bool IsPointerOverWidget { get; private set; }

    /// <summary>The live widgets, back to front, as they are drawn.</summary>
    public IReadOnlyList<Widget> DrawOrder
    {
        get
        {
            Refresh();
            return _order.Widgets;
        }
    }

    /// <summary>Whether the finger's touch began over a widget that takes touches; kept until the frame after it lifts.</summary>
    public bool StartedOverWidget(int fingerId) => _startedOverWidget.Contains(fingerId);

    /// <summary>The first live widget, in drawing order, whose object has that name.</summary>
    public Widget? Find(string objectName)
    {
        foreach (var widget in DrawOrder)
            if (widget.Owner.Name == objectName) return widget;
        return null;
    }

    /// <summary>Where the named widget is on the window, in pixels from the bottom-left corner; null when it is not shown.</summary>
    public UiRect? ScreenRectOf(string objectName) => Find(objectName)?.ScreenRect;

    /// <summary>Draws every live widget, back to front.</summary>
    public void Paint(IUiPainter painter)
    {
        if (_world is null) return;
        var scale = UiScale.Factor(_world.Screen);
        foreach (var widget in DrawOrder) widget.Paint(painter, widget.ScreenRect, scale);
    }

    public void Step(World world)
    {
        _world = world;
        Refresh();
        var input = world.Input;
        ForgetLiftedFingers(input);
        foreach (var touch in input.Touches) Dispatch(touch);
        UpdateHover(input.PointerPosition);
    }

    internal void Add(Widget widget)
    {
        _world ??= widget.World;
        _live.Add(widget);
    }

    internal void Remove(Widget widget)
    {
        _live.Remove(widget);
        if (_hovered == widget) SetHovered(null);
        // A widget is held by one finger at most.
        foreach (var (finger, held) in _held)
        {
            if (held != widget) continue;
            _held.Remove(finger);
            held.EndPress(held.ScreenRect.Centre, cancelled: true);
            return;
        }
    }

    private void Refresh()
    {
        if (_world is not null) _order.Rebuild(_world, _live);
    }

    private void Dispatch(Touch touch)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                var target = TopmostAt(touch.Position);
                if (target is null) _startedOverWidget.Remove(touch.FingerId);
                else _startedOverWidget.Add(touch.FingerId);
                if (target is PressableWidget { Interactable: true } pressable && !_held.ContainsValue(pressable))
                {
                    _held[touch.FingerId] = pressable;
                    pressable.BeginPress(touch.Position);
                }
                break;
            case TouchPhase.Moved:
                if (_held.TryGetValue(touch.FingerId, out var dragged)) dragged.Drag(touch.Position);
                break;
            case TouchPhase.Ended or TouchPhase.Cancelled:
                if (_held.Remove(touch.FingerId, out var released))
                    released.EndPress(touch.Position, cancelled: touch.Phase == TouchPhase.Cancelled);
                break;
        }
    }

    private void ForgetLiftedFingers(TouchInput input)
    {
        _fingersThisFrame.Clear();
        foreach (var touch in input.Touches) _fingersThisFrame.Add(touch.FingerId);
        _startedOverWidget.IntersectWith(_fingersThisFrame);
    }

    private void UpdateHover(Vector2 pointer)
    {
        var over = TopmostAt(pointer);
        IsPointerOverWidget = over is not null;
        SetHovered(over as PressableWidget);
    }

    private void SetHovered(PressableWidget? widget)
    {
        if (_hovered == widget) return;
        if (_hovered is not null) _hovered.IsHovered = false;
        _hovered = widget;
        if (widget is null) return;
        widget.IsHovered = true;
        // A finger dragging across the screen (aiming, a slider) passes over buttons without meaning them.
        if (widget.Interactable && _held.Count == 0) _world?.App.Audio.Play(SoundCue.UiHover);
    }

    private Widget? TopmostAt(Vector2 point)
    {
        var widgets = _order.Widgets;
        for (var i = widgets.Count - 1; i >= 0; i--)
        {
            var widget = widgets[i];
            if (widget.CatchesTouches && widget.IsLive && widget.ScreenRect.Contains(point)) return widget;
        }
        return null;
    }
}
