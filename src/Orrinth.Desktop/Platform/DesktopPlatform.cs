/*
 * Gives the engine its desktop services: opening a link, which reports whether a handler was
 * started, and sharing a text, which returns a message to show the player.
 */
using System.ComponentModel;
using System.Diagnostics;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Hosting;
using Raylib_cs;

namespace Orrinth.Desktop.Platform;

/// <summary>Links go to the system's own handler, started directly with the address as its one argument (never through a shell); sharing uses the clipboard.</summary>
internal sealed class DesktopPlatform : IPlatformServices
{
    public bool OpenLink(string url)
    {
        if (!LinkPolicy.IsOpenable(url))
        {
            EngineLog.Warning($"Link not opened: only http and https addresses are ({url}).");
            return false;
        }
        var start = new ProcessStartInfo(LinkHandler()) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        // A missing handler, such as a Linux system without xdg-open, makes Start throw a
        // Win32Exception; the caller then gets false and the game runs on.
        try
        {
            // Disposing releases our handle and does not stop the handler. True means it started,
            // not that a page opened.
            using var handler = Process.Start(start);
            return handler is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            EngineLog.Error($"Link not opened: {start.FileName} could not be started ({e.Message}).");
            return false;
        }
    }

    public string Share(string subject, string text)
    {
        Raylib.SetClipboardText(text);
        return $"{subject}: the text is on the clipboard, ready to paste.";
    }

    private static string LinkHandler() =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
