using System.Diagnostics;

namespace Orrinth.Desktop.Tests;

/// <summary>
/// A virtual screen kept open while a test looks at the windows on it: xvfb-run around a shell that says which
/// display it got, then waits to be ended.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    private readonly RunningProcess _server;

    public VirtualScreen()
    {
        _server = DesktopProcess.Start("xvfb-run", ["-a", "-s", "-screen 0 1280x720x24", "sh", "-c", "echo \"$DISPLAY $XAUTHORITY\"; exec sleep 600"]);
        var said = (_server.FirstLine() ?? throw new InvalidOperationException("xvfb-run said no display")).Split(' ', 2);
        _environment = new Dictionary<string, string?> { ["DISPLAY"] = said[0], ["XAUTHORITY"] = said[1] };
    }

    // xvfb-run lets in only the clients that show its cookie.
    private readonly Dictionary<string, string?> _environment;

    public RunningProcess Begin(params string[] arguments) => DesktopProcess.Begin(_environment, arguments);

    /// <summary>The map state xwininfo gives for the window of that title ("IsViewable", "IsUnMapped", ...), or null when there is none.</summary>
    public string? MapState(string title)
    {
        var start = new ProcessStartInfo("xwininfo") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "-name", title }) start.ArgumentList.Add(argument);
        foreach (var (name, value) in _environment) start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        const string label = "Map State:";
        return output.Split('\n').Select(line => line.Trim()).FirstOrDefault(line => line.StartsWith(label, StringComparison.Ordinal))?[label.Length..].Trim();
    }

    public void Dispose() => _server.Dispose();
}
