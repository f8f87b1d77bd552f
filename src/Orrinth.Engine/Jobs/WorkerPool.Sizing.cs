using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Orrinth.Engine.Jobs;

public sealed partial class WorkerPool
{
    /// <summary>
    /// The work (a millisecond on one thread) a job must have for each thread it takes in beyond those every job
    /// shares. A thread woken for less spends more processor time on waking, watching and fetching the items into its
    /// cache than it saves the frame, the more so on a machine that other work keeps busy; a frame's jobs at a
    /// thousand characters take from a few to a few hundred microseconds, at ten thousand ten times as long.
    /// </summary>
    private static readonly long WorkPerThreadTicks = Stopwatch.Frequency / 1000;

    /// <summary>
    /// The threads besides the caller that every job takes in, however small. Kept awake through a frame's serial
    /// work, one thread cuts a thousand characters' frame to about two thirds for a quarter more processor time; a
    /// second one kept awake cuts it to about half but brings the processor time to half as much again, the most
    /// the frame may cost, and more woken threads cost more than they save.
    /// </summary>
    private const int SharedByEveryJob = 1;

    // The work per item of the jobs seen lately, found by their identities' hashes with a look at the next slots
    // too, so that two jobs whose hashes meet do not keep pushing each other out. Only the hash is kept, so that no
    // job is held alive here; a job that finds another's figure in its slot is sized wrongly once, no more.
    private const int RememberedJobs = 64;
    private const int SlotsLookedAt = 8;
    private readonly int[] _jobIdentities = new int[RememberedJobs];
    private readonly double[] _ticksPerItem = new double[RememberedJobs];
    // The time spent in the running job's chunks, by every thread in it.
    private long _busyTicks;

    /// <summary>
    /// The threads besides the caller that <paramref name="job"/> deserves: those every job shares and as many more as
    /// its work fills, or all it can use until its work is known.
    /// </summary>
    private int HelpersFor(IRangeJob job, int count, int chunks)
    {
        var most = Math.Min(_threads.Length, chunks - 1);
        if (SlotOf(RuntimeHelpers.GetHashCode(job), out var slot) is false) return most;
        var threads = (long)(_ticksPerItem[slot] * count / WorkPerThreadTicks);
        return (int)Math.Clamp(threads - 1, Math.Min(SharedByEveryJob, most), most);
    }

    private void Remember(IRangeJob job, int count)
    {
        var identity = RuntimeHelpers.GetHashCode(job);
        SlotOf(identity, out var slot);
        _jobIdentities[slot] = identity;
        _ticksPerItem[slot] = (double)Volatile.Read(ref _busyTicks) / count;
    }

    /// <summary>The slot that holds <paramref name="identity"/>'s figure (true), or else the one to keep it in.</summary>
    private bool SlotOf(int identity, out int slot)
    {
        var home = (int)((uint)identity % RememberedJobs);
        slot = home;
        for (var k = 0; k < SlotsLookedAt; k++)
        {
            var at = (home + k) % RememberedJobs;
            if (_jobIdentities[at] == identity)
            {
                slot = at;
                return true;
            }
            if (_jobIdentities[at] == 0 && slot == home && _jobIdentities[home] != 0) slot = at;
        }
        return false;
    }

    /// <summary>Runs chunks as <see cref="RunChunks"/> does and adds the time they took to the job's work.</summary>
    private void RunChunksTimed(int ownShare)
    {
        var start = Stopwatch.GetTimestamp();
        RunChunks(ownShare);
        Interlocked.Add(ref _busyTicks, Stopwatch.GetTimestamp() - start);
    }
}
