/*
 * Stands in for a real painter by turning each drawing request into an entry of one list, in the
 * order received, for tests to inspect.
 */
using System.Numerics;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;

namespace Orrinth.Engine.Tests.UI;

/// <summary>Writes down what the widgets asked to draw.</summary>
internal sealed class RecordingPainter : IUiPainter
{
    /// <summary>
    /// One shape serves the three kinds: a sector has no Rect, boxes and texts leave the angles at
    /// zero, and a text keeps its font size in OuterRadius. Corner radius and text alignment aren't
    /// recorded.
    /// </summary>
    public sealed record Call(string Kind, UiRect? Rect, UiRect? Clip, float StartDegrees, float SweepDegrees, float InnerRadius, float OuterRadius, string Text, Rgba Colour, Vector2 Centre = default);

    /// <summary>
    /// Nothing here empties the list, so repeated paintings into one painter add up.
    /// </summary>
    public List<Call> Calls { get; } = [];

    public void FillBox(UiRect rect, float cornerRadius, Rgba colour, UiRect? clip = null) =>
        Calls.Add(new Call("box", rect, clip, 0f, 0f, 0f, 0f, "", colour));

    public void FillSector(Vector2 centre, float innerRadius, float outerRadius, float startDegrees, float sweepDegrees, Rgba colour, UiRect? clip = null) =>
        Calls.Add(new Call("sector", null, clip, startDegrees, sweepDegrees, innerRadius, outerRadius, "", colour, centre));

    public void DrawText(string text, UiRect box, float fontSize, HorizontalAlign horizontal, VerticalAlign vertical, Rgba colour) =>
        Calls.Add(new Call("text", box, null, 0f, 0f, 0f, fontSize, text, colour));
}
