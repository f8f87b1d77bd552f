using Orrinth.Engine.Jobs;

namespace Orrinth.Engine.Core;

/// <summary>
/// A run of moments marked <see cref="AlongsideAttribute"/>, next to one another in a moment's list, run on the worker
/// pool. What is left of it then runs on the calling thread in list order: the moments of components on a parent
/// (whose pose another thread may be bringing up to date), the failures to log, and the continuations asked for;
/// last, on the pool again, the rests that those continuations left to finish alongside.
/// </summary>
internal abstract partial class AlongsideRun : IRangeJob
{
    /// <summary>Fewer components than this run in turn: a job for them would cost more than it saves.</summary>
    public const int Shortest = 64;
    // A character's casts take a few microseconds, so small chunks keep the last one short that the job waits for.
    private const int PerChunk = 8;

    private const byte OnCallingThread = 1;
    private const byte Continues = 2;
    private const byte Failed = 4;
    private const byte Finishes = 8;

    [ThreadStatic] private static AlongsideRun? _running;
    [ThreadStatic] private static int _runningItem;

    private byte[] _marks = new byte[Shortest];
    private Exception?[] _failures = new Exception?[Shortest];
    private MomentRegistry? _registry;
    private int _first;
    private int _length;

    /// <summary>Whether this thread is running an alongside moment now.</summary>
    public static bool OnThisThread => _running is not null;

    /// <summary>Notes the moment running on this thread to continue in order; false when none runs alongside here.</summary>
    public static bool NoteContinuation()
    {
        var run = _running;
        if (run is null) return false;
        run._marks[_runningItem] |= Continues;
        return true;
    }

    /// <summary>
    /// Runs the moments of <paramref name="registry"/>[<paramref name="first"/>..<paramref name="end"/>], every one marked
    /// alongside, with the world's services open to their queries when <paramref name="queries"/>.
    /// </summary>
    public void RunPass(World world, MomentRegistry registry, int first, int end, bool queries)
    {
        var length = end - first;
        if (_marks.Length < length)
        {
            _marks = new byte[2 * length];
            _failures = new Exception?[2 * length];
        }
        _registry = registry;
        _first = first;
        _length = length;
        if (queries) world.OpenToQueries();
        try
        {
            WorkerPool.Shared.For(length, PerChunk, this);
        }
        finally
        {
            if (queries) world.CloseToQueries();
        }
        FinishInOrder(length);
        FinishRestsAlongside();
        _registry = null;
    }

    public abstract void Run(int from, int to);

    protected abstract void Invoke(Component component);

    protected Component? Item(int k) => _registry![_first + k];

    /// <summary>
    /// Where the pool's chunk beginning at <paramref name="k"/> really begins: at the first of an object's components
    /// listed next to one another, so that the moments of one object run one after another on one thread.
    /// </summary>
    protected int ChunkEdge(int k)
    {
        while (k > 0 && k < _length && Item(k - 1) is { } before && Item(k) is { } item && ReferenceEquals(before.Owner, item.Owner)) k++;
        return k;
    }

    /// <summary>Readies a component's moment to run on this thread; false leaves a component on a parent to the calling thread.</summary>
    protected bool Begin(Component component, int k)
    {
        var pose = component.Transform;
        if (pose.Parent is not null)
        {
            _marks[k] = OnCallingThread;
            return false;
        }
        // A root's pose is its own: bringing it up to date writes nothing another thread reads.
        pose.Refresh();
        _running = this;
        _runningItem = k;
        return true;
    }

    protected void End() => _running = null;

    protected void Fail(int k, Exception e)
    {
        _failures[k] = e;
        _marks[k] |= Failed;
    }

    private void FinishInOrder(int length)
    {
        for (var k = 0; k < length; k++)
        {
            var mark = _marks[k];
            if (mark == 0) continue;
            _marks[k] = 0;
            var component = Item(k)!;
            if ((mark & OnCallingThread) != 0) CallInTurn(component, continuation: false);
            if ((mark & Failed) != 0)
            {
                World.LogMomentFailure(_failures[k]!, component);
                _failures[k] = null;
            }
            if ((mark & Continues) != 0) Continue(component, k);
        }
    }

    private void Continue(Component component, int k)
    {
        _continuing = this;
        _runningItem = k;
        try
        {
            CallInTurn(component, continuation: true);
        }
        finally
        {
            _continuing = null;
        }
    }

    private void CallInTurn(Component component, bool continuation)
    {
        try
        {
            if (continuation) component.OnContinuedInOrder();
            else Invoke(component);
        }
        catch (Exception e)
        {
            World.LogMomentFailure(e, component);
        }
    }
}

internal sealed class AlongsideRun<TCall> : AlongsideRun where TCall : struct, IMomentCall
{
    public override void Run(int from, int to)
    {
        to = ChunkEdge(to);
        for (var k = ChunkEdge(from); k < to; k++)
        {
            var component = Item(k);
            if (component is null || !component.Started || !component.IsLive || !Begin(component, k)) continue;
            try
            {
                default(TCall).Invoke(component);
            }
            catch (Exception e)
            {
                Fail(k, e);
            }
            finally
            {
                End();
            }
        }
    }

    protected override void Invoke(Component component) => default(TCall).Invoke(component);
}
