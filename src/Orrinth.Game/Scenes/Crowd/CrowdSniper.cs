using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Population;
using Orrinth.Crowd.Reactions;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;
using Orrinth.Engine.Randomness;

namespace Orrinth.Game.Scenes.Crowd;

/// <summary>
/// A sniper on a rooftop over the crowd of <c>simulate</c>: at a fixed interval it shoots a citizen drawn from those
/// in its line of sight, so those in cover survive. The crowd hears the report and the impact and sees the fall, and
/// the victim, in the crowd's own terms, dies of its wound: it turns zombie and is reborn as its life cycle gives it,
/// its genome voted from the living partners it remembers.
/// </summary>
public sealed class CrowdSniper : Component
{
    /// <summary>Metres a sniper hits at.</summary>
    public const float Range = 150f;
    /// <summary>What a bullet strikes: anything solid but the characters, whom a line of sight sees past.</summary>
    public static int NotCharacters => ~(1 << PhysicsLayers.IndexOf(Gajo.GAJOS_LAYER));
    // Where the rifle aims: a standing citizen's chest, or a crouching one's back.
    private const float StandingChest = 1.3f;
    private const float CrouchingBack = 0.7f;

    private readonly List<GajoCitizen> _inSight = [];
    private Vector3 _eye;
    private float _every;
    private float _next = float.PositiveInfinity;

    public int Shots { get; private set; }

    /// <summary>The population's mean dominance when the first shot was fired; none before it.</summary>
    public double? DominanceAtFirstShot { get; private set; }

    /// <summary>Shoots from <paramref name="eye"/> every <paramref name="every"/> seconds of game time, the first one interval from now.</summary>
    public void Aim(Vector3 eye, float every)
    {
        _eye = eye;
        _every = every;
        _next = Clock.Time + every;
    }

    // In order, after the crowd's moments: the draw of the victim comes from the shared generator.
    protected override void OnFrame()
    {
        if (Clock.Time < _next) return;
        _next += _every;
        Fire();
    }

    private void Fire()
    {
        var reactions = World.FindFirst<CrowdReactions>();
        if (reactions is null) return;
        LookForTargets();
        if (_inSight.Count == 0) return;
        var victim = _inSight[EngineRandom.Range(0, _inSight.Count)];
        DominanceAtFirstShot ??= MeanDominance(World);
        Shots++;
        var at = victim.Transform.Position;
        reactions.raiseReport(_eye);
        reactions.raiseImpact(at);
        reactions.raiseFall(at, victim);
        victim.dieOfWound();
    }

    private void LookForTargets()
    {
        _inSight.Clear();
        var physics = World.GetOrAddSystem<PhysicsWorld>();
        foreach (var citizen in CitizenFactory.listaGajos)
        {
            if (!CitizenFactory.isPresent(citizen) || citizen!.World != World || citizen.iEstado != GajoState.VIVO) continue;
            var crouching = citizen.anim?.Flag("cower") == true;
            var aimAt = citizen.Transform.Position + new Vector3(0f, crouching ? CrouchingBack : StandingChest, 0f);
            var line = aimAt - _eye;
            var distance = line.Length();
            if (distance <= Range && !physics.CastRay(_eye, line, distance, out _, NotCharacters, ignoreTriggers: true)) _inSight.Add(citizen);
        }
    }

    /// <summary>The mean dominance of the genomes of the world's citizens, 0 to 1; 0 when there are none.</summary>
    public static double MeanDominance(World world)
    {
        var (sum, count) = (0.0, 0);
        foreach (var citizen in CitizenFactory.listaGajos)
        {
            if (!CitizenFactory.isPresent(citizen) || citizen!.World != world || citizen.blueprint is null) continue;
            sum += citizen.blueprint.getD() / 63.0;
            count++;
        }
        return count == 0 ? 0.0 : sum / count;
    }
}
