using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;
using Orrinth.Game.Ui;

namespace Orrinth.Game.Scenes.Crowd;

/// <summary>Lays the inspector's rows down a card from the top, one row height at a time, in reference units.</summary>
public sealed class SheetLayout(SceneObject face, float width)
{
    public const float Row = 18f;
    public const float TextSize = 13f;
    public const float Inset = 14f;
    /// <summary>Room for a label of 13 letters at the smallest text the window draws.</summary>
    public const float LabelWidth = 130f;
    private const float ValueWidth = 64f;
    private const float Gap = 6f;

    private float _y = Inset;

    private float Inner => width - 2f * Inset;

    public TextWidget Heading(string words)
    {
        _y += Row * 0.4f;
        return Line(words, Palette.Accent);
    }

    public TextWidget Line(string words = "", Rgba? colour = null, int rows = 1)
    {
        var line = Text(words, Inset, Inner, colour ?? Palette.Text, "Line", advance: false, rows);
        _y += rows * Row;
        return line;
    }

    /// <summary>A labelled row of <paramref name="count"/> bars side by side, each with its number.</summary>
    public SheetBar[] Bars(string label, int count, Func<int, Rgba> colour, float labelWidth = LabelWidth)
    {
        Text(label, Inset, labelWidth, Palette.Muted, "Label", advance: false);
        var span = (Inner - labelWidth) / count;
        var bars = new SheetBar[count];
        for (var k = 0; k < count; k++)
        {
            var left = Inset + labelWidth + k * span;
            var track = UiKit.Image(face, $"{label}Track{k}", WidgetShape.Rectangle, Palette.Track, UiAnchor.TopLeft,
                new Vector2(left, -_y - 4f), new Vector2(span - ValueWidth - Gap, Row - 8f));
            var fill = UiKit.Image(track.Owner, $"{label}Bar{k}", WidgetShape.Rectangle, colour(k), UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
            var value = Text("", left + span - ValueWidth - Gap * 0.5f, ValueWidth, Palette.Text, $"{label}Value{k}", advance: false);
            bars[k] = new SheetBar(fill, value);
        }
        _y += Row;
        return bars;
    }

    /// <summary>Headings over the columns of the <see cref="Bars"/> rows below.</summary>
    public void ColumnHeads(float labelWidth, params string[] heads)
    {
        var span = (Inner - labelWidth) / heads.Length;
        for (var k = 0; k < heads.Length; k++) Text(heads[k], Inset + labelWidth + k * span, span, Palette.Muted, "Column", advance: false);
        _y += Row;
    }

    /// <summary>Labels set out in rows of <paramref name="perRow"/>, for flags that light up.</summary>
    public TextWidget[] Labels(IReadOnlyList<string> words, int perRow)
    {
        var span = Inner / perRow;
        var labels = new TextWidget[words.Count];
        for (var k = 0; k < words.Count; k++)
        {
            labels[k] = Text(words[k], Inset + k % perRow * span, span, Palette.Muted, "Flag", advance: false);
            if (k % perRow == perRow - 1 || k == words.Count - 1) _y += Row;
        }
        return labels;
    }

    public ButtonWidget Button(string name, Action onClick)
    {
        var button = UiKit.Button(face, name, "", UiAnchor.TopLeft, new Vector2(Inset, -_y - 1f), new Vector2(Inner, Row + 2f), onClick);
        button.LabelSize = TextSize;
        _y += Row + 4f;
        return button;
    }

    /// <summary>How far down the card the rows reach.</summary>
    public float Bottom => _y + Inset;

    private TextWidget Text(string words, float left, float boxWidth, Rgba colour, string name, bool advance = true, int rows = 1)
    {
        var text = UiKit.Text(face, name, words, TextSize, colour, UiAnchor.TopLeft, new Vector2(left, -_y), new Vector2(boxWidth, rows * Row), HorizontalAlign.Left);
        text.Vertical = VerticalAlign.Top;
        if (advance) _y += Row;
        return text;
    }
}
