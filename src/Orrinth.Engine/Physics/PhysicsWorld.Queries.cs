using System.Numerics;

namespace Orrinth.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // One list per thread, so that casts may run on several threads (see OpenToQueries).
    [ThreadStatic] private static List<(float Entry, Collider Collider)>? _candidates;
    private readonly List<Collider> _nearby = [];

    /// <summary>
    /// The first collider a ray meets within <paramref name="maxDistance"/> on the layers of
    /// <paramref name="layerMask"/>. Colliders the ray starts inside are not met.
    /// </summary>
    public bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, out CastHit hit,
        int layerMask = PhysicsLayers.Everything, bool ignoreTriggers = false) =>
        First(origin, 0f, direction, maxDistance, layerMask, ignoreTriggers, out hit);

    /// <summary>Every collider a ray meets, nearest first (equal distances in a fixed order); returns how many were put in <paramref name="hits"/>.</summary>
    public int CastRayAll(Vector3 origin, Vector3 direction, float maxDistance, List<CastHit> hits,
        int layerMask = PhysicsLayers.Everything, bool ignoreTriggers = false) =>
        All(origin, 0f, direction, maxDistance, layerMask, ignoreTriggers, hits);

    /// <summary>The first collider a sphere moved along <paramref name="direction"/> touches; one it starts in touches at distance 0.</summary>
    public bool SweepSphere(Vector3 origin, float radius, Vector3 direction, float maxDistance, out CastHit hit,
        int layerMask = PhysicsLayers.Everything, bool ignoreTriggers = false) =>
        First(origin, MathF.Max(radius, 0f), direction, maxDistance, layerMask, ignoreTriggers, out hit);

    /// <summary>Every collider a moving sphere touches, nearest first; those it starts in come first, at distance 0.</summary>
    public int SweepSphereAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, List<CastHit> hits,
        int layerMask = PhysicsLayers.Everything, bool ignoreTriggers = false) =>
        All(origin, MathF.Max(radius, 0f), direction, maxDistance, layerMask, ignoreTriggers, hits);

    /// <summary>Every collider that a sphere overlaps, in a fixed order; returns how many were put in <paramref name="into"/>.</summary>
    public int CollidersInSphere(Vector3 centre, float radius, List<Collider> into,
        int layerMask = PhysicsLayers.Everything, bool ignoreTriggers = false)
    {
        into.Clear();
        EnsureSynced();
        _nearby.Clear();
        _index.Overlapping(Aabb.Around(centre, new Vector3(MathF.Max(radius, 0f))), _nearby);
        foreach (var collider in _nearby)
            if (Passes(collider, layerMask, ignoreTriggers) && collider.OverlapsSphere(centre, radius)) into.Add(collider);
        into.Sort(static (a, b) => a.Serial.CompareTo(b.Serial));
        return into.Count;
    }

    /// <summary>Nearer first; equal distances in the order the colliders were made.</summary>
    internal static int Order(CastHit a, CastHit b)
    {
        var byDistance = a.Distance.CompareTo(b.Distance);
        return byDistance != 0 ? byDistance : a.Collider.Serial.CompareTo(b.Collider.Serial);
    }

    internal static bool Passes(Collider collider, int layerMask, bool ignoreTriggers) =>
        PhysicsLayers.InMask(collider.Layer, layerMask) && !(ignoreTriggers && collider.IsTrigger);

    private bool First(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, bool ignoreTriggers, out CastHit hit)
    {
        hit = default;
        if (!Candidates(origin, radius, direction, maxDistance)) return false;
        var found = false;
        foreach (var (entry, collider) in _candidates!)
        {
            // Boxes are met in order, and no hit inside a box comes before the ray enters it.
            if (found && entry > hit.Distance) break;
            if (!Passes(collider, layerMask, ignoreTriggers) || !Test(collider, origin, radius, direction, maxDistance, out var candidate)) continue;
            if (found && Order(candidate, hit) >= 0) continue;
            hit = candidate;
            found = true;
        }
        return found;
    }

    private int All(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, bool ignoreTriggers, List<CastHit> hits)
    {
        hits.Clear();
        if (!Candidates(origin, radius, direction, maxDistance)) return 0;
        foreach (var (_, collider) in _candidates!)
            if (Passes(collider, layerMask, ignoreTriggers) && Test(collider, origin, radius, direction, maxDistance, out var hit)) hits.Add(hit);
        hits.Sort(Order);
        return hits.Count;
    }

    private bool Candidates(Vector3 origin, float radius, Vector3 direction, float maxDistance)
    {
        var candidates = _candidates ??= [];
        candidates.Clear();
        var length = direction.Length();
        if (length <= 1e-9f || !(maxDistance >= 0f)) return false;
        EnsureSynced();
        _index.AlongRay(origin, direction / length, maxDistance, radius, candidates);
        candidates.Sort(static (a, b) => a.Entry != b.Entry ? a.Entry.CompareTo(b.Entry) : a.Collider.Serial.CompareTo(b.Collider.Serial));
        return candidates.Count > 0;
    }

    // The direction goes to the collider as given, so that its answer is exactly what asking it alone would give.
    private static bool Test(Collider collider, Vector3 origin, float radius, Vector3 direction, float maxDistance, out CastHit hit) =>
        radius > 0f
            ? collider.SweepSphere(origin, radius, direction, maxDistance, out hit)
            : collider.CastRay(origin, direction, maxDistance, out hit);
}
