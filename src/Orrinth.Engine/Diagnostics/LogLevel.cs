namespace Orrinth.Engine.Diagnostics;

public enum LogLevel { Info, Warning, Error, Exception }

public readonly record struct LogEntry(LogLevel Level, string Message)
{
    /// <summary>The line as sinks write it: warnings and errors carry a mark.</summary>
    public string Formatted => Level switch
    {
        LogLevel.Warning => "[warning] " + Message,
        LogLevel.Error => "[error] " + Message,
        LogLevel.Exception => "[exception] " + Message,
        _ => Message,
    };
}

public interface ILogSink
{
    void Write(in LogEntry entry);
}
