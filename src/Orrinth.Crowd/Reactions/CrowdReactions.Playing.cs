using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Locomotion;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Core;

namespace Orrinth.Crowd.Reactions;

/// <summary>The poses a held reaction shows.</summary>
internal enum HeldPose { None, Cower, HandsUp }

/// <summary>
/// Every frame, each frightened character's fear decays toward calm and shows in its emotion and arousal, and its
/// reaction goes on: a run or walk kept on its goal against whatever else writes the walker, an arrival held in its
/// pose, and, once the fear has fallen below calm, the routine taken up again from where the citizen stands.
/// </summary>
public sealed partial class CrowdReactions
{
    /// <summary>Metres from its goal at which a running or walking character has got there.</summary>
    private const float ARRIVED = 1.5f;
    /// <summary>Metres the walker's target may stray from what the reaction asked before it is asked again.</summary>
    private const float STRAYED = 0.5f;
    /// <summary>Seconds a gawker looks at the body.</summary>
    private const float LOOKING_SECONDS = 4f;
    /// <summary>Degrees a second a frightened character's agent turns it.</summary>
    private const float FRIGHTENED_TURNING = 300f;
    /// <summary>Metres a second, and degrees off its heading, within which a walker counts as under way and may run.</summary>
    private const float UNDER_WAY = 0.8f;
    private const float UNDER_WAY_DEGREES = 30f;
    /// <summary>Below this playback speed a runner's clips have slowed to a stand.</summary>
    private const float STANDING_PACE = 0.4f;
    /// <summary>Searches for cover a citizen makes before it gives up and runs.</summary>
    private const int MOST_COVER_SEARCHES = 3;

    private static readonly AnimatorParameter Cower = new("cower");
    private static readonly AnimatorParameter HandsUp = new("handsup");

    private void play(float now, float dt)
    {
        var decay = MathF.Exp(-dt / settings.fearDecaySeconds);
        foreach (var fright in _frights)
        {
            if (!stillHere(fright))
            {
                letGo(fright);
                continue;
            }
            fright.fear.level *= decay;
            if (fright.citizen is { } citizen) showFear(citizen, fright.fear);
            if (fright.fear.reaction == ReactionKind.NONE) continue;
            if (fright.worker is not null) stepWorker(fright, now);
            else step(fright, now);
        }
    }

    // While the reaction holds the tick, the emotion is the mood pulled toward fear; the arousal shows it always.
    private static void showFear(GajoCitizen citizen, Fear fear)
    {
        var psy = citizen.behavior!.psy;
        if (psy is null) return;
        if (fear.overridesTick) psy.emotion = fear.colour(psy.mood);
        citizen.anim?.SetNumber(LocomotionParameters.MoodArousal, fear.arousal(psy.mood.Y));
    }

    private void step(Fright fright, float now)
    {
        var citizen = fright.citizen!;
        breakOff(citizen);
        var calm = fright.fear.level < settings.calmAt && fright.fear.reaction != ReactionKind.GAWK;
        switch (fright.phase)
        {
            case ReactionPhase.RUNNING:
            case ReactionPhase.WALKING:
                if (calm) end(fright);
                else if (arrived(fright) || now >= fright.phaseEnds) arrive(fright, now);
                else keepGoing(fright);
                break;
            case ReactionPhase.LOOKING:
                if (now >= fright.phaseEnds) backOff(fright, now);
                else keepHeld(fright);
                break;
            default:
                if (calm) end(fright);
                else keepHeld(fright);
                break;
        }
    }

    private void arrive(Fright fright, float now)
    {
        switch (fright.fear.reaction)
        {
            case ReactionKind.COVER:
                takeCover(fright, now);
                break;
            case ReactionKind.GAWK when fright.backingOff:
                end(fright);
                break;
            case ReactionKind.GAWK:
                hold(fright, HeldPose.None);
                fright.phase = ReactionPhase.LOOKING;
                fright.phaseEnds = now + LOOKING_SECONDS;
                break;
            default:
                hold(fright, HeldPose.None);
                break;
        }
    }

    /// <summary>
    /// Crouches where it got to if that hides it (the steering stops it short of the spot, which may lie just round a
    /// corner); else it looks again from there, and after a second miss it runs on instead.
    /// </summary>
    private void takeCover(Fright fright, float now)
    {
        if (Refuge.hides(physics, fright.position, fright.coverFrom))
        {
            hold(fright, HeldPose.Cower);
            return;
        }
        if (fright.coverSearches < MOST_COVER_SEARCHES && seekCover(fright, Anywhere) is { } nearer)
        {
            head(fright, nearer, ReactionPhase.RUNNING, now);
            return;
        }
        fright.fear.reaction = ReactionKind.FLEE;
        if (mesh is { } walkable && Refuge.flight(walkable, fright.position, fright.danger, fright.citizen!.id, settings.safeDistance) is { } away)
            head(fright, away, ReactionPhase.RUNNING, now);
        else hold(fright, HeldPose.None);
    }

    private void backOff(Fright fright, float now)
    {
        var away = mesh is { } walkable ? Refuge.onMesh(walkable, fright.body + BACKING_DISTANCE * Refuge.awayFrom(fright.body, fright.position)) : null;
        if (away is not { } goal)
        {
            end(fright);
            return;
        }
        fright.backingOff = true;
        head(fright, goal, ReactionPhase.WALKING, now);
    }

    private static bool arrived(Fright fright)
    {
        var gap = fright.goal - fright.position;
        return gap.X * gap.X + gap.Z * gap.Z < ARRIVED * ARRIVED;
    }

    /// <summary>Sends the character to its goal, running or walking.</summary>
    private static void head(Fright fright, Vector3 goal, ReactionPhase phase, float now)
    {
        fright.goal = goal;
        fright.phase = phase;
        fright.phaseEnds = now + GIVE_UP_SECONDS;
        go(fright);
    }

    private static void go(Fright fright)
    {
        if (!send(fright, out var steering)) return;
        // Walking first turns the agent's steering of the body back on, which a stop turned off.
        steering.startWalking();
        if (runs(fright, steering)) steering.startRunning();
        quicken(fright, steering);
    }

    /// <summary>
    /// A frightened character spins round to where it goes: at a calm walker's pace of turn a runner facing away from its
    /// way would stand turning for seconds, its feet stepping on the spot.
    /// </summary>
    private static void quicken(Fright fright, Navigation steering)
    {
        if (steering.agent is not { } agent || !float.IsNaN(fright.calmTurning)) return;
        fright.calmTurning = agent.AngularSpeed;
        agent.AngularSpeed = FRIGHTENED_TURNING;
    }

    private static void calmTurning(Fright fright)
    {
        if (float.IsNaN(fright.calmTurning)) return;
        if (fright.character.walker?.Navigation?.agent is { } agent) agent.AngularSpeed = fright.calmTurning;
        fright.calmTurning = float.NaN;
    }

    /// <summary>
    /// Whether a running reaction runs now. A runner's clips play no faster than its body goes, its turning steps too,
    /// and nothing quickens them again: one that sets off facing away, or that an obstacle ahead slowed, would stand
    /// turning for good. So it walks, which plays at its own pace, until it is under way along its heading, and drops
    /// back to a walk whenever its run has slowed to a stand.
    /// </summary>
    private static bool runs(Fright fright, Navigation steering) =>
        fright.phase == ReactionPhase.RUNNING
        && (steering.locomotionMode == LocomotionMode.MODE_RUNNING ? !isSlowed(fright.character) : isUnderWay(fright.character, steering));

    private static bool isSlowed(Gajo character) => character.anim is { } animator && animator.PlaybackSpeed < STANDING_PACE;

    private static bool isUnderWay(Gajo character, Navigation steering) =>
        steering.velocity.Length() > UNDER_WAY && steering.agent is { } agent
        && Angles.Angle(character.Transform.Forward, agent.Velocity) < UNDER_WAY_DEGREES;

    /// <summary>Sends the walker to the fright's goal, keeping what it was asked; false for a character without a walker or steering.</summary>
    private static bool send(Fright fright, [NotNullWhen(true)] out Navigation? steering)
    {
        var walker = fright.character.walker;
        steering = walker?.Navigation;
        if (walker is null || steering is null) return false;
        walker.target = fright.goal;
        fright.asked = walker.target;
        return true;
    }

    // A link's end or a worker's cycle may have sent the character elsewhere, or set it walking: it is sent on again.
    private static void keepGoing(Fright fright)
    {
        var walker = fright.character.walker;
        var steering = walker?.Navigation;
        if (walker is null || steering is null) return;
        var mode = runs(fright, steering) ? LocomotionMode.MODE_RUNNING : LocomotionMode.MODE_WALKING;
        if (Vector3.Distance(walker.target, fright.asked) > STRAYED || steering.locomotionMode != mode) go(fright);
    }

    /// <summary>
    /// Stands the character where it is: its destination its own place, its steering stopped and unable to restart itself,
    /// and the pose flag raised.
    /// </summary>
    private static void hold(Fright fright, HeldPose pose)
    {
        fright.phase = ReactionPhase.HELD;
        fright.goal = fright.position;
        if (!send(fright, out var steering)) return;
        steering.stopMoving();
        steering.podeAndar = false;
        // A worker's controller has no such poses: it only stands.
        if (fright.worker is not null) return;
        var animator = fright.character.anim;
        animator?.SetFlag(Cower, pose == HeldPose.Cower);
        animator?.SetFlag(HandsUp, pose == HeldPose.HandsUp);
    }

    private static void keepHeld(Fright fright)
    {
        var steering = fright.character.walker?.Navigation;
        if (steering is null || (steering.locomotionMode == LocomotionMode.MODE_STOPPED && !steering.podeAndar)) return;
        var animator = fright.character.anim;
        var pose = animator?.Flag(Cower) == true ? HeldPose.Cower : animator?.Flag(HandsUp) == true ? HeldPose.HandsUp : HeldPose.None;
        var phase = fright.phase;
        hold(fright, pose);
        fright.phase = phase;
    }

    /// <summary>The fear has let go: the pose is dropped and the citizen walks on to its goal point, one it does not fear.</summary>
    private static void end(Fright fright)
    {
        dropPose(fright);
        calmTurning(fright);
        fright.fear.reaction = ReactionKind.NONE;
        fright.phase = ReactionPhase.NONE;
        fright.backingOff = false;
        var walker = fright.character.walker;
        if (walker is null) return;
        walker.Navigation?.startWalking();
        if (walker.goalIsFeared()) walker.getNextGoalPoint();
        walker.target = walker.preferedPosition;
    }

    // A character gone from the crowd (dead, a zombie, removed) drops its fright without touching where it walks.
    private static void letGo(Fright fright)
    {
        if (fright.phase == ReactionPhase.HELD || fright.phase == ReactionPhase.LOOKING) dropPose(fright);
        calmTurning(fright);
        fright.fear.level = 0f;
        fright.fear.reaction = ReactionKind.NONE;
        fright.phase = ReactionPhase.NONE;
        fright.beginsAt = float.PositiveInfinity;
        fright.spreadsAt = float.PositiveInfinity;
        fright.chosen = ReactionKind.NONE;
    }

    private static void dropPose(Fright fright)
    {
        var animator = fright.character.anim;
        if (animator is null || fright.worker is not null) return;
        animator.SetFlag(Cower, false);
        animator.SetFlag(HandsUp, false);
    }
}
