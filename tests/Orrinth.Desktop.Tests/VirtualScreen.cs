using System.Diagnostics;

namespace Orrinth.Desktop.Tests;

/// <summary>
/// A virtual screen of its own for as long as a test needs it: an Xvfb server that picks a free display itself and
/// says which (so two started at once never take the same one, as xvfb-run's guesses can), reached without a cookie.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    private readonly RunningProcess _server;
    private readonly Dictionary<string, string?> _environment;

    public VirtualScreen(int width = 1280, int height = 1024)
    {
        _server = DesktopProcess.Start("Xvfb", ["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp"]);
        var number = _server.FirstLine() ?? throw new InvalidOperationException("Xvfb said no display");
        _environment = new Dictionary<string, string?> { ["DISPLAY"] = ":" + number.Trim(), ["XAUTHORITY"] = null, ["WAYLAND_DISPLAY"] = null };
    }

    public static bool IsInstalled => DesktopProcess.FindOnPath("Xvfb") is not null;

    /// <summary>Runs the game on this screen and waits for it.</summary>
    public RunResult Run(params string[] arguments)
    {
        using var game = Begin(arguments);
        return game.Wait();
    }

    public RunningProcess Begin(params string[] arguments) => DesktopProcess.Begin(_environment, arguments);

    /// <summary>The map state xwininfo gives for the window of that title ("IsViewable", "IsUnMapped", ...), or null when there is none.</summary>
    public string? MapState(string title)
    {
        var start = new ProcessStartInfo("xwininfo") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "-name", title }) start.ArgumentList.Add(argument);
        foreach (var (name, value) in _environment)
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        const string label = "Map State:";
        return output.Split('\n').Select(line => line.Trim()).FirstOrDefault(line => line.StartsWith(label, StringComparison.Ordinal))?[label.Length..].Trim();
    }

    public void Dispose() => _server.Dispose();
}
