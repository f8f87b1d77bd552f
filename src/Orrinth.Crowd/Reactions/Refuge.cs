using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Population;
using Orrinth.Engine.Physics;
using Orrinth.Engine.Walking;

namespace Orrinth.Crowd.Reactions;

/// <summary>Where a frightened citizen can go: a far anchor, cover from the shot, a partner's place. Every place is a point of the walkable mesh.</summary>
internal static class Refuge
{
    /// <summary>Most casts one search for cover may take: the nearest candidates first.</summary>
    public const int COVER_CASTS = 20;
    // A crouching citizen's head, which cover must hide.
    private const float CROUCHED_EYE = 0.8f;
    private const float MESH_REACH = 3f;
    private static readonly float[] CoverRings = [3f, 6f, 10f, 15f];
    // Away from the shot first, then to either side.
    private static readonly float[] CoverTurns = [0f, 0.785f, -0.785f, 1.571f, -1.571f];
    private static readonly float[] AwayShares = [1f, 0.6f, 0.3f];

    public static int notCharacters => ~(1 << PhysicsLayers.IndexOf(Gajo.GAJOS_LAYER));

    /// <summary>
    /// The nearest anchor at least <paramref name="safeDistance"/> from the danger, or failing that the farthest from it,
    /// each citizen aiming at its own spot about it so that the fleeing do not all run for one point.
    /// </summary>
    public static Vector3? flight(WalkableMesh mesh, Vector3 from, Vector3 danger, int id, float safeDistance)
    {
        Vector3? best = null;
        var bestScore = float.NegativeInfinity;
        var here = flat(from - danger).Length();
        foreach (var anchor in CitizenFactory.anchors_Production)
        {
            if (!CitizenFactory.isPresent(anchor)) continue;
            var a = anchor!.Transform.Position;
            var away = flat(a - danger).Length();
            if (away <= here) continue;
            var score = MathF.Min(away, safeDistance) - 0.5f * flat(a - from).Length();
            if (score > bestScore)
            {
                bestScore = score;
                best = a;
            }
        }
        if (best is not { } goal) return away(mesh, from, danger, 25f);
        var angle = id * 2.39996f;
        var spot = goal + (1.5f + id % 4) * new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        return onMesh(mesh, spot) ?? onMesh(mesh, goal);
    }

    /// <summary>
    /// A point of the mesh about <paramref name="distance"/> away from the danger: straight away if the mesh goes on
    /// there, else turned aside, else nearer.
    /// </summary>
    public static Vector3? away(WalkableMesh mesh, Vector3 from, Vector3 danger, float distance)
    {
        var straight = awayFrom(danger, from);
        foreach (var share in AwayShares)
            foreach (var turn in CoverTurns)
                if (onMesh(mesh, from + share * distance * turned(straight, turn)) is { } point) return point;
        return null;
    }

    /// <summary>
    /// The nearest point of the mesh about <paramref name="from"/> where a crouching citizen is hidden from
    /// <paramref name="shot"/> by something solid, within <see cref="COVER_CASTS"/> casts; <paramref name="casts"/> counts them.
    /// </summary>
    public static Vector3? cover(PhysicsWorld physics, WalkableMesh mesh, Vector3 from, Vector3 shot, Func<Vector3, bool> allowed, ref int casts)
    {
        var back = awayFrom(shot, from);
        var tried = 0;
        foreach (var ring in CoverRings)
            foreach (var turn in CoverTurns)
            {
                if (onMesh(mesh, from + ring * turned(back, turn)) is not { } spot || !allowed(spot)) continue;
                casts++;
                if (hides(physics, spot, shot)) return spot;
                if (++tried == COVER_CASTS) return null;
            }
        return null;
    }

    /// <summary>Whether something solid stands between a crouching citizen at <paramref name="spot"/> and <paramref name="shot"/>.</summary>
    public static bool hides(PhysicsWorld physics, Vector3 spot, Vector3 shot)
    {
        var eye = spot + new Vector3(0f, CROUCHED_EYE, 0f);
        var toShot = shot - eye;
        var distance = toShot.Length();
        return distance > 0.5f && physics.CastRay(eye, toShot, distance - 0.5f, out _, notCharacters, ignoreTriggers: true);
    }

    /// <summary>Whether <paramref name="observer"/>, standing, sees the ground at <paramref name="point"/>.</summary>
    public static bool sees(PhysicsWorld physics, Vector3 observer, Vector3 point)
    {
        var eye = observer + new Vector3(0f, 1.6f, 0f);
        var toPoint = point + new Vector3(0f, 0.5f, 0f) - eye;
        var distance = toPoint.Length();
        return distance < 0.5f || !physics.CastRay(eye, toPoint, distance, out _, notCharacters, ignoreTriggers: true);
    }

    /// <summary>The place of the nearest remembered partner, alive, farther from <paramref name="source"/> than the citizen.</summary>
    public static Vector3? partnerPlace(WalkableMesh mesh, GajoCitizen citizen, Vector3 source, Func<Vector3, bool> allowed)
    {
        var memoria = citizen.behavior?.Interacao?.Memoria;
        if (memoria is null) return null;
        var from = citizen.Transform.Position;
        var here = flat(from - source).Length();
        Vector3? best = null;
        var nearest = float.PositiveInfinity;
        foreach (var entry in memoria.listOfInteractionPartners)
        {
            var index = CitizenFactory.getIndexGajo(entry.id);
            if (index < 0 || CitizenFactory.listaGajos[index] is not { iEstado: Core.GajoState.VIVO } partner) continue;
            var p = partner.Transform.Position;
            var d = flat(p - from).Length();
            if (flat(p - source).Length() <= here || d >= nearest || !allowed(p)) continue;
            nearest = d;
            best = p;
        }
        return best is { } place ? onMesh(mesh, place) : null;
    }

    /// <summary>The point of the mesh nearest <paramref name="point"/>, if one is near.</summary>
    public static Vector3? onMesh(WalkableMesh mesh, Vector3 point) =>
        mesh.NearestPoint(point, MESH_REACH) is { Found: true } found ? found.Position : null;

    /// <summary>The level direction from <paramref name="source"/> to <paramref name="at"/>; straight ahead along z when they stand on one spot.</summary>
    public static Vector3 awayFrom(Vector3 source, Vector3 at)
    {
        var away = flat(at - source);
        return away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.UnitZ;
    }

    private static Vector3 turned(Vector3 direction, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector3(direction.X * cos - direction.Z * sin, 0f, direction.X * sin + direction.Z * cos);
    }

    private static Vector3 flat(Vector3 v) => new(v.X, 0f, v.Z);
}
