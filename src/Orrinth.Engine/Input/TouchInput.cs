using System.Numerics;

namespace Orrinth.Engine.Input;

/// <summary>
/// The fingers on the screen this frame, and a pointer view of the first one (the mouse on a desktop),
/// plus the wheel and the keys. Front ends feed it between frames; the world reads it during the frame.
/// </summary>
public sealed class TouchInput
{
    private readonly Dictionary<int, Touch> _fingers = [];
    private readonly List<Touch> _touches = [];
    private readonly HashSet<InputKey> _held = [];
    private readonly HashSet<InputKey> _pressed = [];
    private readonly HashSet<InputKey> _released = [];
    private readonly HashSet<InputKey> _pendingDown = [];
    private readonly HashSet<InputKey> _pendingUp = [];
    private readonly List<(int id, Vector2 position, bool down)> _pendingFingers = [];
    // Kept between frames so that reading the fingers allocates nothing.
    private readonly HashSet<int> _seen = [];
    private readonly List<int> _lost = [];
    private float _pendingWheel;
    private bool _secondaryPendingDown;

    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;

    /// <summary>Where the pointer is, in pixels from the bottom-left corner.</summary>
    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public bool SecondaryPressed { get; private set; }
    public float Wheel { get; private set; }

    public bool IsHeld(InputKey key) => _held.Contains(key);
    public bool WasPressed(InputKey key) => _pressed.Contains(key);
    public bool WasReleased(InputKey key) => _released.Contains(key);

    /// <summary>Reports where a finger is and whether it touches the screen; call once per finger per frame.</summary>
    public void FeedFinger(int fingerId, Vector2 position, bool down) => _pendingFingers.Add((fingerId, position, down));

    public void FeedKey(InputKey key, bool down)
    {
        if (down) _pendingDown.Add(key);
        else _pendingUp.Add(key);
    }

    public void FeedWheel(float delta) => _pendingWheel += delta;
    public void FeedSecondaryPress() => _secondaryPendingDown = true;

    /// <summary>Moves what was fed since the last frame into this frame's state.</summary>
    internal void BeginFrame()
    {
        _touches.Clear();
        var seen = _seen;
        seen.Clear();
        foreach (var (id, position, down) in _pendingFingers)
        {
            seen.Add(id);
            var known = _fingers.TryGetValue(id, out var previous);
            if (down)
            {
                var phase = !known ? TouchPhase.Began : position == previous.Position ? TouchPhase.Stationary : TouchPhase.Moved;
                var touch = new Touch(id, phase, position, known ? position - previous.Position : Vector2.Zero);
                _fingers[id] = touch;
                _touches.Add(touch);
            }
            else if (known)
            {
                _touches.Add(new Touch(id, TouchPhase.Ended, position, position - previous.Position));
                _fingers.Remove(id);
            }
        }
        // A finger that stopped being reported without lifting was lost: cancel it.
        _lost.Clear();
        foreach (var id in _fingers.Keys)
            if (!seen.Contains(id)) _lost.Add(id);
        foreach (var id in _lost)
        {
            var lost = _fingers[id];
            _touches.Add(new Touch(id, TouchPhase.Cancelled, lost.Position, Vector2.Zero));
            _fingers.Remove(id);
        }
        _pendingFingers.Clear();

        var primary = _touches.Count > 0 ? _touches[0] : (Touch?)null;
        var wasHeld = PointerHeld;
        if (primary is { } p) PointerPosition = p.Position;
        PointerHeld = primary is { IsOver: false };
        PointerPressed = PointerHeld && !wasHeld;
        PointerReleased = wasHeld && !PointerHeld;
        SecondaryPressed = _secondaryPendingDown;
        _secondaryPendingDown = false;

        _pressed.Clear();
        _released.Clear();
        foreach (var k in _pendingDown)
            if (_held.Add(k)) _pressed.Add(k);
        foreach (var k in _pendingUp)
            if (_held.Remove(k)) _released.Add(k);
        _pendingDown.Clear();
        _pendingUp.Clear();
        Wheel = _pendingWheel;
        _pendingWheel = 0f;
    }

    /// <summary>Moves the pointer without touching (a hovering mouse).</summary>
    public void FeedHover(Vector2 position)
    {
        if (!PointerHeld) PointerPosition = position;
    }
}
