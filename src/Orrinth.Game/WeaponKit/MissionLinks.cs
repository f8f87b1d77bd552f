using System.Numerics;
using Orrinth.Engine.Core;

namespace Orrinth.Game.WeaponKit;

/// <summary>
/// Where the kit reaches the mission, set by the mission scene each time it loads (assigned, not added to,
/// so a reloaded scene replaces the old links). Unset links are skipped.
/// </summary>
public static class MissionLinks
{
    /// <summary>Called once for every character that dies, before its ragdoll is made.</summary>
    public static Action? DeathReported { get; set; }

    /// <summary>
    /// The outfitter made most recently: right after a ragdoll is made, the ragdoll's own. When unset, the
    /// ragdoll's outfitter is found on the ragdoll.
    /// </summary>
    public static Func<IOutfitter?>? LatestOutfitter { get; set; }

    /// <summary>Called when a bullet stops on something that cannot be killed (a wall, the street, a passer-by), with what it hit.</summary>
    public static Action<SceneObject>? ShotStopped { get; set; }

    /// <summary>Called when a bullet leaves the barrel, with the bullet, before it first moves.</summary>
    public static Action<Bullet>? BulletFired { get; set; }

    /// <summary>Called when a bullet hits a shootable character's part, with whether it was the head and whether the hit killed.</summary>
    public static Action<bool, bool>? PartHit { get; set; }

    /// <summary>Called when a bullet leaves the barrel, with where and the rifle's loudness (1 for an open barrel).</summary>
    public static Action<Vector3, float>? ShotFired { get; set; }

    /// <summary>Called wherever a bullet stops, on anything, with the point it struck.</summary>
    public static Action<Vector3>? Struck { get; set; }

    /// <summary>Called wherever a bullet stops, with the point it struck and what it is made of.</summary>
    public static Action<Vector3, ImpactSurface>? StruckSurface { get; set; }

    /// <summary>Called when a character is hit and lives on, with the character and where it stands.</summary>
    public static Action<SceneObject, Vector3>? Wounded { get; set; }

    /// <summary>Called when a character dies, before its ragdoll is made, with the character and where it stood.</summary>
    public static Action<SceneObject, Vector3>? Fallen { get; set; }
}
