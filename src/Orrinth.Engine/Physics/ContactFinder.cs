using System.Numerics;

namespace Orrinth.Engine.Physics;

/// <summary>
/// Finds where a moving body's colliders press into colliders that hold still. Each solid stands for itself
/// with a few points and radii (a capsule's ends and middle, a box's corners) tested against the other's
/// signed distance, both ways round: cheap, and enough for bodies to rest on floors and walls.
/// </summary>
internal sealed class ContactFinder(AabbTree<Collider> tree)
{
    private const float Reach = 0.01f;
    private readonly List<Collider> _nearby = [];
    private readonly List<(Vector3 Point, float Radius)> _features = [];

    public int Gather(PhysicsBody body, List<Contact> into)
    {
        into.Clear();
        foreach (var collider in body.Colliders)
        {
            if (collider.IsTrigger) continue;
            var solid = collider.Solid();
            _nearby.Clear();
            tree.Overlapping(solid.Bounds.Expanded(Reach), _nearby);
            foreach (var other in _nearby)
                if (HoldsStill(other, body) && PhysicsLayers.Collide(collider.Layer, other.Layer)) Between(solid, other.Solid(), into);
        }
        return into.Count;
    }

    private static bool HoldsStill(Collider other, PhysicsBody body) =>
        !other.IsTrigger && other.Body != body && (other.Body is null || other.Body.IsKinematic);

    private void Between(Solid moving, Solid still, List<Contact> into)
    {
        _features.Clear();
        moving.AddContactFeatures(_features);
        foreach (var (point, radius) in _features)
        {
            var distance = still.SignedDistance(point, out var surface, out var normal);
            if (distance < radius) into.Add(new Contact(surface, normal, radius - distance));
        }
        _features.Clear();
        still.AddContactFeatures(_features);
        foreach (var (point, radius) in _features)
        {
            var distance = moving.SignedDistance(point, out var surface, out var normal);
            if (distance < radius) into.Add(new Contact(surface, -normal, radius - distance));
        }
    }
}
