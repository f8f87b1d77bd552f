using System.Diagnostics;

namespace Orrinth.Engine.Jobs;

public sealed partial class WorkerPool
{
    /// <summary>
    /// How long a thread done with a job looks for the next one before it sleeps: long enough to catch the next job
    /// of a burst, short enough that threads waiting through a frame's serial work leave the cores to others.
    /// </summary>
    private static readonly long WatchTicks = Stopwatch.Frequency / 50000;

    /// <summary>
    /// How long the threads that every job shares watch: through the serial work between a frame's jobs, so that they
    /// join each of them without being woken, but not through drawing, which takes far longer.
    /// </summary>
    private static readonly long SharedWatchTicks = Stopwatch.Frequency / 4000;

    /// <summary>How many sleepers each thread that joins a job wakes, so that waking them all is not the caller's work alone.</summary>
    private const int WakesPerJoiner = 2;

    // Each thread sleeps on its own event, so that waking one never waits on a lock that threads going to sleep
    // hold, as a shared one's lock does at the very moment a frame hands out its next job. The events do not spin
    // before they block: the thread has watched for work already, and more spinning would only burn the core.
    private readonly ManualResetEventSlim[] _wakes;
    // 1 while a thread sleeps (or is about to) and no wake-up has been sent to it.
    private readonly int[] _asleep;
    // Jobs handed out so far; a watching thread sees a new one by this changing.
    private int _published;
    // Threads the running job wants, the caller's not counted; threads 0 to _wanted - 1 are woken for it.
    private int _wanted;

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

    /// <summary>
    /// Wakes, if they sleep, the threads that <paramref name="waker"/> is to wake for the running job: the caller
    /// (-1) the first two, thread k the two after 2k + 1, so that the wake-ups spread as a tree and a job's threads
    /// are all up after a few wake-ups' time, the caller having paid for two. A thread whose own share the others
    /// have taken already comes late, and so would the threads it woke: it wakes none.
    /// </summary>
    private void WakeFor(int waker)
    {
        var share = waker + 1;
        if (waker >= 0 && (share >= _shares || Volatile.Read(ref _cursors[share * CursorStride]) >= _shareEnds[share])) return;
        var first = (waker + 1) * WakesPerJoiner;
        var end = Math.Min(first + WakesPerJoiner, Volatile.Read(ref _wanted));
        for (var i = first; i < end; i++)
            if (Volatile.Read(ref _asleep[i]) == 1 && Interlocked.Exchange(ref _asleep[i], 0) == 1) _wakes[i].Set();
    }

    /// <summary>
    /// Returns once a job newer than <paramref name="seen"/> that wants this thread has been handed out, or false when
    /// the pool stops.
    /// A thread watches for a short while first: a frame hands out its jobs in bursts, and a job that finds its
    /// threads awake does not pay for waking them.
    /// </summary>
    private bool AwaitJob(int worker, ref int seen)
    {
        var until = Stopwatch.GetTimestamp() + (worker < SharedByEveryJob ? SharedWatchTicks : WatchTicks);
        do
        {
            if (_stopping) return false;
            if (TakeNewJob(ref seen) && IsWanted(worker)) return true;
            Thread.SpinWait(16);
        }
        while (Stopwatch.GetTimestamp() < until);
        Interlocked.Exchange(ref _asleep[worker], 1);
        // A job handed out while this thread was saying it sleeps may have passed it over: look once more.
        // If a wake-up was sent meanwhile after all, it is taken here so that it cannot end a later sleep.
        if (TakeNewJob(ref seen) && IsWanted(worker))
        {
            if (Interlocked.Exchange(ref _asleep[worker], 0) == 0) Sleep(worker);
            return !_stopping;
        }
        Sleep(worker);
        seen = Volatile.Read(ref _published);
        return !_stopping;
    }

    private void Sleep(int worker)
    {
        _wakes[worker].Wait();
        _wakes[worker].Reset();
    }

    // Threads past those the job wants leave it alone, so that they can go to sleep while small jobs come and go.
    private bool IsWanted(int worker) => worker < Volatile.Read(ref _wanted);

    private bool TakeNewJob(ref int seen)
    {
        var published = Volatile.Read(ref _published);
        if (published == seen) return false;
        seen = published;
        return true;
    }
}
