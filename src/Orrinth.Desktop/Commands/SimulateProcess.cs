using System.Diagnostics;

namespace Orrinth.Desktop.Commands;

/// <summary>What a simulate process left: its exit code, the summary it printed last, and the end of what it said on standard error.</summary>
internal sealed record SimulateOutcome(int ExitCode, string? Summary, string Errors);

/// <summary>Runs this same executable as a separate simulate process, each in a data folder of its own.</summary>
internal static class SimulateProcess
{
    public static async Task<SimulateOutcome> RunAsync(IReadOnlyList<string> arguments, CancellationToken cancel)
    {
        var dataFolder = Directory.CreateTempSubdirectory("orrinth-sweep-run-").FullName;
        try
        {
            var start = new ProcessStartInfo(Environment.ProcessPath!)
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            // Started through the dotnet host, the program is the host's first argument.
            if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(SimulateProcess).Assembly.Location);
            foreach (var argument in arguments) start.ArgumentList.Add(argument);
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(dataFolder);
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync(cancel);
            var errors = process.StandardError.ReadToEndAsync(cancel);
            await process.WaitForExitAsync(cancel);
            var lines = (await output).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            var summary = process.ExitCode == ExitCodes.Success && lines is [.., var last] && last.StartsWith('{') ? last : null;
            return new SimulateOutcome(process.ExitCode, summary, Tail(await errors));
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    private static string Tail(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return string.Join(Environment.NewLine, lines.TakeLast(5));
    }
}
