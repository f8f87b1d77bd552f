using Orrinth.Engine.Jobs;

namespace Orrinth.Engine.Core;

/// <summary>
/// The rests of continuations: what a continuation leaves, once its part that needed the list's order is done, to
/// finish on the pool after every continuation of the run. A rest touches its own object, and at most one other it
/// names, that no other rest of the run touches; nothing else the run does in order reads or writes what it touches.
/// </summary>
internal abstract partial class AlongsideRun
{
    [ThreadStatic] private static AlongsideRun? _continuing;

    private readonly Rests _rests;
    private int[] _resting = new int[Shortest];
    private SceneObject?[] _alsoTouched = new SceneObject?[Shortest];
    private int _restCount;
    private volatile bool _restsMoved;

    protected AlongsideRun() => _rests = new Rests(this);

    /// <summary>Whether <paramref name="component"/>'s continuation runs in a run on this thread, so that its rest would finish later.</summary>
    public static bool ContinuesHere(Component component) => _continuing is { } run && ReferenceEquals(run.Item(_runningItem), component);

    /// <summary>
    /// Notes the rest of <paramref name="component"/>'s continuation, which also touches <paramref name="alsoTouched"/>, to
    /// finish alongside; false when it does not continue a run on this thread.
    /// </summary>
    public static bool NoteRest(Component component, SceneObject? alsoTouched)
    {
        if (!ContinuesHere(component)) return false;
        var run = _continuing!;
        run._marks[_runningItem] |= Finishes;
        if (run._restCount == run._resting.Length)
        {
            Array.Resize(ref run._resting, 2 * run._restCount);
            Array.Resize(ref run._alsoTouched, 2 * run._restCount);
        }
        run._alsoTouched[run._restCount] = alsoTouched;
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
        Array.Clear(_alsoTouched, 0, _restCount);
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
                var other = run._alsoTouched[r]?.Transform;
                if (other?.Parent is not null || !run.Begin(component, k))
                {
                    run._marks[k] = OnCallingThread;
                    continue;
                }
                run._marks[k] = 0;
                other?.Refresh();
                var pose = component.Transform;
                var version = pose.PoseVersion;
                var otherVersion = other?.PoseVersion ?? 0;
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
                    if (pose.IsStale || pose.PoseVersion != version || other is not null && (other.IsStale || other.PoseVersion != otherVersion))
                        run._restsMoved = true;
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
