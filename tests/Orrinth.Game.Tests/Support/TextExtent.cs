using Orrinth.Engine.UI;

namespace Orrinth.Game.Tests.Support;

/// <summary>
/// An upper bound on the box a text widget's letters cover, as the window's painter draws them: the built-in
/// bitmap font at whole multiples of its 10-pixel letter height, each letter's advance (with the gap after it)
/// rounded up into one of four widths.
/// </summary>
internal static class TextExtent
{
    private const float FontBase = 10f;
    private const float LineGap = 2f;

    public static UiRect Of(TextWidget text, float scale)
    {
        var box = text.ScreenRect;
        var size = MathF.Max(1f, MathF.Round(text.FontSize * scale / FontBase)) * FontBase;
        var lines = text.Text.Split('\n');
        var width = lines.Max(line => LineWidth(line, size));
        var height = lines.Length * size + (lines.Length - 1) * LineGap;
        var x = box.X + (box.Width - width) * text.Horizontal switch
        {
            HorizontalAlign.Left => 0f,
            HorizontalAlign.Right => 1f,
            _ => 0.5f,
        };
        // Screen rects grow upward; the painter's top alignment puts the text at the rect's top edge.
        var y = box.Y + (box.Height - height) * text.Vertical switch
        {
            VerticalAlign.Top => 1f,
            VerticalAlign.Bottom => 0f,
            _ => 0.5f,
        };
        return new UiRect(x, y, width, height);
    }

    private static float LineWidth(string line, float size) =>
        line.Sum(c => Advance(c)) * size / FontBase;

    private static float Advance(char c) => c switch
    {
        '.' or ',' or ':' or ';' or '!' or '\'' or '|' or 'i' or 'j' or 'l' or 'I' or ' ' => 4f,
        'M' or 'T' or 'V' or 'W' or '/' or '%' or '@' or '~' or '<' or '>' => 8f,
        >= 'A' and <= 'Z' or '?' or '#' or '&' => 7f,
        _ => 6f,
    };
}
