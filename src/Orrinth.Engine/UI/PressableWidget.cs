using System.Numerics;

namespace Orrinth.Engine.UI;

/// <summary>
/// A widget a finger can press: the finger that lands on it holds it until it lifts, wherever it moves.
/// A widget that is not interactable still takes the touch but does nothing with it.
/// </summary>
public abstract class PressableWidget : Widget
{
    protected PressableWidget() => CatchesTouches = true;

    public bool Interactable = true;

    /// <summary>The pointer (the mouse, or the first finger) is over it and nothing above it takes touches there.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>A finger pressed it and has not lifted yet.</summary>
    public bool IsPressed { get; private set; }

    public event Action? PressStarted;
    public event Action? PressEnded;

    internal void BeginPress(Vector2 position)
    {
        IsPressed = true;
        OnPressBegan(position);
        WidgetEvents.Raise(PressStarted, this, nameof(PressStarted));
    }

    internal void Drag(Vector2 position) => OnDragged(position);

    internal void EndPress(Vector2 position, bool cancelled)
    {
        IsPressed = false;
        WidgetEvents.Raise(PressEnded, this, nameof(PressEnded));
        OnPressEnded(position, cancelled);
    }

    private protected virtual void OnPressBegan(Vector2 position) { }
    private protected virtual void OnDragged(Vector2 position) { }
    private protected virtual void OnPressEnded(Vector2 position, bool cancelled) { }
}
