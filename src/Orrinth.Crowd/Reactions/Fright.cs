using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Producers;

namespace Orrinth.Crowd.Reactions;

/// <summary>
/// One frightened character as the crowd's reactions follow it: what it knows of the danger, the wave of fear it
/// carries, and the reaction it is playing. Kept from its first fright until it is calm again.
/// </summary>
internal sealed class Fright
{
    public Fright(GajoCitizen citizen)
    {
        character = citizen;
        this.citizen = citizen;
        fear = citizen.behavior!.fear;
        personality = citizen.blueprint?.getPersonality() ?? Vector3.Zero;
    }

    public Fright(GajoWorker worker)
    {
        character = worker;
        this.worker = worker;
        fear = worker.fear;
        personality = worker.counter.genome?.getPersonality() ?? Vector3.Zero;
    }

    public readonly Gajo character;
    public readonly GajoCitizen? citizen;
    public readonly GajoWorker? worker;
    public readonly Fear fear;
    /// <summary>Pleasure, arousal and dominance decoded from the genome as it is now, so a reborn genome reacts as itself.</summary>
    public readonly Vector3 personality;

    /// <summary>Where the danger seems to be: the last impact, fall or cries felt, else the report's origin.</summary>
    public Vector3 danger;
    public bool knowsDanger;
    /// <summary>The danger is only where the shot was heard from.</summary>
    public bool dangerIsShot;
    /// <summary>Where the shot was heard from: what cover must hide from.</summary>
    public Vector3 shotFrom;
    public bool heardShot;
    /// <summary>Where a fall was seen, which a gawker walks to.</summary>
    public Vector3 body;
    public bool sawBody;
    /// <summary>The citizen whose fall started this fright, or -1.</summary>
    public int victimId = -1;

    /// <summary>The strength of the wave of fear it carries: 1 for a stimulus felt itself, less for each step of contagion.</summary>
    public float wave;
    /// <summary>The strongest wave it has passed on.</summary>
    public float spreadWave;
    /// <summary>Game time it passes its fright on to its neighbours; never while none is due.</summary>
    public float spreadsAt = float.PositiveInfinity;

    /// <summary>Game time its reaction is due to begin; never while none is due.</summary>
    public float beginsAt = float.PositiveInfinity;
    /// <summary>The reaction drawn for it, kept while its beginning waits for casts.</summary>
    public ReactionKind chosen;
    public ReactionPhase phase;
    /// <summary>Where the reaction takes it now.</summary>
    public Vector3 goal;
    /// <summary>Game time the current phase gives up or moves on.</summary>
    public float phaseEnds;
    /// <summary>The walker's target as the reaction last set it, so that a write by anything else shows.</summary>
    public Vector3 asked;
    /// <summary>A gawker that has looked, walking away from the body.</summary>
    public bool backingOff;
    /// <summary>What the cover sought must hide from, and how many searches the citizen has made for it.</summary>
    public Vector3 coverFrom;
    public int coverSearches;
    /// <summary>How fast its agent turned it before the reaction quickened that; not a number while it turns at its own pace.</summary>
    public float calmTurning = float.NaN;

    public Vector3 position => character.Transform.Position;

    public bool isDue(float now) => beginsAt <= now;
}
