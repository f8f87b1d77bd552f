using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Game.Mission;
using Orrinth.Game.Options;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Desktop.Autoplay;

/// <summary>
/// Which character the bot hunts: the nearest living target, except those it has just given up on because someone
/// kept standing in the line of fire, which it passes over for a while. When every target left is passed over and
/// the countdown runs short, it takes a guard instead, since guards count as kills too. With the marker off it knows the
/// targets only by their clothes and clues (see <see cref="ClueCandidates"/>).
/// </summary>
internal sealed class TargetChoice
{
    /// <summary>Game seconds a character given up on is passed over.</summary>
    public const float PassOverSeconds = 5f;

    /// <summary>Seconds left on the countdown below which a guard will do when no target can be shot.</summary>
    public const float LastResortSeconds = 40f;

    private readonly Dictionary<SniperTargetHealth, float> _passedOverUntil = [];
    private readonly ClueCandidates _suspects = new();

    public SniperTargetHealth? Next(World world, Vector3 from)
    {
        var now = world.Clock.Time;
        var living = world.FindAll<SniperTargetHealth>().Where(static h => !h.IsDead).ToList();
        var targets = PlayerOptions.ShowsTargetMarker(world.Settings)
            ? living.Where(static h => h.Get<Outfitter>() is { PersonType: CharacterType.Target }).ToList()
            : _suspects.Suspects(world);
        bool Open(SniperTargetHealth h) => !_passedOverUntil.TryGetValue(h, out var until) || now >= until;
        var guards = targets.Count > 0 && GameTimer.timer < LastResortSeconds
            ? living.Where(static h => h.Get<Enemy>() is not null).Where(Open)
            : [];
        return Nearest(targets.Where(Open), from) ?? Nearest(guards, from) ?? Nearest(targets, from);
    }

    public void PassOver(SniperTargetHealth target, float now) => _passedOverUntil[target] = now + PassOverSeconds;

    private static SniperTargetHealth? Nearest(IEnumerable<SniperTargetHealth> among, Vector3 from) =>
        among.MinBy(h => Vector3.DistanceSquared(h.Transform.Position, from));
}
