using System.Numerics;
using Orrinth.Engine.Rendering;

namespace Orrinth.Engine.UI;

public enum HorizontalAlign { Left, Centre, Right }

public enum VerticalAlign { Top, Middle, Bottom }

/// <summary>
/// What a front end draws widgets with. Everything is in pixels from the bottom-left corner; angles are
/// degrees clockwise from straight up as seen on the screen. A clip, when given, limits the shape to that rect.
/// </summary>
public interface IUiPainter
{
    void FillBox(UiRect rect, float cornerRadius, Rgba colour, UiRect? clip = null);

    /// <summary>A disc (inner radius 0) or ring, or the part of one swept from <paramref name="startDegrees"/> by <paramref name="sweepDegrees"/>.</summary>
    void FillSector(Vector2 centre, float innerRadius, float outerRadius, float startDegrees, float sweepDegrees, Rgba colour, UiRect? clip = null);

    void DrawText(string text, UiRect box, float fontSize, HorizontalAlign horizontal, VerticalAlign vertical, Rgba colour);
}
