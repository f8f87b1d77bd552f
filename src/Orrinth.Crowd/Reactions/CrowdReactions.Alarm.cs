using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Population;

namespace Orrinth.Crowd.Reactions;

/// <summary>
/// The marked citizen hears the shot meant for it, and at once, whatever it was doing: it runs for cover from the
/// shot, or else to the nearest remembered partner farther from the shot, or else to a far anchor, never out of the
/// crowd's anchors, and stays wary for a while.
/// </summary>
public sealed partial class CrowdReactions
{
    /// <summary>The fear an alarm leaves at the least.</summary>
    private const float ALARMED = 0.85f;
    /// <summary>The least margin about the anchors within which an alarmed citizen stays.</summary>
    private const float ANCHOR_MARGIN = 5f;

    private void alarmNow(GajoCitizen target, Vector3 source, float now)
    {
        var fright = frightOf(target);
        fright.shotFrom = source;
        fright.heardShot = true;
        fright.danger = source;
        fright.knowsDanger = true;
        fright.dangerIsShot = true;
        fright.wave = MathF.Max(fright.wave, 1f);
        var fear = fright.fear;
        if (fear.level < ALARMED) appraise(fright, (ALARMED - fear.level) / (1f - fear.level), now);
        fear.waryUntil = now + settings.warySeconds;
        if (fear.reaction != ReactionKind.NONE) dropPose(fright);
        fear.reaction = ReactionKind.NONE;
        var mesh = this.mesh;
        if (mesh is null)
        {
            start(fright, ReactionKind.FREEZE, now);
            hold(fright, HeldPose.None);
            return;
        }
        var within = anchorBounds();
        fright.coverFrom = source;
        fright.coverSearches = 0;
        if (seekCover(fright, within) is { } spot) runTo(fright, ReactionKind.COVER, spot, now);
        else if (Refuge.partnerPlace(mesh, target, source, within) is { } place) runTo(fright, ReactionKind.FLEE, place, now);
        else flee(fright, source, now);
    }

    /// <summary>Whether a point lies within the crowd's anchors, their bounds grown by the spawn radius.</summary>
    private static Func<Vector3, bool> anchorBounds()
    {
        var (minX, maxX, minZ, maxZ) = (float.PositiveInfinity, float.NegativeInfinity, float.PositiveInfinity, float.NegativeInfinity);
        foreach (var anchor in CitizenFactory.anchors_Production)
        {
            if (!CitizenFactory.isPresent(anchor)) continue;
            var p = anchor!.Transform.Position;
            (minX, maxX, minZ, maxZ) = (MathF.Min(minX, p.X), MathF.Max(maxX, p.X), MathF.Min(minZ, p.Z), MathF.Max(maxZ, p.Z));
        }
        var margin = MathF.Max(CitizenFactory.anchorRadius_Production, ANCHOR_MARGIN);
        return p => p.X >= minX - margin && p.X <= maxX + margin && p.Z >= minZ - margin && p.Z <= maxZ + margin;
    }
}
