using Orrinth.Engine.Rendering;

namespace Orrinth.Engine.UI;

/// <summary>A coloured shape that can be drawn partly filled (statistic bars, a countdown ring).</summary>
public sealed class ImageWidget : Widget
{
    private float _fillAmount = 1f;

    public Rgba Colour = Rgba.White;
    public WidgetShape Shape = WidgetShape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle, in reference units.</summary>
    public float CornerRadius = 12f;

    /// <summary>Width of a ring's band, in reference units.</summary>
    public float RingThickness = 8f;

    /// <summary>Radius of the clear disc in a surround, in reference units.</summary>
    public float HoleRadius = 100f;

    public FillDirection Fill = FillDirection.LeftToRight;

    /// <summary>How much of the shape is drawn, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Where a radial fill starts, in degrees clockwise from straight up: the object's turn about z, which is
    /// counter-clockwise on the screen, so a widget that spins carries its swept part round with it.
    /// </summary>
    public float RadialStartDegrees => Core.Angles.Wrap360(-Transform.EulerAngles.Z);

    internal override void Paint(IUiPainter painter, UiRect rect, float scale)
    {
        if (Shape == WidgetShape.Surround) ShapeFill.PaintSurround(painter, rect, HoleRadius * scale, Colour);
        else ShapeFill.Paint(painter, rect, Shape, CornerRadius * scale, RingThickness * scale, Colour, FillAmount, Fill, RadialStartDegrees);
    }
}
