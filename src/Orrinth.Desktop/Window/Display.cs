using System.Runtime.InteropServices;

namespace Orrinth.Desktop.Window;

/// <summary>
/// A look at the display before a window is asked of it. Raylib's window library crashes the process when it finds no
/// display, before it can say so, so on X11 systems the display is connected to first. The connection is held until
/// the window is open: a display whose last client leaves resets, and refuses the next one for a moment.
/// </summary>
internal sealed unsafe class Display : IDisposable
{
    private const string X11 = "libX11.so.6";

    private readonly nint _library;
    private readonly nint _connection;

    private Display(nint library, nint connection) => (_library, _connection) = (library, connection);

    /// <summary>What keeps a window from opening, or null when nothing is known to; the connection when there is one.</summary>
    public string? Missing { get; private init; }

    /// <summary>Connects to the display a window would open on; <see cref="Missing"/> says why that failed.</summary>
    public static Display Connect()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new Display(0, 0);
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return new Display(0, 0) { Missing = "there is no display (DISPLAY is not set)" };
        if (!NativeLibrary.TryLoad(X11, out var library)) return new Display(0, 0) { Missing = $"the X11 library ({X11}) is not installed" };
        var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(library, "XOpenDisplay");
        var connection = open(null);
        return new Display(library, connection) { Missing = connection == 0 ? $"the display {name} cannot be reached" : null };
    }

    /// <summary>The line printed when a window could not be opened, for <paramref name="reason"/>.</summary>
    public static string NoWindow(string reason) =>
        $"No window could be opened: {reason}. The --headless runs and the simulate command need no display.";

    public void Dispose()
    {
        if (_library == 0) return;
        if (_connection != 0) ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(_library, "XCloseDisplay"))(_connection);
        NativeLibrary.Free(_library);
    }
}
