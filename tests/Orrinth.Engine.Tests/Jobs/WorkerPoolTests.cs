/*
 * Drives a real WorkerPool with small IRangeJob classes and judges it by what they record: which
 * items ran, how often and on which threads. Run can be entered by several threads at once, so the
 * jobs write their records with Interlocked or under a lock, and the tests read them plainly once
 * For has returned. Jobs that wait for other threads do so with a time limit, so that poor sharing
 * shows as a failed assertion and not as a hang. A log sink is registered around each test for the
 * failures the pool logs.
 */
using System.Diagnostics;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Jobs;

namespace Orrinth.Engine.Tests.Jobs;

public sealed class WorkerPoolTests : IDisposable
{
    private readonly MemoryLogSink _log = new();

    public WorkerPoolTests() => EngineLog.AddSink(_log);

    public void Dispose() => EngineLog.RemoveSink(_log);

    [Theory]
    [InlineData(0, 100, 7)]
    [InlineData(1, 100, 7)]
    [InlineData(4, 1000, 16)]
    [InlineData(4, 5, 16)]
    [InlineData(8, 33, 1)]
    [InlineData(3, 64, 16)]
    [InlineData(4, 0, 16)]
    public void Every_item_is_done_once_in_chunks_that_start_on_a_multiple_of_the_chunk_size(int threads, int count, int chunk)
    {
        using var pool = new WorkerPool(threads);
        var job = new RecordingJob(count);

        for (var round = 0; round < 3; round++) pool.For(count, chunk, job);

        Assert.All(job.Hits, h => Assert.Equal(3, h));
        // The division rounds up: 1000 items in chunks of 16 make 1015 / 16 = 63 chunks, 5 items
        // make one, and 0 items make none, so Run must not be called for an empty job.
        Assert.Equal(3 * ((count + chunk - 1) / chunk), job.Chunks.Count);
        Assert.All(job.Chunks, c =>
        {
            Assert.Equal(0, c.From % chunk);
            Assert.Equal(Math.Min(c.From + chunk, count), c.To);
        });
    }

    [Fact]
    public void The_threads_really_share_a_job()
    {
        using var pool = new WorkerPool(4);
        // Each of the four items waits for the other three, so they only finish if four threads run them at once.
        var job = new MeetingJob(4);

        pool.For(4, 1, job);

        Assert.Equal(0, job.Missed);
        Assert.Equal(4, job.Threads.Distinct().Count());
    }

    [Fact]
    public void A_thread_held_up_in_its_own_share_of_a_job_leaves_the_rest_of_that_share_to_the_others()
    {
        using var pool = new WorkerPool(4);
        // Each thread has ten of the forty chunks as its own share. Whichever takes item 0 waits until every other
        // item is done, which happens only if the other threads take the rest of its share as well as their own.
        var job = new HoldUpJob(40);

        pool.For(40, 1, job);

        Assert.False(job.TimedOut);
        Assert.All(job.Hits, h => Assert.Equal(1, h));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(40)]
    public void Threads_that_have_gone_to_sleep_or_still_watch_all_join_each_new_job(int pauseMilliseconds)
    {
        using var pool = new WorkerPool(4);

        for (var round = 0; round < 20; round++)
        {
            // Short pauses find the threads still watching for work, long ones find them asleep.
            Thread.Sleep(pauseMilliseconds);
            // A new job for each round keeps the thread ids apart; in a shared list, ids from
            // earlier rounds would hide a thread that stayed away from this one.
            var job = new MeetingJob(4);
            pool.For(4, 1, job);

            Assert.Equal(0, job.Missed);
            Assert.Equal(4, job.Threads.Distinct().Count());
        }
    }

    [Fact]
    public async Task Threads_left_without_work_all_go_to_sleep_and_a_sleeping_pool_still_stops()
    {
        var pool = new WorkerPool(4);
        pool.For(4, 1, new MeetingJob(4));

        // The calling thread is one of the four, so three are left to sleep.
        Assert.True(SpinWait.SpinUntil(() => pool.Sleeping == 3, 2000), $"{pool.Sleeping} of 3 threads asleep");

        // Disposed on another thread, because a Dispose that never returned would otherwise hang
        // the test; here the delay wins WhenAny after two seconds and the assertion fails.
        var stopped = Task.Run(pool.Dispose);
        Assert.Same(stopped, await Task.WhenAny(stopped, Task.Delay(2000)));
    }

    [Fact]
    public void Through_a_stream_of_jobs_too_small_to_share_the_other_threads_sleep()
    {
        using var pool = new WorkerPool(8);
        var job = new RecordingJob(256, keepChunks: false);
        var asleep = 0;
        const int jobs = 3000;

        for (var i = 0; i < jobs; i++)
        {
            pool.For(256, 8, job);
            // Serial work between jobs shorter than the threads watch for the next, as a frame's stages have.
            var until = Stopwatch.GetTimestamp() + Stopwatch.Frequency / 200_000;
            while (Stopwatch.GetTimestamp() < until) Thread.SpinWait(1);
            // The first 1500 jobs only let the pool settle. After that each job adds 0 to 7, so
            // the limit below, 0.9 * 6 * 1500 = 8100, is an average of 5.4 threads asleep.
            if (i >= jobs / 2) asleep += pool.Sleeping;
        }

        Assert.All(job.Hits, h => Assert.Equal(jobs, h));
        // Threads that joined every job would watch through the gaps and never sleep; one is shared by every job.
        Assert.True(asleep >= 0.9 * 6 * (jobs / 2), $"{(double)asleep / (jobs / 2):F2} of 7 threads asleep on average");
    }

    [Fact]
    public void A_job_with_work_enough_for_every_thread_keeps_taking_them_all_in()
    {
        using var pool = new WorkerPool(4);
        var job = new BusyJob(TimeSpan.FromMicroseconds(500));

        // The first round takes every thread in, its work not yet known; the later ones are sized by that work.
        pool.For(64, 1, job);
        // Without this the ids from the first round alone could satisfy the assertion.
        job.Threads.Clear();
        for (var round = 0; round < 4; round++) pool.For(64, 1, job);

        Assert.Equal(4, job.Threads.Distinct().Count());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(4, true)]
    public void Without_workers_or_when_asked_every_item_runs_on_the_calling_thread(int threads, bool onThisThread)
    {
        using var pool = new WorkerPool(threads);
        // A meeting of 0 makes no barrier, so a single thread can get through the items without
        // waiting for others.
        var job = new MeetingJob(0);

        pool.For(50, 4, job, onThisThread);

        Assert.Equal(50, job.Threads.Count);
        Assert.All(job.Threads, t => Assert.Equal(Environment.CurrentManagedThreadId, t));
    }

    [Fact]
    public void A_job_started_from_inside_a_job_runs_inline_and_completes()
    {
        using var pool = new WorkerPool(4);
        var inner = new RecordingJob(10);
        var outer = new NestingJob(pool, inner);

        pool.For(8, 1, outer);

        Assert.All(inner.Hits, h => Assert.Equal(8, h));
        Assert.Empty(_log.Entries);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(4, false)]
    [InlineData(4, true)]
    public void A_failing_chunk_is_logged_on_the_caller_and_the_others_still_run(int threads, bool onThisThread)
    {
        using var pool = new WorkerPool(threads);
        // Chunks of ten put item 42 in the one from 40 to 50: items 40 and 41 run, 42 throws
        // before it is counted, and 43 to 49 are not reached.
        var job = new FailingJob(100, failAt: 42);

        pool.For(100, 10, job, onThisThread);
        // The second call shows that a failure leaves the pool usable and is reported once per
        // call: two calls, two entries.
        pool.For(100, 10, job, onThisThread);

        var failures = _log.Entries.Where(e => e.Level == LogLevel.Exception).ToList();
        Assert.Equal(2, failures.Count);
        Assert.All(failures, f => Assert.StartsWith("job FailingJob: InvalidOperationException: item 42", f.Message));
        // The failing chunk stops at the item that threw; every other item ran both times.
        for (var i = 0; i < 100; i++) Assert.Equal(i is >= 42 and < 50 ? 0 : 2, job.Hits[i]);
    }

    [Fact]
    public void A_call_allocates_nothing_once_the_threads_are_going()
    {
        using var pool = new WorkerPool(4);
        var job = new RecordingJob(256, keepChunks: false);
        // One call before measuring keeps whatever is allocated to get the threads going out of
        // the count, and makes the hits below 201 and not 200.
        pool.For(256, 8, job);

        // This counter covers the calling thread alone, so the assertion says nothing about what
        // the workers allocate.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++) pool.For(256, 8, job);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.All(job.Hits, h => Assert.Equal(201, h));
    }

    private sealed class RecordingJob(int count, bool keepChunks = true) : IRangeJob
    {
        public int[] Hits { get; } = new int[count];
        public List<(int From, int To)> Chunks { get; } = [];

        public void Run(int from, int to)
        {
            for (var i = from; i < to; i++) Interlocked.Increment(ref Hits[i]);
            if (keepChunks) lock (Chunks) Chunks.Add((from, to));
        }
    }

    private sealed class MeetingJob(int meeting) : IRangeJob
    {
        private readonly Barrier? _barrier = meeting > 0 ? new Barrier(meeting) : null;
        private int _missed;

        public List<int> Threads { get; } = [];
        public int Missed => _missed;

        public void Run(int from, int to)
        {
            for (var i = from; i < to; i++)
            {
                // The lock is let go before the wait; held through it, it would keep the others
                // from reaching the barrier.
                lock (Threads) Threads.Add(Environment.CurrentManagedThreadId);
                if (_barrier is not null && !_barrier.SignalAndWait(TimeSpan.FromSeconds(10))) Interlocked.Increment(ref _missed);
            }
        }
    }

    private sealed class BusyJob(TimeSpan perItem) : IRangeJob
    {
        public List<int> Threads { get; } = [];

        public void Run(int from, int to)
        {
            lock (Threads) Threads.Add(Environment.CurrentManagedThreadId);
            // The busy time grows with the chunk, so the work per item stays the same: at 500
            // microseconds, 64 items make 32 ms of work in all.
            var until = Stopwatch.GetTimestamp() + (long)(perItem.TotalSeconds * Stopwatch.Frequency) * (to - from);
            while (Stopwatch.GetTimestamp() < until) Thread.SpinWait(10);
        }
    }

    private sealed class HoldUpJob(int count) : IRangeJob
    {
        private int _othersDone;

        public int[] Hits { get; } = new int[count];
        public bool TimedOut { get; private set; }

        public void Run(int from, int to)
        {
            for (var i = from; i < to; i++)
            {
                // Works only with chunks of one item: anything sharing a chunk with item 0 would
                // wait behind it on the same thread, and the others' count could not reach count -
                // 1 before the time limit.
                if (i == 0) TimedOut = !SpinWait.SpinUntil(() => Volatile.Read(ref _othersDone) == count - 1, TimeSpan.FromSeconds(10));
                Interlocked.Increment(ref Hits[i]);
                if (i != 0) Interlocked.Increment(ref _othersDone);
            }
        }
    }

    private sealed class NestingJob(WorkerPool pool, RecordingJob inner) : IRangeJob
    {
        public void Run(int from, int to)
        {
            // Several threads can be in here at once and run the same inner job side by side,
            // which its Interlocked counts allow.
            for (var i = from; i < to; i++) pool.For(inner.Hits.Length, 2, inner);
        }
    }

    private sealed class FailingJob(int count, int failAt) : IRangeJob
    {
        public int[] Hits { get; } = new int[count];

        public void Run(int from, int to)
        {
            for (var i = from; i < to; i++)
            {
                if (i == failAt) throw new InvalidOperationException($"item {i}");
                Interlocked.Increment(ref Hits[i]);
            }
        }
    }
}
