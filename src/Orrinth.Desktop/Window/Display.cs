using System.Runtime.InteropServices;

namespace Orrinth.Desktop.Window;

/// <summary>
/// Whether a window can be opened here at all. Raylib's window library crashes the process when it finds no display,
/// before it can say so, so on X11 systems the display is looked for first.
/// </summary>
internal static unsafe class Display
{
    private const string X11 = "libX11.so.6";

    /// <summary>What keeps a window from opening, or null when nothing is known to.</summary>
    public static string? Missing()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "there is no display (DISPLAY is not set)";
        if (!NativeLibrary.TryLoad(X11, out var library)) return $"the X11 library ({X11}) is not installed";
        try
        {
            var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(library, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(library, "XCloseDisplay");
            var connection = open(null);
            if (connection == 0) return $"the display {name} cannot be reached";
            close(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }

    /// <summary>The line printed when <see cref="Missing"/> names a reason.</summary>
    public static string NoWindow(string reason) =>
        $"No window could be opened: {reason}. The --headless runs and the simulate command need no display.";
}
