using System.Numerics;
using Orrinth.Engine.Hosting;

namespace Orrinth.Engine.UI;

/// <summary>
/// Widgets are laid out in units of a 1280 x 720 reference screen and scaled uniformly to the window:
/// the factor that fits the reference inside the window, so the spare length on the longer side goes to
/// the anchors rather than stretching the widgets.
/// </summary>
public static class UiScale
{
    public static readonly Vector2 Reference = new(1280f, 720f);

    public static float Factor(ScreenSize screen)
    {
        if (screen.Width <= 0 || screen.Height <= 0) return 1f;
        return MathF.Min(screen.Width / Reference.X, screen.Height / Reference.Y);
    }

    /// <summary>The whole window in reference units: the rect that top-level widgets hang from.</summary>
    public static UiRect RootRect(ScreenSize screen)
    {
        var factor = Factor(screen);
        return new UiRect(0f, 0f, screen.Width / factor, screen.Height / factor);
    }
}
