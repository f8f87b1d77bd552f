using Orrinth.Game.Options;
using Raylib_cs;

namespace Orrinth.Desktop.Window;

/// <summary>
/// The window as the player's screen options set it. Full screen is a borderless window over the whole monitor:
/// the interface scales to any size, so the monitor's own mode is kept and nothing flickers when it is switched.
/// </summary>
internal sealed class WindowDisplay : IDisplayControl
{
    private const int CounterMargin = 8;
    private const int CounterHeight = 20;

    public bool ShowsFrameCounter { get; private set; }

    /// <summary>The detail the player asked for; see <see cref="DetailLevels.Reduces"/>.</summary>
    public DetailLevel Detail { get; private set; }

    public void Apply(DisplayOptions options)
    {
        ShowsFrameCounter = options.FrameCounter;
        Detail = options.Detail;
        if (options.Fullscreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>The frames per second in the bottom-left corner, where no screen puts a control.</summary>
    public void DrawFrameCounter(int screenHeight)
    {
        if (ShowsFrameCounter) Raylib.DrawFPS(CounterMargin, screenHeight - CounterMargin - CounterHeight);
    }
}
