using Orrinth.Engine.Rendering;

namespace Orrinth.Engine.UI;

/// <summary>A line (or lines, split by '\n') of text aligned inside the widget's rect.</summary>
public sealed class TextWidget : Widget
{
    public string Text = "";

    /// <summary>Height of the letters in reference units.</summary>
    public float FontSize = 28f;

    public Rgba Colour = Rgba.White;
    public HorizontalAlign Horizontal = HorizontalAlign.Centre;
    public VerticalAlign Vertical = VerticalAlign.Middle;

    internal override void Paint(IUiPainter painter, UiRect rect, float scale)
    {
        if (Text.Length > 0) painter.DrawText(Text, rect, FontSize * scale, Horizontal, Vertical, Colour);
    }
}
