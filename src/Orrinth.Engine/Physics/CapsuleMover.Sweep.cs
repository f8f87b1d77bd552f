using System.Numerics;

namespace Orrinth.Engine.Physics;

public sealed partial class CapsuleMover
{
    private const int AdvanceSteps = 32;
    private const int PushOutPasses = 4;

    // How far past an edge, and above it, the surface beyond the edge is looked for.
    private const float SurfaceProbe = 0.02f;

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
        public bool Cast(Vector3 position, Vector3 direction, float length, out float travelled, out Touch touch)
        {
            travelled = length;
            touch = default;
            var found = false;
            var swept = Bounds(position).Swept(direction * length).Expanded(Skin);
            foreach (var other in Nearby(swept))
            {
                if (!TimeOfImpact(other, position, direction, travelled, out var t, out var contact)) continue;
                if (found && t >= travelled) continue;
                (travelled, touch, found) = (t, contact, true);
            }
            return found;
        }

        /// <summary>Whether the capsule touched a face of the collider rather than an edge or corner of it.</summary>
        public bool IsFaceOf(Touch touch)
        {
            var outside = touch.Point + touch.Normal * SurfaceProbe;
            return touch.Collider.Solid().RayEntry(outside, -touch.Normal, 0f, 2f * SurfaceProbe, out _, out var normal) &&
                Vector3.Dot(normal, touch.Normal) > 0.999f;
        }

        /// <summary>The normal of the touched collider's surface just past the touched point, away from the capsule's axis.</summary>
        public Vector3? SurfaceBeyond(Touch touch)
        {
            var outward = touch.Point - touch.Axis;
            outward.Y = 0f;
            var length = outward.Length();
            if (length > 1e-6f) outward /= length;
            var above = touch.Point + outward * SurfaceProbe + Vector3.UnitY * SurfaceProbe;
            return touch.Collider.Solid().RayEntry(above, -Vector3.UnitY, 0f, 2f * SurfaceProbe, out _, out var normal) ? normal : null;
        }

        /// <summary>The position moved out of anything the capsule overlaps, to rest against it.</summary>
        public Vector3 PushedOut(Vector3 position)
        {
            for (var pass = 0; pass < PushOutPasses; pass++)
            {
                var moved = false;
                foreach (var other in Nearby(Bounds(position)))
                {
                    var gap = Gap(other.Solid(), other, position, out var contact);
                    if (gap >= 0f) continue;
                    position += contact.Normal * (Skin - gap);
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
        private bool TimeOfImpact(Collider collider, Vector3 position, Vector3 direction, float length, out float t, out Touch contact)
        {
            var other = collider.Solid();
            t = 0f;
            var previous = float.PositiveInfinity;
            for (var step = 0; step < AdvanceSteps; step++)
            {
                var gap = Gap(other, collider, position + direction * t, out contact);
                if (gap <= Skin + 1e-4f)
                {
                    return step > 0 || Vector3.Dot(direction, contact.Normal) < -1e-3f;
                }
                if (gap >= previous) return false;
                previous = gap;
                t += gap - Skin;
                if (t > length) return false;
            }
            // Still closing in at a grazing angle: stop here, short of the surface, rather than risk going in.
            Gap(other, collider, position + direction * t, out contact);
            return true;
        }

        /// <summary>How far the capsule at <paramref name="position"/> is from the solid, negative when they overlap.</summary>
        private float Gap(Solid other, Collider collider, Vector3 position, out Touch contact)
        {
            var gap = other.SegmentSignedDistance(position + lowOffset, position + highOffset, out var axis, out var point, out var normal) - radius;
            contact = new Touch(point, normal, axis, collider);
            return gap;
        }

        private Aabb Bounds(Vector3 position) => Physics.Solid.Capsule(position + lowOffset, position + highOffset, radius).Bounds;

        private List<Collider> Nearby(Aabb box)
        {
            var list = mover._nearby;
            list.Clear();
            index.Overlapping(box, list);
            var kept = 0;
            for (var i = 0; i < list.Count; i++)
                if (mover.IsStoppedBy(list[i])) list[kept++] = list[i];
            list.RemoveRange(kept, list.Count - kept);
            return list;
        }
    }
}
