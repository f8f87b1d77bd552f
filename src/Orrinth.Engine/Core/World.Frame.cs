using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Jobs;
using Orrinth.Engine.Timing;

namespace Orrinth.Engine.Core;

public sealed partial class World
{
    private const int MaxPhysicsStepsPerFrame = 8;
    private float _physicsDebt;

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
            RunMoment<FrameCall>(_frame);
            StepSystems(FramePhase.AfterFrameMoments);
            Routines.StepFrame();
            StepSystems(FramePhase.Animation);
            RunMoment<AfterFrameCall>(_afterFrame);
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
                RunMoment<PhysicsStepCall>(_physics);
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
    /// Calls one moment on every listed live component. The guard sits outside the loop and the loop
    /// resumes after a failing component, so the common case pays no per-component wrapping.
    /// </summary>
    private static void RunMoment<TCall>(MomentRegistry registry) where TCall : struct, IMomentCall
    {
        var count = registry.Count;
        var i = 0;
        while (i < count)
        {
            Component? current = null;
            try
            {
                for (; i < count; i++)
                {
                    current = registry[i];
                    if (current is null || !current.Started || !current.IsLive) continue;
                    default(TCall).Invoke(current);
                }
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"frame moment of {current!.GetType().Name} on {current.Owner.Name}");
                i++;
            }
        }
    }

    private interface IMomentCall
    {
        void Invoke(Component component);
    }

    private readonly struct FrameCall : IMomentCall
    {
        public void Invoke(Component component) => component.OnFrame();
    }

    private readonly struct PhysicsStepCall : IMomentCall
    {
        public void Invoke(Component component) => component.OnPhysicsStep();
    }

    private readonly struct AfterFrameCall : IMomentCall
    {
        public void Invoke(Component component) => component.OnAfterFrame();
    }
}
