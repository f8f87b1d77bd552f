using System.Diagnostics;
using System.Text;

namespace Orrinth.Desktop.Tests;

internal sealed record RunResult(int ExitCode, string Output, string Errors);

/// <summary>Runs the real executable, built beside the tests, with the same dotnet host that runs them.</summary>
internal static class DesktopProcess
{
    public static string Assembly => Path.Combine(AppContext.BaseDirectory, "desktop", "Orrinth.Desktop.dll");

    public static RunResult Run(params string[] arguments) => WaitFor(Start(DotnetHost(), [Assembly, .. arguments]));

    /// <summary>Runs it on a virtual screen of its own, 1280 x 1024.</summary>
    public static RunResult RunOnVirtualScreen(params string[] arguments)
    {
        using var screen = new VirtualScreen();
        return screen.Run(arguments);
    }

    /// <summary>Starts it without waiting, with the environment's variables changed as given (a null value removes one).</summary>
    public static RunningProcess Begin(IReadOnlyDictionary<string, string?> environment, params string[] arguments) =>
        Start(DotnetHost(), [Assembly, .. arguments], environment);

    public static bool HasVirtualScreen => VirtualScreen.IsInstalled;

    public static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);

    internal static RunningProcess Start(string program, IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null)
    {
        Assert.True(File.Exists(Assembly), $"the executable was not built beside the tests: {Assembly}");
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        return new RunningProcess(Process.Start(start)!);
    }

    private static RunResult WaitFor(RunningProcess process)
    {
        using (process) return process.Wait();
    }

    internal static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host) return host;
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}

/// <summary>A started process whose output is gathered as it comes; <see cref="Wait"/> ends it if it outlives the patience.</summary>
internal sealed class RunningProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _errors = new();
    private readonly TaskCompletionSource<string?> _firstLine = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public RunningProcess(Process process)
    {
        _process = process;
        process.OutputDataReceived += (_, line) =>
        {
            _firstLine.TrySetResult(line.Data);
            if (line.Data is not null) lock (_output) _output.AppendLine(line.Data);
        };
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is not null) lock (_errors) _errors.AppendLine(line.Data);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public bool HasExited => _process.HasExited;

    /// <summary>The first line written to standard output; null when the process ended without one.</summary>
    public string? FirstLine() => _firstLine.Task.Wait(Patience) ? _firstLine.Task.Result : null;

    public RunResult Wait()
    {
        if (!_process.WaitForExit(Patience))
        {
            _process.Kill(entireProcessTree: true);
            Assert.Fail($"{_process.StartInfo.FileName} did not end within {Patience}");
        }
        // The parameterless wait also waits for the last of the redirected output.
        _process.WaitForExit();
        lock (_output) lock (_errors) return new RunResult(_process.ExitCode, _output.ToString(), _errors.ToString());
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
