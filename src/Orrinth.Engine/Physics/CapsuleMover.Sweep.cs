using System.Numerics;

namespace Orrinth.Engine.Physics;

public sealed partial class CapsuleMover
{
    private const int AdvanceSteps = 32;
    private const int PushOutPasses = 4;

    private readonly List<Collider> _nearby = [];

    /// <summary>Whether this mover is stopped by <paramref name="other"/>.</summary>
    private bool IsStoppedBy(Collider other)
    {
        if (other == this || other.IsTrigger || !PhysicsLayers.Collide(Layer, other.Layer)) return false;
        for (var t = other.Transform; t is not null; t = t.Parent)
            if (t == Transform) return false;
        return true;
    }

    /// <summary>The capsule, kept at fixed offsets from the object's position while a move tries places for it.</summary>
    private readonly struct Sweeper(CapsuleMover mover, AabbTree<Collider> index, Vector3 lowOffset, Vector3 highOffset, float radius)
    {
        /// <summary>
        /// How far the capsule goes along <paramref name="direction"/> before it comes within the skin of something,
        /// and that thing's normal. Something it is already against stops it only when the move presses into it.
        /// </summary>
        public bool Cast(Vector3 position, Vector3 direction, float length, out float travelled, out Vector3 normal)
        {
            travelled = length;
            normal = default;
            var found = false;
            var swept = Bounds(position).Swept(direction * length).Expanded(Skin);
            foreach (var other in Nearby(swept))
            {
                if (!TimeOfImpact(other.Solid(), position, direction, travelled, out var t, out var n)) continue;
                if (found && t >= travelled) continue;
                (travelled, normal, found) = (t, n, true);
            }
            return found;
        }

        /// <summary>The position moved out of anything the capsule overlaps, to rest against it.</summary>
        public Vector3 PushedOut(Vector3 position)
        {
            for (var pass = 0; pass < PushOutPasses; pass++)
            {
                var moved = false;
                foreach (var other in Nearby(Bounds(position)))
                {
                    var gap = Gap(other.Solid(), position, out var normal);
                    if (gap >= 0f) continue;
                    position += normal * (Skin - gap);
                    moved = true;
                }
                if (!moved) break;
            }
            return position;
        }

        /// <summary>
        /// Conservative advancement: the capsule cannot close a gap faster than it travels, so stepping by the
        /// gap never passes through. The gap along a straight move is convex, so once it grows it never shrinks.
        /// </summary>
        private bool TimeOfImpact(Solid other, Vector3 position, Vector3 direction, float length, out float t, out Vector3 normal)
        {
            t = 0f;
            var previous = float.PositiveInfinity;
            for (var step = 0; step < AdvanceSteps; step++)
            {
                var gap = Gap(other, position + direction * t, out normal);
                if (gap <= Skin + 1e-4f)
                {
                    return step > 0 || Vector3.Dot(direction, normal) < -1e-3f;
                }
                if (gap >= previous) return false;
                previous = gap;
                t += gap - Skin;
                if (t > length) return false;
            }
            // Still closing in at a grazing angle: stop here, short of the surface, rather than risk going in.
            Gap(other, position + direction * t, out normal);
            return true;
        }

        private float Gap(Solid other, Vector3 position, out Vector3 normal) =>
            other.SegmentSignedDistance(position + lowOffset, position + highOffset, out _, out _, out normal) - radius;

        private Aabb Bounds(Vector3 position) => Physics.Solid.Capsule(position + lowOffset, position + highOffset, radius).Bounds;

        private List<Collider> Nearby(Aabb box)
        {
            var owner = mover;
            var list = owner._nearby;
            list.Clear();
            index.Overlapping(box, list);
            list.RemoveAll(other => !owner.IsStoppedBy(other));
            return list;
        }
    }
}
