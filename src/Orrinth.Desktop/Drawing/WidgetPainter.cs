/*
 * Turns the engine's widget drawing calls into raylib calls. Paint stores the screen height and
 * hands this painter to the UI system, whose calls then arrive at FillBox, FillSector and
 * DrawText. Each of them uses that height to convert from the engine's space to raylib's y-down
 * screen, so Paint must set it before anything is drawn.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;
using Raylib_cs;

namespace Orrinth.Desktop.Drawing;

/// <summary>Draws the widgets with raylib's shapes and its built-in font.</summary>
internal sealed class WidgetPainter : IUiPainter
{
    private const int RoundSegments = 8;
    private int _screenHeight;

    public void Paint(World world)
    {
        _screenHeight = world.Screen.Height;
        world.GetSystem<UiSystem>()?.Paint(this);
    }

    public void FillBox(UiRect rect, float cornerRadius, Rgba colour, UiRect? clip = null)
    {
        BeginClip(clip);
        var box = RaylibSpace.ToScreen(rect, _screenHeight);
        var shorter = MathF.Min(rect.Width, rect.Height);
        // Raylib wants roundness as a share of half the shorter side: radius 14 on a 380 x 250 box
        // gives 28 / 250 = 0.112, and larger radii stop at 1. The test on the shorter side also
        // keeps an empty box from dividing by zero.
        if (cornerRadius >= 0.5f && shorter > 0f)
            Raylib.DrawRectangleRounded(box, MathF.Min(1f, 2f * cornerRadius / shorter), RoundSegments, RaylibSpace.Colour(colour));
        else
            Raylib.DrawRectangleRec(box, RaylibSpace.Colour(colour));
        EndClip(clip);
    }

    public void FillSector(Vector2 centre, float innerRadius, float outerRadius, float startDegrees, float sweepDegrees, Rgba colour, UiRect? clip = null)
    {
        BeginClip(clip);
        // Raylib measures angles from +x, clockwise on its y-down screen; ours start straight up.
        var start = startDegrees - 90f;
        // One segment per 5 degrees, so a full ring gets 72; a 45 degree sector would get 9 and is
        // raised to 12.
        var segments = Math.Max(12, (int)(MathF.Abs(sweepDegrees) / 5f));
        Raylib.DrawRing(RaylibSpace.ToScreen(centre, _screenHeight), innerRadius, outerRadius, start, start + sweepDegrees, segments, RaylibSpace.Colour(colour));
        EndClip(clip);
    }

    public void DrawText(string text, UiRect box, float fontSize, HorizontalAlign horizontal, VerticalAlign vertical, Rgba colour)
    {
        var font = Raylib.GetFontDefault();
        // The built-in font is a small bitmap: drawn at whole multiples of its size it stays sharp.
        var size = MathF.Max(1f, MathF.Round(fontSize / font.BaseSize)) * font.BaseSize;
        var spacing = size / font.BaseSize;
        var measured = Raylib.MeasureTextEx(font, text, size, spacing);
        var area = RaylibSpace.ToScreen(box, _screenHeight);
        // The factor is the share of the spare width left of the text. Text wider than its box
        // makes the spare width negative, so centred text overhangs both sides equally.
        var x = area.X + (area.Width - measured.X) * horizontal switch
        {
            HorizontalAlign.Left => 0f,
            HorizontalAlign.Right => 1f,
            _ => 0.5f,
        };
        var y = area.Y + (area.Height - measured.Y) * vertical switch
        {
            VerticalAlign.Top => 0f,
            VerticalAlign.Bottom => 1f,
            _ => 0.5f,
        };
        // Whole pixel positions keep the bitmap glyphs on the pixel grid; a centred text often
        // lands on a half.
        Raylib.DrawTextEx(font, text, new Vector2(MathF.Round(x), MathF.Round(y)), size, spacing, RaylibSpace.Colour(colour));
    }

    private void BeginClip(UiRect? clip)
    {
        if (clip is not { } c) return;
        var r = RaylibSpace.ToScreen(c, _screenHeight);
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    private static void EndClip(UiRect? clip)
    {
        // Must get the same clip as BeginClip did, so that each scissor begin has its end.
        if (clip is not null) Raylib.EndScissorMode();
    }
}
