using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Engine.Randomness;

namespace Orrinth.Crowd.Reactions;

/// <summary>
/// The reactions due begin, as many in a frame as the settings allow: each citizen's is drawn from the weights of its
/// personality and fear, breaks off any encounter, and marks the place as feared.
/// </summary>
public sealed partial class CrowdReactions
{
    /// <summary>Metres short of the body a gawker stops, and how far it backs off after looking.</summary>
    private const float GAWKING_DISTANCE = 3f;
    private const float BACKING_DISTANCE = 10f;
    /// <summary>Seconds after which a run or a walk that has not arrived stops where it got to.</summary>
    private const float GIVE_UP_SECONDS = 40f;

    private static readonly Func<Vector3, bool> Anywhere = static _ => true;

    private void beginDue(float now)
    {
        for (var k = 0; k < _frights.Count && _begunThisFrame < settings.reactionsPerFrame; k++)
        {
            var fright = _frights[k];
            if (!fright.isDue(now)) continue;
            if (fright.fear.reaction != ReactionKind.NONE || fright.fear.level < settings.calmAt || !stillHere(fright))
            {
                fright.beginsAt = float.PositiveInfinity;
                fright.chosen = ReactionKind.NONE;
                continue;
            }
            if (begin(fright, now)) _begunThisFrame++;
        }
    }

    /// <summary>Begins the reaction; false when a search for cover must wait for the next frame's casts (the choice is kept).</summary>
    private bool begin(Fright fright, float now)
    {
        if (fright.worker is not null)
        {
            leaveStall(fright, now);
            return true;
        }
        if (fright.chosen == ReactionKind.NONE)
            fright.chosen = ReactionChoice.pick(fright.personality, fright.fear.level, fright.sawBody, EngineRandom.Value);
        var mesh = this.mesh;
        if (mesh is null || fright.chosen == ReactionKind.FREEZE)
        {
            start(fright, ReactionKind.FREEZE, now);
            hold(fright, HeldPose.HandsUp);
            return true;
        }
        switch (fright.chosen)
        {
            case ReactionKind.COVER:
                if (_castsLeft < Refuge.COVER_CASTS) return false;
                fright.coverFrom = fright.heardShot ? fright.shotFrom : fright.danger;
                fright.coverSearches = 0;
                if (seekCover(fright, Anywhere) is { } cover) runTo(fright, ReactionKind.COVER, cover, now);
                else flee(fright, fright.danger, now);
                break;
            case ReactionKind.GAWK:
                var near = Refuge.onMesh(mesh, fright.body + GAWKING_DISTANCE * Refuge.awayFrom(fright.body, fright.position));
                if (near is { } look) walkTo(fright, ReactionKind.GAWK, look, now);
                else flee(fright, fright.danger, now);
                break;
            default:
                flee(fright, fright.danger, now);
                break;
        }
        return true;
    }

    /// <summary>The nearest cover from where the citizen stands, the casts it takes spent from the frame's.</summary>
    private Vector3? seekCover(Fright fright, Func<Vector3, bool> allowed)
    {
        fright.coverSearches++;
        var used = 0;
        var spot = mesh is { } walkable ? Refuge.cover(physics, walkable, fright.position, fright.coverFrom, allowed, ref used) : null;
        _castsLeft -= used;
        return spot;
    }

    private void flee(Fright fright, Vector3 danger, float now)
    {
        var goal = mesh is { } walkable ? Refuge.flight(walkable, fright.position, danger, fright.citizen!.id, settings.safeDistance) : null;
        if (goal is { } place) runTo(fright, ReactionKind.FLEE, place, now);
        else
        {
            start(fright, ReactionKind.FLEE, now);
            hold(fright, HeldPose.None);
        }
    }

    private void runTo(Fright fright, ReactionKind kind, Vector3 goal, float now)
    {
        start(fright, kind, now);
        head(fright, goal, ReactionPhase.RUNNING, now);
    }

    private void walkTo(Fright fright, ReactionKind kind, Vector3 goal, float now)
    {
        start(fright, kind, now);
        head(fright, goal, ReactionPhase.WALKING, now);
    }

    /// <summary>The reaction takes over: an encounter breaks off, the reaction is counted, and the place is feared for a while.</summary>
    private void start(Fright fright, ReactionKind kind, float now)
    {
        var citizen = fright.citizen!;
        breakOff(citizen);
        fright.fear.reaction = kind;
        fright.beginsAt = float.PositiveInfinity;
        fright.chosen = ReactionKind.NONE;
        fright.backingOff = false;
        _begun[(int)kind]++;
        var memoria = citizen.behavior!.Interacao?.Memoria;
        if (memoria is not null) memoria.fearedPlace = new FearedPlace(fright.position, settings.fearedPlaceRadius, now + settings.fearedPlaceSeconds);
    }

    private static void breakOff(Citizens.GajoCitizen citizen)
    {
        var handler = citizen.behavior?.Interacao;
        if (handler is not null && (handler.isInteracting || handler.interactionState != InteractionState.NEPIA)) handler.stop();
    }
}
