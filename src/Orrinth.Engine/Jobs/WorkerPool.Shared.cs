namespace Orrinth.Engine.Jobs;

public sealed partial class WorkerPool
{
    private static WorkerPool? _shared;

    /// <summary>The number of threads the shared pool starts with: one fewer than the cores, at most 16.</summary>
    public static int DefaultThreads => Math.Clamp(Environment.ProcessorCount - 1, 1, 16);

    /// <summary>
    /// The most threads a pool may be asked for. A frame's stages hand out a few dozen chunks at most, so more threads
    /// would only wait; and each one reserves a stack, so thousands exhaust the process before the first frame.
    /// </summary>
    public const int MostThreads = 64;

    /// <summary>The pool the engine's systems use; made with <see cref="DefaultThreads"/> on first use.</summary>
    public static WorkerPool Shared => _shared ??= new WorkerPool(DefaultThreads);

    /// <summary>Replaces the shared pool by one of <paramref name="threads"/> threads (0 or 1: every job inline).</summary>
    public static void UseThreads(int threads)
    {
        var old = _shared;
        _shared = new WorkerPool(threads);
        old?.Dispose();
    }
}
