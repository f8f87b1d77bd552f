using Orrinth.Crowd.Citizens;
using System.Numerics;

namespace Orrinth.Crowd.Reactions;

/// <summary>
/// Fear passed from neighbour to neighbour: a frightened citizen, a step after its fright, frightens those within the
/// contagion radius by its own fear and the strength of the wave it carries, and each of them carries the wave on
/// weakened. A citizen takes fright from every frightened neighbour, so a dense crowd carries a wave further and
/// sooner than a sparse one; one bound to the victim takes more of it.
/// </summary>
public sealed partial class CrowdReactions
{
    private void spread(float now)
    {
        // Those frightened by this pass are added after the count: their step is still to come.
        var count = _frights.Count;
        for (var k = 0; k < count; k++)
        {
            var spreader = _frights[k];
            if (spreader.spreadsAt > now || spreader.citizen is not { } citizen) continue;
            spreader.spreadsAt = float.PositiveInfinity;
            if (isOurs(citizen)) passOn(spreader, citizen, now);
        }
    }

    private void passOn(Fright spreader, GajoCitizen citizen, float now)
    {
        var wave = spreader.wave;
        spreader.spreadWave = wave;
        var strength = settings.contagionStrength * wave * spreader.fear.level;
        var from = spreader.position;
        NeighbourIndex.LivingWithin(from, settings.contagionRadius, _near);
        foreach (var neighbour in _near)
        {
            if (neighbour == citizen || !isOurs(neighbour)) continue;
            var receiver = frightOf(neighbour);
            var gain = strength * Appraisal.falloff(Vector3.Distance(neighbour.Transform.Position, from), settings.contagionRadius, settings.edgeShare)
                * Appraisal.susceptibility(receiver.personality);
            if (Appraisal.isBondedTo(neighbour, spreader.victimId)) gain *= settings.bondFactor;
            catchFrom(receiver, spreader);
            receiver.wave = MathF.Max(receiver.wave, wave * settings.waveDecay);
            appraise(receiver, gain, now);
        }
    }

    // What the neighbour knows of the danger goes with its fright, where the receiver knows less.
    private static void catchFrom(Fright receiver, Fright spreader)
    {
        if (spreader.knowsDanger && (!receiver.knowsDanger || (receiver.dangerIsShot && !spreader.dangerIsShot)))
        {
            receiver.danger = spreader.danger;
            receiver.knowsDanger = true;
            receiver.dangerIsShot = spreader.dangerIsShot;
        }
        if (spreader.heardShot && !receiver.heardShot)
        {
            receiver.shotFrom = spreader.shotFrom;
            receiver.heardShot = true;
        }
        if (receiver.victimId < 0) receiver.victimId = spreader.victimId;
    }
}
