using Orrinth.Engine.Diagnostics;

namespace Orrinth.Game.Scenes.Crowd;

/// <summary>Counts the log's error lines, the steering's "Erro exception" lines and the exceptions the engine caught.</summary>
public sealed class LogTally : ILogSink
{
    public const string SteeringFault = "Erro exception";

    public int Errors { get; private set; }
    public int SteeringFaults { get; private set; }
    public int CaughtExceptions { get; private set; }

    public void Write(in LogEntry entry)
    {
        if (entry.Level == LogLevel.Error) Errors++;
        if (entry.Level == LogLevel.Exception) CaughtExceptions++;
        if (entry.Message.Contains(SteeringFault, StringComparison.Ordinal)) SteeringFaults++;
    }
}
