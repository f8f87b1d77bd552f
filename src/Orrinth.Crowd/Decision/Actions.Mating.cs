/*
 * Courts a mate and, when the courtship is for real, charges the owner for reproducing.
 * attemptMate needs both citizens to be VIVO, lets the mate's connectedness decide, then writes
 * matching animation states, action kinds and interaction flags to the two of them. On a real
 * success it calls reproduz, which takes energy from the owner and changes its dispatcher speed. A
 * courtship that is not for real still shows the success and returns 1.
 */
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using static Orrinth.Crowd.Social.InteractionAnimations.MyState;

namespace Orrinth.Crowd.Decision;

public sealed partial class Actions
{
    /// <summary>
    /// Courts <paramref name="closestMate"/>, who cooperates while its connectedness is below twice its
    /// threshold. Returns 1 when it does; only a courtship for real reproduces and connects the two.
    /// </summary>
    public float attemptMate(GajoCitizen? closestMate, bool isSocializingForReal)
    {
        var owner = _owner;
        if (owner is null) return 0f;
        // Written directly rather than through record, so Global.whatAmIDoing keeps its value when
        // the tracked citizen courts; only reproduz reports there.
        owner.whatAmIDoing = TypeOfActionBeingPerformed.ATTEMPT_MATE;
        var result = 0f;
        if (closestMate is not null && owner.iEstado == GajoState.VIVO && closestMate.iEstado == GajoState.VIVO)
        {
            recordOnly(closestMate, TypeOfActionBeingPerformed.ATTEMPT_MATE);
            var mateMetabolism = closestMate.metabolism!;
            // Without an Animacao only the mate's animation state is skipped; the courtship itself
            // goes on.
            var mateAnimations = closestMate.walker?.Animacao is not null ? closestMate.behavior?.actions?.myanimations : null;
            // With a threshold of 30 the mate accepts at 59.9 and refuses at 60; the owner's own
            // connectedness is not tested.
            if (mateMetabolism.connectedness < 2f * mateMetabolism.connectednessLevelForSuccessThreshold)
            {
                myanimations!.interactionState = MATE_YESinitiative_WIN;
                if (mateAnimations is not null) mateAnimations.interactionState = MATE_NOinitiative_WIN;
                recordOnly(owner, TypeOfActionBeingPerformed.ATTEMPT_MATE_COOPERA);
                recordOnly(closestMate, TypeOfActionBeingPerformed.ATTEMPT_MATE_COOPERA);
                setCooperative(owner, true);
                setCooperative(closestMate, true);
                owner.startInteraction(closestMate, 5f - 2.5f * (owner.behavior?.relaxation ?? 0f));
                setInteracting(owner, true);
                setInteracting(closestMate, true);
                if (owner.behavior is not null) owner.behavior.dispatcherSpeed = 2.5f;
                if (isSocializingForReal)
                {
                    // Overwrites the owner's ATTEMPT_MATE_COOPERA with REPRODUZ, and its
                    // dispatcherSpeed of 2.5 with 2.
                    reproduz();
                    owner.metabolism!.connectedness += owner.metabolism.boostConnectednessWithEncounters;
                    mateMetabolism.connectedness += mateMetabolism.boostConnectednessWithEncounters;
                }
                result = 1f;
            }
            else
            {
                myanimations!.interactionState = MATE_YESinitiative_LOSE;
                if (mateAnimations is not null) mateAnimations.interactionState = MATE_NOinitiative_LOSE;
                recordOnly(owner, TypeOfActionBeingPerformed.ATTEMPT_MATE_NAOCOOPERA);
                recordOnly(closestMate, TypeOfActionBeingPerformed.ATTEMPT_MATE_NAOCOOPERA);
                setCooperative(owner, false);
                setCooperative(closestMate, false);
                setInteracting(owner, false);
                setInteracting(closestMate, false);
            }
            if (owner.walker is not null) owner.walker.target = owner.Transform.Position;
            if (owner.anim is not null) owner.anim.Enabled = true;
        }
        // Runs for any mate given, even one that refused or is not alive, and after the flags
        // above are set.
        closestMate?.behavior?.registaMemoria();
        return result;
    }

    /// <summary>Pays for reproducing; births come from the life cycle and the factory, not from here.</summary>
    public float reproduz()
    {
        var owner = _owner;
        if (owner is null) return 0f;
        record(TypeOfActionBeingPerformed.REPRODUZ);
        owner.metabolism!.energy -= 5f;
        if (owner.behavior is not null) owner.behavior.dispatcherSpeed = 2f;
        if (owner.anim is not null) owner.anim.Enabled = true;
        return 0f;
    }
}
