using Orrinth.Engine.Rendering;

namespace Orrinth.Engine.UI;

/// <summary>A background that groups other widgets; it takes the touches that land on it.</summary>
public sealed class PanelWidget : Widget
{
    public PanelWidget() => CatchesTouches = true;

    public Rgba Background = new(20, 24, 32, 200);

    /// <summary>In reference units; 0 gives square corners.</summary>
    public float CornerRadius;

    internal override void Paint(IUiPainter painter, UiRect rect, float scale)
    {
        if (Background.A > 0) painter.FillBox(rect, CornerRadius * scale, Background);
    }
}
