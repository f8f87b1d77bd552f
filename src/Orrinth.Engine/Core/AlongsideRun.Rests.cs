using Orrinth.Engine.Jobs;

namespace Orrinth.Engine.Core;

/// <summary>
/// The rests of continuations: what a continuation leaves, once its part that needed the list's order is done, to
/// finish on the pool after every continuation of the run. Like the moments run alongside, a rest touches only its own
/// object, and no continuation of the run reads or writes what it touches.
/// </summary>
internal abstract partial class AlongsideRun
{
    [ThreadStatic] private static AlongsideRun? _continuing;

    private readonly Rests _rests;
    private int[] _resting = new int[Shortest];
    private int _restCount;
    private volatile bool _restsMoved;

    protected AlongsideRun() => _rests = new Rests(this);

    /// <summary>Notes the rest of <paramref name="component"/>'s continuation to finish alongside; false when it does not continue a run on this thread.</summary>
    public static bool NoteRest(Component component)
    {
        var run = _continuing;
        if (run is null || !ReferenceEquals(run.Item(_runningItem), component)) return false;
        run._marks[_runningItem] |= Finishes;
        if (run._restCount == run._resting.Length) Array.Resize(ref run._resting, 2 * run._restCount);
        run._resting[run._restCount++] = _runningItem;
        return true;
    }

    private void FinishRestsAlongside()
    {
        if (_restCount == 0) return;
        // A rest may move its own body: the shared counters are held meanwhile, and bumped once if one did.
        _restsMoved = false;
        Transform.MoveOnPool(_restCount, PerChunk, _rests);
        if (_restsMoved) Transform.NotePositionChange();
        // In list order, as the continuations ran: the rests of components since put on a parent, and the failures.
        for (var r = 0; r < _restCount; r++)
        {
            var k = _resting[r];
            var mark = _marks[k];
            _marks[k] = 0;
            var component = Item(k)!;
            if ((mark & OnCallingThread) != 0) CallRest(component);
            if ((mark & Failed) != 0)
            {
                FailRest(component, _failures[k]!);
                _failures[k] = null;
            }
        }
        _restCount = 0;
    }

    private static void CallRest(Component component)
    {
        try
        {
            component.OnFinishedAlongside();
        }
        catch (Exception e)
        {
            FailRest(component, e);
        }
    }

    private static void FailRest(Component component, Exception e)
    {
        try
        {
            component.OnRestFailed(e);
        }
        catch (Exception failed)
        {
            World.LogMomentFailure(failed, component);
        }
    }

    private sealed class Rests(AlongsideRun run) : IRangeJob
    {
        public void Run(int from, int to)
        {
            to = Edge(to);
            for (var r = Edge(from); r < to; r++)
            {
                var k = run._resting[r];
                var component = run.Item(k)!;
                if (!run.Begin(component, k))
                {
                    run._marks[k] = OnCallingThread;
                    continue;
                }
                run._marks[k] = 0;
                var pose = component.Transform;
                var version = pose.PoseVersion;
                try
                {
                    component.OnFinishedAlongside();
                    if ((run._marks[k] & Continues) != 0) throw new InvalidOperationException("A rest finishing alongside cannot continue in order.");
                }
                catch (Exception e)
                {
                    run.Fail(k, e);
                }
                finally
                {
                    run.End();
                    if (pose.IsStale || pose.PoseVersion != version) run._restsMoved = true;
                }
            }
        }

        // As the moments' chunks do, the rests of one object stay together on one thread.
        private int Edge(int r)
        {
            while (r > 0 && r < run._restCount && ReferenceEquals(run.Item(run._resting[r - 1])!.Owner, run.Item(run._resting[r])!.Owner)) r++;
            return r;
        }
    }
}
