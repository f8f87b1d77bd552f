using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Reactions;
using Orrinth.Engine.Core;
using Orrinth.Game.Mission.Crowd;

namespace Orrinth.Game.Scenes.Mission;

/// <summary>
/// The mission's shots as the crowd's stimuli: a report from the muzzle, an impact where a bullet struck, cries
/// where a character was hit and a fall where one died. A target that hears the report is alarmed by it; the
/// crowd decides what that means for it.
/// </summary>
public sealed class CitizenReactions(CrowdCasting casting) : ICrowdReactions
{
    public void ShotFired(Vector3 muzzle, float loudness)
    {
        if (CrowdReactions.Instance is not { } reactions) return;
        reactions.raiseReport(muzzle, loudness);
        var heard = reactions.settings.hearingRadius * loudness;
        foreach (var target in casting.Targets)
            if (!target.IsDestroyed && target.Get<GajoCitizen>() is { } citizen && Vector3.Distance(citizen.Transform.Position, muzzle) <= heard)
                reactions.alarm(citizen, muzzle);
    }

    public void Struck(Vector3 point) => CrowdReactions.Instance?.raiseImpact(point);

    public void Wounded(SceneObject who, Vector3 at) => CrowdReactions.Instance?.raiseCries(at, who.Get<GajoCitizen>());

    public void Fallen(SceneObject who, Vector3 at) => CrowdReactions.Instance?.raiseFall(at, who.Get<GajoCitizen>());
}
