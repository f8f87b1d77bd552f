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
        StepSystems(FramePhase.Input);
        RunFirstFrames();
        RunPhysicsSteps();
        RunFirstFrames();
        RunMoment(_frame, static c => c.OnFrame());
        StepSystems(FramePhase.AfterFrameMoments);
        Routines.StepFrame();
        StepSystems(FramePhase.Animation);
        RunMoment(_afterFrame, static c => c.OnAfterFrame());
        StepSystems(FramePhase.Late);
        draw?.Invoke();
        Routines.StepEndOfFrame();
        ProcessDestroyQueues();
        _frame.Compact();
        _physics.Compact();
        _afterFrame.Compact();
        Scenes.ApplyPending();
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
                RunMoment(_physics, static c => c.OnPhysicsStep());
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

    private static void RunMoment(MomentRegistry registry, Action<Component> moment)
    {
        var count = registry.Count;
        for (var i = 0; i < count; i++)
        {
            var c = registry[i];
            if (c is null || !c.Started || !c.IsLive) continue;
            Call(c, moment, "frame");
        }
    }
}
