using Orrinth.Crowd.Core;

namespace Orrinth.Crowd.Reactions;

/// <summary>
/// A frightened worker leaves its stall: it walks (its controller has no run) away from the danger while its cycle
/// waits, stands there, and once calm walks back to its base, where its cycle takes up again.
/// </summary>
public sealed partial class CrowdReactions
{
    /// <summary>Metres a worker walks away from the danger.</summary>
    private const float WORKER_FLIGHT = 20f;

    private void leaveStall(Fright fright, float now)
    {
        var worker = fright.worker!;
        fright.fear.reaction = ReactionKind.FLEE;
        fright.beginsAt = float.PositiveInfinity;
        _begun[(int)ReactionKind.FLEE]++;
        var away = mesh is { } walkable ? Refuge.away(walkable, fright.position, fright.danger, WORKER_FLIGHT) : null;
        if (away is not { } goal)
        {
            hold(fright, HeldPose.None);
            return;
        }
        // A production lets go of the worker only on its way to deliver.
        worker.animator?.SetInteger("Animation_State", 2);
        head(fright, goal, ReactionPhase.WALKING, now);
    }

    private void stepWorker(Fright fright, float now)
    {
        if (fright.fear.level < settings.calmAt)
        {
            backToStall(fright);
            return;
        }
        if (fright.phase != ReactionPhase.WALKING) return;
        if (arrived(fright) || now >= fright.phaseEnds) hold(fright, HeldPose.None);
        else keepGoing(fright);
    }

    private static void backToStall(Fright fright)
    {
        var worker = fright.worker!;
        fright.fear.reaction = ReactionKind.NONE;
        fright.phase = ReactionPhase.NONE;
        if (worker.walker is not { } walker) return;
        walker.target = worker.basePositionTr?.Position ?? worker.counter.originalPosition;
        walker.Navigation?.startWalking();
    }
}
