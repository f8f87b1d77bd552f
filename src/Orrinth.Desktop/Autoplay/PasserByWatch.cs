using System.Numerics;
using Orrinth.Engine.Core;

namespace Orrinth.Desktop.Autoplay;

/// <summary>
/// Which of the passers-by near the line of fire are on the move, from where the bot saw them the frame before,
/// as a player watching through the scope would tell. One not seen just before counts as walking until it has been.
/// </summary>
internal sealed class PasserByWatch
{
    /// <summary>Slower than this, in metres a second, a passer-by is standing (swaying, turning on the spot).</summary>
    public const float StandingSpeed = 0.2f;

    /// <summary>Game seconds after which a sighting is too old to tell a pace from.</summary>
    public const float SightingLasts = 0.1f;

    private readonly Dictionary<SceneObject, (Vector3 At, float Time)> _seen = [];

    public bool IsWalking(SceneObject passerBy, float now)
    {
        if (!_seen.TryGetValue(passerBy, out var seen) || now - seen.Time > SightingLasts || now <= seen.Time) return true;
        return Vector3.Distance(passerBy.Transform.Position, seen.At) > StandingSpeed * (now - seen.Time);
    }

    /// <summary>Keeps this look's sightings for the next one; the older ones are dropped.</summary>
    public void Saw(IEnumerable<SceneObject> passersBy, float now)
    {
        _seen.Clear();
        foreach (var passerBy in passersBy) _seen[passerBy] = (passerBy.Transform.Position, now);
    }
}
