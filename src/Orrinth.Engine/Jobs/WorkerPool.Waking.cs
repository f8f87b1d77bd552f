using System.Diagnostics;

namespace Orrinth.Engine.Jobs;

public sealed partial class WorkerPool
{
    /// <summary>How long a thread done with a job looks for the next one before it sleeps.</summary>
    private static readonly long WatchTicks = Stopwatch.Frequency / 50000;

    // Each thread sleeps on its own semaphore, so that waking one never waits on a lock that threads going
    // to sleep hold, as a shared one's lock does at the very moment a frame hands out its next job.
    private readonly SemaphoreSlim[] _wakes;
    // 1 while a thread sleeps (or is about to) and no wake-up has been sent to it.
    private readonly int[] _asleep;
    // Jobs handed out so far; a watching thread sees a new one by this changing.
    private int _published;
    private volatile bool _keepWatching;

    /// <summary>
    /// While set, threads done with a job watch for the next one however long it takes, giving way to other
    /// threads that want the core, instead of going to sleep. A frame's simulation hands out a dozen jobs with
    /// serial work between them, and waking sleeping threads for each costs the caller more than the jobs'
    /// own hand-out; outside it (drawing, say) the cores are better left to others.
    /// </summary>
    public bool KeepWatching
    {
        get => _keepWatching;
        set => _keepWatching = value;
    }

    /// <summary>Threads asleep now (or about to be), for tests.</summary>
    internal int Sleeping
    {
        get
        {
            var sleeping = 0;
            for (var i = 0; i < _asleep.Length; i++) sleeping += Volatile.Read(ref _asleep[i]);
            return sleeping;
        }
    }

    /// <summary>Wakes sleeping threads until <paramref name="wanted"/> are awake or woken; awake ones join by themselves.</summary>
    private void WakeSleepers(int wanted)
    {
        for (var i = 0; i < _asleep.Length && wanted > 0; i++)
        {
            wanted--;
            if (Volatile.Read(ref _asleep[i]) == 1 && Interlocked.Exchange(ref _asleep[i], 0) == 1) _wakes[i].Release();
        }
    }

    /// <summary>
    /// Returns once a job newer than <paramref name="seen"/> has been handed out, or false when the pool stops.
    /// A thread watches for a short while first: a frame hands out its jobs in bursts, and a job that finds its
    /// threads awake does not pay for waking them.
    /// </summary>
    private bool AwaitJob(int worker, ref int seen)
    {
        var until = Stopwatch.GetTimestamp() + WatchTicks;
        do
        {
            if (_stopping) return false;
            if (TakeNewJob(ref seen)) return true;
            if (_keepWatching && Stopwatch.GetTimestamp() >= until) Thread.Yield();
            else Thread.SpinWait(16);
        }
        while (_keepWatching || Stopwatch.GetTimestamp() < until);
        Interlocked.Exchange(ref _asleep[worker], 1);
        // A job handed out while this thread was saying it sleeps may have passed it over: look once more.
        // If a wake-up was sent meanwhile after all, it is taken here so that it cannot end a later sleep.
        if (TakeNewJob(ref seen))
        {
            if (Interlocked.Exchange(ref _asleep[worker], 0) == 0) _wakes[worker].Wait();
            return !_stopping;
        }
        _wakes[worker].Wait();
        seen = Volatile.Read(ref _published);
        return !_stopping;
    }

    private bool TakeNewJob(ref int seen)
    {
        var published = Volatile.Read(ref _published);
        if (published == seen) return false;
        seen = published;
        return true;
    }
}
