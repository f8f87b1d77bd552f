/*
 * Wraps each message in one LogEntry and passes it to the sinks in the order they were added, on
 * the calling thread and under one lock, so entries from several threads reach them one at a time.
 */
namespace Orrinth.Engine.Diagnostics;

/// <summary>The process-wide log: lines go to every registered sink.</summary>
public static class EngineLog
{
    private static readonly List<ILogSink> Sinks = [];
    private static readonly Lock Gate = new();

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) Sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) Sinks.Remove(sink);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string where) =>
        Write(LogLevel.Exception, $"{where}: {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        lock (Gate)
        {
            // A sink must not add or remove sinks while writing: the lock readmits its own thread,
            // and the changed list would make this loop throw.
            foreach (var sink in Sinks) sink.Write(entry);
        }
    }
}
