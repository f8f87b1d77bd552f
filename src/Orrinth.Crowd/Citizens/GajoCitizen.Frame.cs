using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Locomotion;
using Orrinth.Engine.Core;
using Orrinth.Engine.Walking;

namespace Orrinth.Crowd.Citizens;

public partial class GajoCitizen
{
    /// <summary>"walk" is on while the agent's destination is farther than this.</summary>
    private const float ARRIVED = 0.15f;
    /// <summary>An engaged citizen more than this from the walkable mesh drops its link.</summary>
    private const float MESH_REACH = 5f;

    // A world keeps a service once it has it; engaged citizens ask for it every frame.
    private MeshAgentSystem? _agents;

    /// <summary>
    /// A free citizen only keeps its walking flag, alongside the others. Any other continues in order: an engaged one
    /// reads and writes its partner, a dying or reborn one changes more than itself, and one with a follower listed
    /// before it is read and written by that follower before its turn.
    /// </summary>
    [Alongside(QueriesServices = false)]
    protected override void OnFrame()
    {
        if (keepsToItself())
        {
            keepWalkingFlag(walker!);
            return;
        }
        _frameContinued = Clock.FrameCount;
        ContinueInOrder();
    }

    /// <summary>
    /// Whether this frame's moments of the citizen and of its steering touch nothing but the citizen, and nothing
    /// another's moment does to it tells: alive and fed, with a walker, free of any link, and followed by nobody listed
    /// before it. A partner's moment may still end its own link, which only writes again what a free citizen already
    /// has, and the followers listed after it read it after its turn, as they do when it runs in turn.
    /// </summary>
    internal bool keepsToItself() =>
        iEstado == GajoState.VIVO && metabolism is not null && !(metabolism.energy < 0f) && walker is not null && !followedFromBefore()
        && behavior?.Interacao is { isInteracting: false } && !(walker.Animacao?.Flag(LocomotionParameters.Interact) ?? false);

    protected override void OnContinuedInOrder()
    {
        if (_pairedIn == Clock.FrameCount) return;
        if (RestsLater && pairsAlone() is { } partner) leavePairToRest(partner);
        else frameInOrder();
    }

    private void frameInOrder()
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
        if (!handler.isInteracting && !(walker.Animacao?.Flag(LocomotionParameters.Interact) ?? false))
        {
            keepWalkingFlag(walker);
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

    // A free citizen's interaction flags are lowered, and it walks while its destination is away.
    private void keepWalkingFlag(WalkerAI walker)
    {
        behavior!.Interacao!.resetInteractionAnimationVariables();
        var destination = walker.Navigation?.agent?.Destination ?? Transform.Position;
        walker.Animacao?.SetFlag(LocomotionParameters.Walk, Vector3.Distance(Transform.Position, destination) > ARRIVED);
    }
}
