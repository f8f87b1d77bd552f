using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Game.Mission.Crowd;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Mission;

/// <summary>
/// What the street makes of the rifle: the guards run to where each bullet struck and look round for the shooter,
/// and the crowd hears the report, sees the falls and fears them in its own way.
/// </summary>
public sealed class Gunfire : Component
{
    public ICrowdReactions? Crowd;

    /// <summary>Takes the kit's reports for this mission, in place of the last mission's.</summary>
    public void Listen()
    {
        MissionLinks.ShotFired = (muzzle, loudness) => Crowd?.ShotFired(muzzle, loudness);
        MissionLinks.Struck = OnStruck;
        MissionLinks.Wounded = (who, at) => Crowd?.Wounded(who, at);
        MissionLinks.Fallen = (who, at) => Crowd?.Fallen(who, at);
    }

    private void OnStruck(Vector3 point)
    {
        foreach (var guard in World.FindAll<Enemy>()) guard.Alert(point);
        Crowd?.Struck(point);
    }
}
