using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;

namespace Orrinth.Crowd.Locomotion;

public sealed partial class Navigation
{
    /// <summary>Beyond this angle from the way to its destination a restarted character takes a turning step.</summary>
    private const float RESTART_TURN = 120f;

    // A fault here must not stop the character's next frames: it is logged and the frame is dropped.
    protected override void OnFrame()
    {
        try
        {
            followOrRestart();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, $"{nameof(Navigation)} on {Owner.Name}");
            EngineLog.Error("Erro exception");
        }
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
