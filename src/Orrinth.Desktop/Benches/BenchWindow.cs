using Orrinth.Desktop.Window;
using Raylib_cs;

namespace Orrinth.Desktop.Benches;

/// <summary>The benches' plain window: never multisampled, so that drawing is timed the same on every renderer.</summary>
internal static class BenchWindow
{
    /// <summary>Opens it; false, having said why on standard error, when none can be opened.</summary>
    public static bool Open(int width, int height)
    {
        using (var display = Display.Connect())
        {
            if (display.Missing is { } reason)
            {
                Console.Error.WriteLine($"orrinth: {Display.NoWindow(reason)}");
                return false;
            }
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitWindow(width, height, WindowLoop.Title);
        }
        if (Raylib.IsWindowReady()) return true;
        Console.Error.WriteLine($"orrinth: {Display.NoWindow("the display refused it")}");
        return false;
    }
}
