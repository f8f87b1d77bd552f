using System.Numerics;
using Orrinth.Crowd.Locomotion;
using Orrinth.Engine.Walking;

namespace Orrinth.Crowd.Core;

public partial class GajoCitizen
{
    /// <summary>"walk" is on while the agent's destination is farther than this.</summary>
    private const float ARRIVED = 0.15f;
    /// <summary>An engaged citizen more than this from the walkable mesh drops its link.</summary>
    private const float MESH_REACH = 5f;

    // A world keeps a service once it has it; engaged citizens ask for it every frame.
    private MeshAgentSystem? _agents;

    protected override void OnFrame()
    {
        switch (iEstado)
        {
            case GajoState.VIVO:
                if (metabolism!.energy < 0f) turnToZombie();
                break;
            case GajoState.MORTO:
            case GajoState.ZOMBIE:
                if (walker is not null && Vector3.Distance(Transform.Position, walker.target) < deathRadius) die_e_renasce();
                break;
            default:
                return;
        }
        var handler = behavior?.Interacao;
        if (iEstado != GajoState.VIVO || walker is null || handler is null) return;
        var animator = walker.Animacao;
        if (!handler.isInteracting && !(animator?.Flag(LocomotionParameters.Interact) ?? false))
        {
            handler.resetInteractionAnimationVariables();
            var destination = walker.Navigation?.agent?.Destination ?? Transform.Position;
            animator?.SetFlag(LocomotionParameters.Walk, Vector3.Distance(Transform.Position, destination) > ARRIVED);
            return;
        }
        if (handler._partner is null)
        {
            handler.stop();
            return;
        }
        handler.stepAwayYourBreathIsTooStinky();
        orientation?.rotateBodyToPartner();
        handler.breakIfFarAway();
        var mesh = (_agents ??= World.GetSystem<MeshAgentSystem>())?.Mesh;
        if (mesh is null || !mesh.IsNear(Transform.Position + Vector3.UnitY, MESH_REACH)) handler.stop();
    }
}
