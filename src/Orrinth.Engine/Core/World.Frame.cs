using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Jobs;
using Orrinth.Engine.Timing;

namespace Orrinth.Engine.Core;

public sealed partial class World
{
    private const int MaxPhysicsStepsPerFrame = 8;
    private float _physicsDebt;
    private readonly AlongsideRun<FrameCall> _frameAlongside = new();
    private readonly AlongsideRun<PhysicsStepCall> _physicsAlongside = new();
    private readonly AlongsideRun<AfterFrameCall> _afterFrameAlongside = new();

    /// <summary>Physics steps run in the current frame; services that act once per step read it.</summary>
    public int PhysicsStepsThisFrame { get; private set; }

    /// <summary>
    /// One frame: the physics steps due, the frame moments, the routines, the animators, the after-frame
    /// moments, drawing, the end-of-frame routines, then destroys and any scene load that was asked for.
    /// </summary>
    public void Step(float realDelta, Action? draw = null)
    {
        Clock.BeginFrame(realDelta);
        Input.BeginFrame();
        Simulate();
        draw?.Invoke();
        Routines.StepEndOfFrame();
        ProcessDestroyQueues();
        _frame.Compact();
        _physics.Compact();
        _afterFrame.Compact();
        Scenes.ApplyPending();
    }

    private void Simulate()
    {
        // The simulation's jobs come in quick succession, so the pool's threads stay on watch between them.
        var pool = WorkerPool.Shared;
        pool.KeepWatching = true;
        try
        {
            StepSystems(FramePhase.Input);
            RunFirstFrames();
            RunPhysicsSteps();
            RunFirstFrames();
            RunMoment(_frame, _frameAlongside);
            StepSystems(FramePhase.Agents);
            Routines.StepFrame();
            StepSystems(FramePhase.Animation);
            RunMoment(_afterFrame, _afterFrameAlongside);
            StepSystems(FramePhase.Late);
        }
        finally
        {
            pool.KeepWatching = false;
        }
    }

    private void RunPhysicsSteps()
    {
        _physicsDebt += Clock.FrameDelta;
        PhysicsStepsThisFrame = 0;
        Clock.InPhysicsStep = true;
        try
        {
            while (_physicsDebt >= GameClock.PhysicsStep - 1e-6f && PhysicsStepsThisFrame < MaxPhysicsStepsPerFrame)
            {
                _physicsDebt -= GameClock.PhysicsStep;
                Clock.PhysicsTime += GameClock.PhysicsStep;
                PhysicsStepsThisFrame++;
                RunMoment(_physics, _physicsAlongside);
                StepSystems(FramePhase.Physics);
            }
            // A long stall is dropped rather than replayed in a burst.
            if (PhysicsStepsThisFrame == MaxPhysicsStepsPerFrame) _physicsDebt = 0f;
        }
        finally
        {
            Clock.InPhysicsStep = false;
        }
    }

    private void RunFirstFrames()
    {
        // Before-first-frame moments may make new objects; those get theirs in the same pass.
        var index = 0;
        while (index < _pendingFirstFrame.Count)
        {
            var c = _pendingFirstFrame[index];
            if (c.IsDestroyed) { _pendingFirstFrame.RemoveAt(index); continue; }
            if (!c.IsLive) { index++; continue; }
            _pendingFirstFrame.RemoveAt(index);
            c.Started = true;
            Call(c, static x => x.OnFirstFrame(), "first-frame");
        }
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
