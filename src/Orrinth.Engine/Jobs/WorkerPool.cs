using Orrinth.Engine.Diagnostics;

namespace Orrinth.Engine.Jobs;

/// <summary>
/// A fixed set of threads, started once, that share a range of independent items with the calling
/// thread. A call allocates nothing: the job is an object its owner keeps. Each thread has its own share
/// of the chunks, the same part of every job (the caller the first), and takes those first, then helps
/// with what is left of the others' shares. The jobs of a frame go over the same characters in the same
/// order, so a thread finds the characters of its share still in its cache from the job before. Only the
/// main thread hands out work; a call made while a job runs does its items itself.
/// </summary>
public sealed partial class WorkerPool : IDisposable
{
    // Each share's next chunk sits on a cache line of its own, so that threads taking chunks of their own
    // shares never contend for one.
    private const int CursorStride = 64 / sizeof(int);

    private readonly Thread[] _threads;
    private readonly List<Exception> _failures = [];
    private IRangeJob? _job;
    private int _count;
    private int _chunkSize;
    // Share s of a job is the chunks from _cursors[s * CursorStride], its next one, to _shareEnds[s].
    private readonly int[] _cursors;
    private readonly int[] _shareEnds;
    private int _shares;
    // 1 while the running job takes threads in; each thread's flag, on a line of its own, is 1 while it is inside one.
    // A thread raises its flag before it looks at the gate, and the caller shuts the gate before it looks at the flags,
    // so that either the thread sees the gate shut or the caller sees it inside and waits for it.
    private int _open;
    private readonly int[] _inside;
    private int _running;
    private volatile bool _stopping;

    /// <param name="threads">Threads that take part in a job, the caller's included; 0 or 1 does every job inline.</param>
    public WorkerPool(int threads)
    {
        Threads = Math.Max(1, threads);
        _threads = new Thread[Threads - 1];
        _wakes = new ManualResetEventSlim[_threads.Length];
        _asleep = new int[_threads.Length];
        _cursors = new int[Threads * CursorStride];
        _shareEnds = new int[Threads];
        _inside = new int[Threads * CursorStride];
        for (var i = 0; i < _threads.Length; i++)
        {
            _wakes[i] = new ManualResetEventSlim(false, spinCount: 0);
            var worker = i;
            _threads[i] = new Thread(() => Work(worker)) { IsBackground = true, Name = $"engine worker {i + 1}" };
            _threads[i].Start();
        }
    }

    /// <summary>Threads that take part in a job, the caller's included.</summary>
    public int Threads { get; }

    /// <summary>
    /// Runs <paramref name="job"/> over items 0 to <paramref name="count"/> in chunks of
    /// <paramref name="chunkSize"/> and returns when every chunk is done. A chunk that throws is cut
    /// short and its exception logged here, on the calling thread; the other chunks still run. With
    /// <paramref name="onThisThread"/> every chunk runs on the calling thread, as for a job too small to hand out.
    /// </summary>
    public void For(int count, int chunkSize, IRangeJob job, bool onThisThread = false)
    {
        if (count <= 0) return;
        chunkSize = Math.Max(1, chunkSize);
        var chunks = (count + chunkSize - 1) / chunkSize;
        if (onThisThread || _threads.Length == 0 || chunks == 1 || Interlocked.CompareExchange(ref _running, 1, 0) != 0)
        {
            RunInline(count, chunkSize, job);
            return;
        }
        _job = job;
        _count = count;
        _chunkSize = chunkSize;
        var helpers = HelpersFor(job, count, chunks);
        // One share for each thread the job takes in, so that each does the same part of every such job.
        _shares = helpers + 1;
        for (var share = 0; share < _shares; share++)
        {
            _cursors[share * CursorStride] = (int)((long)share * chunks / _shares);
            _shareEnds[share] = (int)((long)(share + 1) * chunks / _shares);
        }
        _busyTicks = 0;
        Volatile.Write(ref _wanted, helpers);
        Volatile.Write(ref _open, 1);
        Interlocked.Increment(ref _published);
        WakeFor(-1);
        RunChunksTimed(0);
        // Once every chunk is taken the gate shuts, so the job waits only for the threads running its
        // last chunks, not for ones the system has yet to wake.
        Interlocked.Exchange(ref _open, 0);
        for (var worker = 1; worker < Threads; worker++)
        {
            var wait = new SpinWait();
            while (Volatile.Read(ref _inside[worker * CursorStride]) != 0) wait.SpinOnce(-1);
        }
        _job = null;
        Remember(job, count);
        Volatile.Write(ref _running, 0);
        ReportFailures(job);
    }

    public void Dispose()
    {
        _stopping = true;
        foreach (var wake in _wakes) wake.Set();
        foreach (var t in _threads) t.Join();
        foreach (var wake in _wakes) wake.Dispose();
    }

    private void Work(int worker)
    {
        var seen = 0;
        while (AwaitJob(worker, ref seen))
        {
            ref var inside = ref _inside[(worker + 1) * CursorStride];
            if (!Enter(ref inside)) continue;
            WakeFor(worker);
            RunChunksTimed(worker + 1);
            Volatile.Write(ref inside, 0);
        }
    }

    /// <summary>Lets this thread in to the job running now; false when none is open to it.</summary>
    private bool Enter(ref int inside)
    {
        Interlocked.Exchange(ref inside, 1);
        if (Volatile.Read(ref _open) == 1) return true;
        Volatile.Write(ref inside, 0);
        return false;
    }

    /// <summary>
    /// Runs the chunks left in this thread's own share, then those left in the others', the next share first. A thread
    /// that came in though the job did not want it has no share of its own and starts on one of the others'.
    /// </summary>
    private void RunChunks(int ownShare)
    {
        for (var k = 0; k < _shares; k++) RunShare((ownShare + k) % _shares);
    }

    private void RunShare(int share)
    {
        var job = _job!;
        var end = _shareEnds[share];
        ref var cursor = ref _cursors[share * CursorStride];
        // A plain look first: a share already taken is left without writing to its line, which every thread reads.
        while (Volatile.Read(ref cursor) < end)
        {
            var chunk = Interlocked.Increment(ref cursor) - 1;
            if (chunk >= end) return;
            var from = chunk * _chunkSize;
            try
            {
                job.Run(from, Math.Min(from + _chunkSize, _count));
            }
            catch (Exception e)
            {
                lock (_failures) _failures.Add(e);
            }
        }
    }

    // Chunk by chunk, so that a failure cuts short the same items as it would on the workers.
    private static void RunInline(int count, int chunkSize, IRangeJob job)
    {
        for (var from = 0; from < count; from += chunkSize)
        {
            try
            {
                job.Run(from, Math.Min(from + chunkSize, count));
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"job {job.GetType().Name}");
            }
        }
    }

    private void ReportFailures(IRangeJob job)
    {
        if (_failures.Count == 0) return;
        foreach (var e in _failures) EngineLog.Exception(e, $"job {job.GetType().Name}");
        _failures.Clear();
    }
}
