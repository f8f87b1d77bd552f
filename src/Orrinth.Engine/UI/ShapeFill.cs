using Orrinth.Engine.Rendering;

namespace Orrinth.Engine.UI;

/// <summary>Turns a shape and its fill into painter calls: an edge fill clips the shape, a radial fill sweeps it from <c>startDegrees</c>.</summary>
internal static class ShapeFill
{
    public static void Paint(IUiPainter painter, UiRect rect, WidgetShape shape, float cornerRadius, float ringThickness, Rgba colour, float amount, FillDirection direction, float startDegrees = 0f)
    {
        if (amount <= 0f || colour.A == 0) return;
        var radial = direction is FillDirection.Clockwise or FillDirection.CounterClockwise;
        if (radial && amount < 1f)
        {
            PaintSwept(painter, rect, shape, ringThickness, colour, startDegrees, amount * (direction == FillDirection.Clockwise ? 360f : -360f));
            return;
        }
        var clip = amount >= 1f ? (UiRect?)null : EdgeClip(rect, amount, direction);
        switch (shape)
        {
            case WidgetShape.Rectangle:
                painter.FillBox(rect, 0f, colour, clip);
                break;
            case WidgetShape.RoundedRectangle:
                painter.FillBox(rect, cornerRadius, colour, clip);
                break;
            default:
                var (inner, outer) = Radii(rect, shape, ringThickness);
                painter.FillSector(rect.Centre, inner, outer, 0f, 360f, colour, clip);
                break;
        }
    }

    /// <summary>
    /// A ring from the hole's edge out past the rect's corners, clipped to the rect. The outer radius leaves room
    /// for a painter that draws circles as polygons, whose edges fall short of the true radius between corners.
    /// </summary>
    public static void PaintSurround(IUiPainter painter, UiRect rect, float holeRadius, Rgba colour)
    {
        if (colour.A == 0) return;
        var halfDiagonal = 0.5f * MathF.Sqrt(rect.Width * rect.Width + rect.Height * rect.Height);
        var hole = Math.Clamp(holeRadius, 0f, halfDiagonal);
        painter.FillSector(rect.Centre, hole, halfDiagonal * 1.1f + 1f, 0f, 360f, colour, rect);
    }

    /// <summary>
    /// Round shapes sweep their own sector. A rectangle sweeps a disc that covers it, clipped to it, which is
    /// exactly the rectangle's swept part (rounded corners are not kept while sweeping).
    /// </summary>
    private static void PaintSwept(IUiPainter painter, UiRect rect, WidgetShape shape, float ringThickness, Rgba colour, float start, float sweep)
    {
        if (shape is WidgetShape.Circle or WidgetShape.Ring)
        {
            var (inner, outer) = Radii(rect, shape, ringThickness);
            painter.FillSector(rect.Centre, inner, outer, start, sweep, colour);
            return;
        }
        var halfDiagonal = 0.5f * MathF.Sqrt(rect.Width * rect.Width + rect.Height * rect.Height);
        painter.FillSector(rect.Centre, 0f, halfDiagonal, start, sweep, colour, rect);
    }

    private static (float Inner, float Outer) Radii(UiRect rect, WidgetShape shape, float ringThickness)
    {
        var outer = 0.5f * MathF.Min(rect.Width, rect.Height);
        var inner = shape == WidgetShape.Ring ? MathF.Max(0f, outer - ringThickness) : 0f;
        return (inner, outer);
    }

    private static UiRect EdgeClip(UiRect rect, float amount, FillDirection direction) => direction switch
    {
        FillDirection.RightToLeft => rect with { X = rect.XMax - rect.Width * amount, Width = rect.Width * amount },
        FillDirection.BottomToTop => rect with { Height = rect.Height * amount },
        FillDirection.TopToBottom => rect with { Y = rect.YMax - rect.Height * amount, Height = rect.Height * amount },
        _ => rect with { Width = rect.Width * amount },
    };
}
