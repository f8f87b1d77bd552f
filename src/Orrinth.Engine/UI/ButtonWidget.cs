/*
 * Turns the press hooks that PressableWidget calls into a click, and paints the button's state.
 * The press and drag hooks only record whether the finger is over the button, for Paint to read;
 * the lift is judged afresh from its own position.
 */
using System.Numerics;
using Orrinth.Engine.Audio;
using Orrinth.Engine.Rendering;

namespace Orrinth.Engine.UI;

/// <summary>A labelled button: a click is a press that lifts over the button while it is interactable; it ticks.</summary>
public sealed class ButtonWidget : PressableWidget
{
    /// <summary>
    /// Left as it was after a lift, so it means something only together with IsPressed.
    /// </summary>
    private bool _fingerOver;

    public string Label = "";
    public float LabelSize = 28f;
    public Rgba LabelColour = Rgba.White;
    public Rgba Colour = new(46, 98, 170);
    public Rgba HoverColour = new(66, 124, 204);
    public Rgba PressedColour = new(30, 70, 128);
    public Rgba DisabledColour = new(90, 90, 96);

    /// <summary>In reference units.</summary>
    public float CornerRadius = 10f;

    public event Action? Clicked;

    private protected override void OnPressBegan(Vector2 position) => _fingerOver = true;

    private protected override void OnDragged(Vector2 position) => _fingerOver = ScreenRect.Contains(position);

    private protected override void OnPressEnded(Vector2 position, bool cancelled)
    {
        // Interactable is read only now, after PressEnded handlers have run, so one that clears it
        // stops the click.
        if (cancelled || !Interactable || !ScreenRect.Contains(position)) return;
        World.App.Audio.Play(SoundCue.UiClick);
        WidgetEvents.Raise(Clicked, this, nameof(Clicked));
    }

    internal override void Paint(IUiPainter painter, UiRect rect, float scale)
    {
        // The first match wins: a held button whose finger has slid off shows the hover or plain
        // colour.
        var colour = !Interactable ? DisabledColour
            : IsPressed && _fingerOver ? PressedColour
            : IsHovered ? HoverColour
            : Colour;
        painter.FillBox(rect, CornerRadius * scale, colour);
        if (Label.Length > 0) painter.DrawText(Label, rect, LabelSize * scale, HorizontalAlign.Centre, VerticalAlign.Middle, LabelColour);
    }
}
