using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Jobs;

namespace Orrinth.Engine.Core;

public sealed partial class World
{
    private readonly AlongsideRun<FrameCall> _frameAlongside = new();
    private readonly AlongsideRun<PhysicsStepCall> _physicsAlongside = new();
    private readonly AlongsideRun<AfterFrameCall> _afterFrameAlongside = new();

    private void RunPhysicsMoments() => RunMoment(_physics, _physicsAlongside);

    private void RunFrameMoments() => RunMoment(_frame, _frameAlongside);

    private void RunAfterFrameMoments() => RunMoment(_afterFrame, _afterFrameAlongside);

    // Once the frame's destroys are done, so the lists lose the holes they left.
    private void CompactMomentLists()
    {
        _frame.Compact();
        _physics.Compact();
        _afterFrame.Compact();
    }

    /// <summary>
    /// Calls one moment on every listed live component, in list order. A run of components whose moment may run
    /// alongside its neighbours' (see <see cref="AlongsideAttribute"/>) runs on the worker pool instead, unless the
    /// pool is a single thread or the engine runs its reference paths; the others run in turn between such runs.
    /// </summary>
    private void RunMoment<TCall>(MomentRegistry registry, AlongsideRun<TCall> alongside) where TCall : struct, IMomentCall
    {
        var count = registry.Count;
        var together = WorkerPool.Shared.Threads > 1 && !ReferencePaths.Enabled;
        var i = 0;
        while (i < count)
        {
            // The components from i run in turn up to the next run long enough to share.
            var runStart = i;
            var runEnd = i;
            var queries = false;
            while (runStart < count)
            {
                runEnd = together ? registry.AlongsideRunEnd(runStart, out queries) : runStart;
                if (runEnd - runStart >= AlongsideRun.Shortest) break;
                runStart = Math.Max(runEnd, runStart + 1);
            }
            RunInTurn<TCall>(registry, i, runStart);
            if (runStart == count) return;
            alongside.RunPass(this, registry, runStart, runEnd, queries);
            i = runEnd;
        }
    }

    /// <summary>
    /// Calls the moment on the live components of registry[from..to], one after another. The guard sits outside the
    /// loop and the loop resumes after a failing component, so the common case pays no per-component wrapping.
    /// </summary>
    private static void RunInTurn<TCall>(MomentRegistry registry, int from, int to) where TCall : struct, IMomentCall
    {
        var i = from;
        while (i < to)
        {
            Component? current = null;
            try
            {
                for (; i < to; i++)
                {
                    current = registry[i];
                    if (current is null || !current.Started || !current.IsLive) continue;
                    default(TCall).Invoke(current);
                }
            }
            catch (Exception e)
            {
                LogMomentFailure(e, current!);
                i++;
            }
        }
    }

    internal static void LogMomentFailure(Exception e, Component component) =>
        EngineLog.Exception(e, $"frame moment of {component.GetType().Name} on {component.Owner.Name}");
}
