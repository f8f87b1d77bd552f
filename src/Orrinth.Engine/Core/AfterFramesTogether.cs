using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Jobs;
using Orrinth.Engine.Physics;

namespace Orrinth.Engine.Core;

/// <summary>
/// Takes the after-frame moments of a stretch of self-contained components on the worker pool: first every one is
/// asked whether it keeps to its character this time, then, if all do, the moments are taken. A failure is logged on
/// the main thread, in the components' order, once all are done.
/// </summary>
internal sealed class AfterFramesTogether(World world) : IRangeJob
{
    /// <summary>Shorter stretches take their moments in order on the main thread; handing them out would cost more.</summary>
    public const int Least = 32;

    private const int PerChunk = 16;
    private const int NotAlone = 1;
    private const int Casting = 2;

    private MomentRegistry? _registry;
    private int _from;
    private bool _asking;
    private int _answers;
    private Exception?[] _failures = [];
    private bool _failed;

    /// <summary>Takes the moments of items <paramref name="from"/> to <paramref name="to"/>; false, having taken none, when one would not keep to its character.</summary>
    public bool TryTake(MomentRegistry registry, int from, int to)
    {
        var pool = WorkerPool.Shared;
        if (pool.Threads <= 1) return false;
        (_registry, _from, _answers) = (registry, from, 0);
        var count = to - from;
        _asking = true;
        pool.For(count, PerChunk, this);
        if ((_answers & NotAlone) != 0) return false;
        if (_failures.Length < count) _failures = new Exception?[count];
        _asking = false;
        var physics = (_answers & Casting) != 0 ? world.GetSystem<PhysicsWorld>() : null;
        if (physics is not null) physics.RunQueriesInParallel(count, PerChunk, this);
        else pool.For(count, PerChunk, this);
        if (_failed) ReportFailures(count);
        _registry = null;
        return true;
    }

    public void Run(int from, int to)
    {
        var registry = _registry!;
        for (var i = from; i < to; i++)
        {
            var component = registry[_from + i];
            if (component is null || !component.Started || !component.IsLive) continue;
            var member = (ISelfContainedAfterFrame)component;
            if (_asking) Ask(member);
            else Take(member, i);
        }
    }

    private void Ask(ISelfContainedAfterFrame member)
    {
        AfterFrameAlone answer;
        try
        {
            answer = member.AfterFrameAloneNow;
        }
        catch (Exception)
        {
            // Its moment, taken in order, will meet the fault again and log it there.
            answer = AfterFrameAlone.No;
        }
        if (answer == AfterFrameAlone.Alone) return;
        Interlocked.Or(ref _answers, answer == AfterFrameAlone.AloneCasting ? Casting : NotAlone);
    }

    private void Take(ISelfContainedAfterFrame member, int i)
    {
        try
        {
            member.TakeAfterFrameAlone();
        }
        catch (Exception e)
        {
            _failures[i] = e;
            _failed = true;
        }
    }

    private void ReportFailures(int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (_failures[i] is not { } e) continue;
            var component = _registry![_from + i]!;
            EngineLog.Exception(e, $"frame moment of {component.GetType().Name} on {component.Owner.Name}");
            _failures[i] = null;
        }
        _failed = false;
    }
}
