using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;

namespace Orrinth.Crowd.Locomotion;

public sealed partial class Navigation
{
    /// <summary>Beyond this angle from the way to its destination a restarted character takes a turning step.</summary>
    private const float RESTART_TURN = 120f;

    /// <summary>
    /// The steering of a citizen that keeps to itself and only walks on along its path takes its walking parameters
    /// alongside the others'. Any other continues in order: it may put the character back on the mesh, plan anew or
    /// restart, or it steers a follower or a worker, whose frames read and write others.
    /// </summary>
    [Alongside(QueriesServices = false)]
    protected override void OnFrame()
    {
        // A character that may not walk neither walks on nor restarts, and only its own moments change that.
        if (!podeAndar) return;
        if (!walksOnByItself())
        {
            continueInOrder(Continuation.Frame);
            return;
        }
        hitNav = _sampled;
        inNavMesh = true;
        try
        {
            moveGajo();
        }
        catch (Exception e)
        {
            _fault = e;
            continueInOrder(Continuation.Fault);
        }
    }

    /// <summary>Whether this frame the steering would find the character on the mesh and walk on along its path, touching nothing else.</summary>
    private bool walksOnByItself()
    {
        if (!isWalkingMode || mesh is not { } walkable) return false;
        sampleAhead(walkable);
        return _sampled.Found && _agent is { IsPlaced: true, HasPath: true }
            && _parent?._owner is { } citizen && ReferenceEquals(citizen.Owner, Owner) && citizen.keepsToItself();
    }

    // A fault here must not stop the character's next frames: it is logged and the frame is dropped.
    private void frameInOrder()
    {
        try
        {
            followOrRestart();
        }
        catch (Exception e)
        {
            logFault(e);
        }
    }

    internal void logFault(Exception e)
    {
        EngineLog.Exception(e, $"{nameof(Navigation)} on {Owner.Name}");
        EngineLog.Error("Erro exception");
    }

    private void followOrRestart()
    {
        if (isWalkingMode && podeAndar)
        {
            verifyPositionInNavmesh();
            if (inNavMesh && _agent is { HasPath: true }) moveGajo();
            else stopAndRestart();
            return;
        }
        // Workers and followers have no owner citizen: their own cycles restart them.
        var handler = _parent?._owner?.behavior?.Interacao;
        if (handler is null || handler.isInteracting || !podeAndar) return;
        startWalking();
        turnTowardDestinationIfFarOff(RESTART_TURN);
    }

    private void turnTowardDestinationIfFarOff(float degrees)
    {
        if (_agent is null) return;
        var toDestination = _agent.Destination - Transform.Position;
        if (Angles.Angle(Transform.Forward, toDestination) > degrees) makeOneRotationStep(toDestination);
    }
}
