using Orrinth.Engine.Timing;

namespace Orrinth.Engine.Core;

public sealed partial class World
{
    private const int MaxPhysicsStepsPerFrame = 8;
    private float _physicsDebt;

    /// <summary>Physics steps run in the current frame; services that act once per step read it.</summary>
    public int PhysicsStepsThisFrame { get; private set; }

    /// <summary>
    /// One frame, from top to bottom. The services of a phase step in the order of their places
    /// (<see cref="ServicePlaces"/>), whatever order they were added in.
    /// </summary>
    public void Step(float realDelta, Action? draw = null)
    {
        Clock.BeginFrame(realDelta);
        Input.BeginFrame();
        Simulate();
        draw?.Invoke();
        Routines.StepEndOfFrame();
        ProcessDestroyQueues();
        CompactMomentLists();
        Scenes.ApplyPending();
    }

    private void Simulate()
    {
        // Touches become clicks before any moment reads them.
        StepSystems(FramePhase.Input);
        RunFirstFrames();
        RunPhysicsSteps();
        // Objects made by the physics steps get their first frame before their first frame moment.
        RunFirstFrames();
        RunFrameMoments();
        // The agents move towards the destinations the frame moments wrote.
        StepSystems(FramePhase.Agents);
        Routines.StepFrame();
        // The animators hand out their moves, then the paths the routines and moves asked for are searched.
        StepSystems(FramePhase.Animation);
        RunAfterFrameMoments();
        StepSystems(FramePhase.Late);
    }

    /// <summary>The physics steps due, each one the components' physics-step moments, then the physics services.</summary>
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
                RunPhysicsMoments();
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
}
