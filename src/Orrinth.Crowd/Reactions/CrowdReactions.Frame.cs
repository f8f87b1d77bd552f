using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Producers;
using Orrinth.Engine.Physics;
using Orrinth.Engine.Walking;

namespace Orrinth.Crowd.Reactions;

/// <summary>
/// The reactions' frame, in order on the main thread (a draw from the shared generator is safe here): the stimuli
/// raised since the last frame, the falls looked at within the frame's casts, the fright passed on to neighbours, the
/// reactions due, then every frightened character's fear decaying and its reaction played.
/// </summary>
public sealed partial class CrowdReactions
{
    /// <summary>Below this a fear is forgotten: the character is calm again and no longer followed.</summary>
    private const float FORGOTTEN = 0.01f;

    // The frightened, in the order they were first frightened; the map finds a character's entry.
    private readonly List<Fright> _frights = [];
    private readonly Dictionary<Gajo, Fright> _frightOf = [];
    private int _castsLeft;
    private int _begunThisFrame;
    private PhysicsWorld? _physics;
    private MeshAgentSystem? _agents;

    private PhysicsWorld physics => _physics ??= World.GetOrAddSystem<PhysicsWorld>();

    private WalkableMesh? mesh => (_agents ??= World.GetSystem<MeshAgentSystem>())?.Mesh;

    protected override void OnFrame()
    {
        if (_stimuli.Count == 0 && _frights.Count == 0 && _sights.Count == 0) return;
        var now = Clock.Time;
        _castsLeft = settings.castsPerFrame;
        _begunThisFrame = 0;
        takeStimuli(now);
        lookAtFalls(now);
        spread(now);
        beginDue(now);
        play(now, Clock.FrameDelta);
        forgetTheCalm();
    }

    /// <summary>The character's entry, begun now if it was calm; a character is a citizen or a worker.</summary>
    private Fright frightOf(Gajo character)
    {
        if (_frightOf.TryGetValue(character, out var fright)) return fright;
        fright = character is GajoCitizen citizen ? new Fright(citizen) : new Fright((GajoWorker)character);
        _frightOf[character] = fright;
        _frights.Add(fright);
        return fright;
    }

    /// <summary>
    /// Fear rises toward 1 by <paramref name="gain"/> of what is left of the way; past the reaction's threshold a reaction
    /// is due after the character's own startle, and a citizen carrying a wave strong enough passes it on a step later.
    /// </summary>
    private void appraise(Fright fright, float gain, float now)
    {
        if (!(gain > 0f)) return;
        var fear = fright.fear;
        fear.level += (1f - fear.level) * MathF.Min(gain, 1f);
        if (fear.reaction == ReactionKind.NONE && float.IsPositiveInfinity(fright.beginsAt) && fear.level >= settings.reactAt)
            fright.beginsAt = now + startle(fright);
        if (fright.citizen is not null && float.IsPositiveInfinity(fright.spreadsAt) && fear.level >= settings.spreadAt
            && fright.wave >= settings.weakestWave && fright.wave > fright.spreadWave)
            fright.spreadsAt = now + settings.contagionStep;
    }

    /// <summary>Seconds from a fright to the reaction: a quarter of a second or so, less for the excitable.</summary>
    private static float startle(Fright fright) => 0.15f + 0.35f * (1f - fright.personality.Y);

    private void forgetTheCalm()
    {
        var kept = 0;
        for (var k = 0; k < _frights.Count; k++)
        {
            var fright = _frights[k];
            if (isCalm(fright))
            {
                fright.fear.level = 0f;
                _frightOf.Remove(fright.character);
                continue;
            }
            _frights[kept++] = fright;
        }
        _frights.RemoveRange(kept, _frights.Count - kept);
    }

    private static bool isCalm(Fright fright) =>
        fright.fear.level < FORGOTTEN && fright.fear.reaction == ReactionKind.NONE
        && float.IsPositiveInfinity(fright.beginsAt) && float.IsPositiveInfinity(fright.spreadsAt);
}
