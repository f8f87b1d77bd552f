using System.Numerics;
using Orrinth.Engine.Rendering;

namespace Orrinth.Engine.UI;

public enum ScrollAxis { Horizontal, Vertical }

/// <summary>
/// A handle that slides along a track: value 0 at the left (or bottom), 1 at the right (or top).
/// Pressing the track moves the handle's middle under the finger; pressing the handle drags it from where it was held.
/// </summary>
public sealed class ScrollBarWidget : PressableWidget
{
    private float _value;
    private float _handleSize = 0.2f;
    private float _grab;

    public ScrollAxis Axis = ScrollAxis.Horizontal;
    public Rgba TrackColour = new(30, 34, 44, 220);
    public Rgba HandleColour = new(200, 206, 220);
    public Rgba PressedHandleColour = Rgba.White;
    public Rgba DisabledHandleColour = new(110, 110, 116);

    /// <summary>In reference units.</summary>
    public float CornerRadius = 6f;

    /// <summary>Raised with the new value whenever it changes, by a drag or by code.</summary>
    public event Action<float>? ValueChanged;

    public float Value
    {
        get => _value;
        set
        {
            var clamped = Math.Clamp(value, 0f, 1f);
            if (clamped == _value) return;
            _value = clamped;
            WidgetEvents.Raise(ValueChanged, clamped, this, nameof(ValueChanged));
        }
    }

    /// <summary>The share of the track the handle covers, 0 to 1.</summary>
    public float HandleSize
    {
        get => _handleSize;
        set => _handleSize = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where the handle is inside <paramref name="track"/> at the current value.</summary>
    public UiRect HandleRect(UiRect track)
    {
        if (Axis == ScrollAxis.Horizontal)
        {
            var length = track.Width * _handleSize;
            return track with { X = track.X + _value * (track.Width - length), Width = length };
        }
        var height = track.Height * _handleSize;
        return track with { Y = track.Y + _value * (track.Height - height), Height = height };
    }

    private protected override void OnPressBegan(Vector2 position)
    {
        var handle = HandleRect(ScreenRect);
        _grab = handle.Contains(position) ? Along(position) - Along(handle.Centre) : 0f;
        FollowPointer(position);
    }

    private protected override void OnDragged(Vector2 position) => FollowPointer(position);

    private void FollowPointer(Vector2 position)
    {
        var track = ScreenRect;
        var trackStart = Axis == ScrollAxis.Horizontal ? track.X : track.Y;
        var trackLength = Axis == ScrollAxis.Horizontal ? track.Width : track.Height;
        var handleLength = trackLength * _handleSize;
        var travel = trackLength - handleLength;
        if (travel <= 0f) return;
        Value = (Along(position) - _grab - trackStart - handleLength * 0.5f) / travel;
    }

    private float Along(Vector2 point) => Axis == ScrollAxis.Horizontal ? point.X : point.Y;

    internal override void Paint(IUiPainter painter, UiRect rect, float scale)
    {
        var radius = CornerRadius * scale;
        painter.FillBox(rect, radius, TrackColour);
        var handle = !Interactable ? DisabledHandleColour : IsPressed ? PressedHandleColour : HandleColour;
        painter.FillBox(HandleRect(rect), radius, handle);
    }
}
