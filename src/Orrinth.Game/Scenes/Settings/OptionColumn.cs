using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.UI;
using Orrinth.Game.Options;
using Orrinth.Game.Ui;

namespace Orrinth.Game.Scenes.Settings;

/// <summary>
/// Lays out one column of the settings card: headers, and rows of a label with its control to the right. Heights
/// are measured down from the card's top; each control is handed to the screen that shows it.
/// </summary>
internal sealed class OptionColumn(SceneObject card, float left, SettingsPanel panel)
{
    private const float Width = 480f;
    private const float RowHeight = 44f;
    private const float LabelWidth = 250f;
    private const float ControlLeft = 260f;
    private const float SliderWidth = 150f;
    private const float SliderHeight = 28f;
    private const float ReadoutWidth = 60f;
    private const float SwitchWidth = 120f;
    private const float ChoiceGap = 11f;
    private const float LabelSize = 18f;

    public void Header(string name, string text, float top) =>
        UiKit.Text(card, name, text, 28f, Palette.Accent, UiAnchor.TopLeft, new Vector2(left, top), new Vector2(Width, 34f), HorizontalAlign.Left);

    public TextWidget Note(string name, string text, float top) =>
        UiKit.Text(card, name, text, LabelSize, Palette.Muted, UiAnchor.TopLeft, new Vector2(left, top), new Vector2(Width, 24f), HorizontalAlign.Left);

    public void Slider(string name, string label, RangedOption option, int step, float top)
    {
        Label(name, label, top);
        var bar = UiKit.Add<ScrollBarWidget>(card, name + "Slider");
        bar.PlaceAt(UiAnchor.TopLeft, new Vector2(left + ControlLeft, top - (RowHeight - SliderHeight) / 2f), new Vector2(SliderWidth, SliderHeight));
        bar.HandleSize = 0.16f;
        bar.TrackColour = Palette.Track;
        bar.HandleColour = Palette.Accent;
        bar.CornerRadius = 10f;
        var readout = UiKit.Text(card, name + "Value", "", LabelSize, Palette.Text, UiAnchor.TopLeft,
            new Vector2(left + Width - ReadoutWidth, top), new Vector2(ReadoutWidth, RowHeight), HorizontalAlign.Right);
        panel.Add(new OptionSlider(option, step, bar, readout));
    }

    public void Switch(string name, string label, RangedOption option, float top)
    {
        Label(name, label, top);
        var button = Button(name + "Switch", OptionChoice.Off, new Vector2(left + ControlLeft, top), SwitchWidth);
        panel.Add(OptionChoice.Switch(option, button));
    }

    /// <summary>A label on its own row, and below it one button per value across the column.</summary>
    public void Choice(string name, string label, RangedOption option, IReadOnlyList<string> choices, float top)
    {
        Label(name, label, top);
        var width = (Width - ChoiceGap * (choices.Count - 1)) / choices.Count;
        var buttons = choices
            .Select((choice, i) => Button(name + "Choice" + i, choice, new Vector2(left + i * (width + ChoiceGap), top - RowHeight), width))
            .ToList();
        panel.Add(OptionChoice.Among(option, buttons));
    }

    // The control binds the click; the label is the rows' size, since the painter rounds every size to whole
    // multiples of its font and a larger one would outgrow the button at some window sizes.
    private ButtonWidget Button(string name, string label, Vector2 at, float width)
    {
        var button = UiKit.Button(card, name, label, UiAnchor.TopLeft, at, new Vector2(width, RowHeight), static () => { });
        button.LabelSize = LabelSize;
        return button;
    }

    private void Label(string name, string text, float top) =>
        UiKit.Text(card, name + "Label", text, LabelSize, Palette.Text, UiAnchor.TopLeft, new Vector2(left, top), new Vector2(LabelWidth, RowHeight), HorizontalAlign.Left);
}
