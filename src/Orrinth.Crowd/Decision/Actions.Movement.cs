using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Engine.Core;

namespace Orrinth.Crowd.Decision;

public sealed partial class Actions
{
    /// <summary>The engine's test of vector equality: a squared distance below this.</summary>
    private const float SAME_POINT_SQUARED = 1e-10f;

    public float move(Vector3 posicaoObjecto)
    {
        makeMovement(posicaoObjecto);
        return 0f;
    }

    public float move(GajoCitizen? posicaoObjecto)
    {
        if (posicaoObjecto is not null) makeMovement(posicaoObjecto.Transform.Position);
        return 0f;
    }

    /// <summary>
    /// Walks (or, in a fearful agitated mood, runs) toward <paramref name="posicaoObjecto"/>; the zero
    /// point means "nowhere in particular" and sends the citizen wandering instead.
    /// </summary>
    public float makeMovement(Vector3 posicaoObjecto)
    {
        var owner = _owner;
        if (owner is null) return 0f;
        record(TypeOfActionBeingPerformed.MOVE);
        if (isZeroPoint(posicaoObjecto))
        {
            // wander hands back a goal point; if that is the zero point too, nothing more is tried.
            if (!_wandering) wander();
            return 0f;
        }
        if (owner.walker is not null) owner.walker.target = posicaoObjecto;
        owner.metabolism!.energy -= owner.priceMovement;
        var mood = owner.behavior?.psy?.mood ?? Vector3.Zero;
        var navigation = owner.walker?.Navigation;
        if (mood.X < -0.5f && mood.Y > 0.5f && mood.Z < -0.5f) navigation?.startRunning();
        else navigation?.startWalking();
        if (owner.behavior is not null) owner.behavior.dispatcherSpeed = 1f;
        return 0f;
    }

    /// <summary>Heads for the current goal point, moving on to the next one once close to it.</summary>
    public float wander()
    {
        var owner = _owner;
        var walker = owner?.walker;
        if (owner is null || walker is null) return -0.01f;
        record(TypeOfActionBeingPerformed.WANDER);
        var raio = walker.Navigation?.RAIO ?? 0f;
        if (Vector3.Distance(owner.Transform.Position, walker.preferedPosition) < 15f * raio) walker.getNextGoalPoint();
        // Every write of the target plans a path, and makeMovement writes it for any point but the zero point.
        if (isZeroPoint(walker.preferedPosition)) walker.target = walker.preferedPosition;
        _wandering = true;
        try
        {
            makeMovement(walker.preferedPosition);
        }
        finally
        {
            _wandering = false;
        }
        walker.Navigation?.startWalking();
        owner.metabolism!.energy -= owner.priceMovement;
        if (owner.behavior is not null) owner.behavior.dispatcherSpeed = 5f;
        return -0.01f;
    }

    /// <summary>Sends <paramref name="owner"/>, not this repertoire's citizen, toward the object.</summary>
    public float moveToMate(GajoCitizen owner, Transform objecto)
    {
        if (owner.walker is not null) owner.walker.target = objecto.Position;
        owner.metabolism!.energy -= owner.priceMovement;
        return 0.01f;
    }

    private static bool isZeroPoint(Vector3 p) => Vector3.DistanceSquared(p, Vector3.Zero) < SAME_POINT_SQUARED;

    /// <summary>Records the kind on the citizen, and reports it too when the citizen is the one being tracked.</summary>
    private void record(TypeOfActionBeingPerformed kind)
    {
        _owner!.whatAmIDoing = kind;
        if (_owner.id == Global.whoIsBeingTracked) Global.whatAmIDoing = kind;
    }

    private static void recordOnly(GajoCitizen citizen, TypeOfActionBeingPerformed kind) => citizen.whatAmIDoing = kind;
}
