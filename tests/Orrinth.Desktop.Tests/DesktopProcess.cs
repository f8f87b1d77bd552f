/*
 * Starts the built program as a child process and returns its exit code with the full text of both
 * output streams. Run launches it through the dotnet host, RunOnVirtualScreen wraps the same
 * command in xvfb-run, and both go through Start. HasVirtualScreen tells whether that wrapper can
 * be found.
 */
using System.Diagnostics;

namespace Orrinth.Desktop.Tests;

internal sealed record RunResult(int ExitCode, string Output, string Errors);

/// <summary>Runs the real executable, built beside the tests, with the same dotnet host that runs them.</summary>
internal static class DesktopProcess
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    public static string Assembly => Path.Combine(AppContext.BaseDirectory, "desktop", "Orrinth.Desktop.dll");

    public static RunResult Run(params string[] arguments) => Start(DotnetHost(), [Assembly, .. arguments]);

    /// <summary>Runs it on a virtual screen of its own.</summary>
    public static RunResult RunOnVirtualScreen(params string[] arguments) => Start("xvfb-run", ["-a", DotnetHost(), Assembly, .. arguments]);

    public static bool HasVirtualScreen => FindOnPath("xvfb-run") is not null;

    private static RunResult Start(string program, IEnumerable<string> arguments)
    {
        Assert.True(File.Exists(Assembly), $"the executable was not built beside the tests: {Assembly}");
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // ArgumentList passes each item as one argument, so paths with spaces need no quoting.
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        // Both streams are drained while the child runs; otherwise a full pipe would block it and
        // the wait would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            // Under xvfb-run the program is a child of the started process, so the whole tree has
            // to go.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{program} did not end within {Patience}");
        }
        return new RunResult(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>
    /// Prefers a non-empty DOTNET_HOST_PATH, then the current process if it is itself dotnet, and
    /// last the name alone, resolved through the PATH.
    /// </summary>
    private static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host) return host;
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);
}
