/*
 * Checks what ray casts, sphere sweeps and sphere overlaps report: which colliders, in what order
 * and at what distance. Many tests use Row, three shapes along +x made in a different order from
 * their distances, and then vary layers, triggers or the enabled state. The later tests move
 * colliders after a query or a frame and check that they are found in their new place, some after
 * an explicit refresh and others without one. Where distances are compared they run to the near
 * surface, so a shape with a half-width of 0.5 is hit 0.5 m before its centre.
 */
using System.Numerics;
using Orrinth.Engine.Physics;

namespace Orrinth.Engine.Tests.Physics;

public class QueryTests
{
    private readonly PhysicsScene _scene = new();
    private readonly List<CastHit> _hits = [];

    /// <summary>A row of a box, a sphere and a capsule along +x, given out of order.</summary>
    private (Collider Near, Collider Middle, Collider Far) Row()
    {
        // The farthest shape is made first, so a result in order of creation would not pass for
        // one in order of distance.
        var far = _scene.Capsule(new Vector3(9f, 0f, 0f), 0.5f, 2f, name: "far");
        var near = _scene.Box(new Vector3(3f, 0f, 0f), Vector3.One, name: "near");
        var middle = _scene.Sphere(new Vector3(6f, 0f, 0f), 0.5f, "middle");
        return (near, middle, far);
    }

    [Fact]
    public void Ray_casts_report_every_hit_nearest_first_and_the_first_alone()
    {
        var (near, middle, far) = Row();

        Assert.Equal(3, _scene.Physics.CastRayAll(Vector3.Zero, Vector3.UnitX, 100f, _hits));
        Assert.Equal([near, middle, far], _hits.Select(h => h.Collider));
        // The centres at 3, 6 and 9 less a half-width of 0.5 give these distances.
        Assert.Equal([2.5f, 5.5f, 8.5f], _hits.Select(h => h.Distance));

        Assert.True(_scene.Physics.CastRay(Vector3.Zero, Vector3.UnitX, 100f, out var first));
        Assert.Same(near, first.Collider);
        // With a reach of 5 only the box at 2.5 is within range, as the sphere begins at 5.5. The
        // list still holds three hits from the first query, and the returned count must not
        // include them.
        Assert.Equal(1, _scene.Physics.CastRayAll(Vector3.Zero, Vector3.UnitX, 5f, _hits));
    }

    [Fact]
    public void Sphere_sweeps_report_what_they_start_in_first_then_the_rest_in_order()
    {
        var (near, middle, far) = Row();
        // The top of this box is at y = -0.4, within the 0.5 radius of a sphere at the origin, so
        // the sweep starts already touching it.
        var under = _scene.Box(new Vector3(0f, -0.9f, 0f), new Vector3(1f, 1f, 1f), name: "under");

        Assert.Equal(4, _scene.Physics.SweepSphereAll(Vector3.Zero, 0.5f, Vector3.UnitX, 100f, _hits));

        Assert.Equal([under, near, middle, far], _hits.Select(h => h.Collider));
        Assert.Equal(0f, _hits[0].Distance);
        // A hit the sweep starts in has distance 0, and its point is the spot on the box nearest
        // the sphere's centre, here straight below on the top face.
        ShapeCastTests.AssertClose(new Vector3(0f, -0.4f, 0f), _hits[0].Point);
        // The swept sphere touches each shape 0.5 m earlier than a ray would, so 2.5, 5.5 and 8.5
        // become 2, 5 and 8.
        Assert.Equal([2f, 5f, 8f], _hits.Skip(1).Select(h => h.Distance));
    }

    [Fact]
    public void Layer_masks_choose_which_layers_are_hit()
    {
        var (near, middle, far) = Row();
        near.Owner.Layer = PhysicsLayers.IndexOf("Buildings");
        middle.Owner.Layer = PhysicsLayers.IndexOf("Gajos");

        // The near box is on a layer left out of the mask and must be skipped, although it is the
        // closest. The far capsule keeps the layer it was created with, which the Default name has
        // to match.
        _scene.Physics.CastRayAll(Vector3.Zero, Vector3.UnitX, 100f, _hits, PhysicsLayers.MaskOf("Gajos", "Default"));
        Assert.Equal([middle, far], _hits.Select(h => h.Collider));

        // With only Default in the mask the ray has to pass through both nearer shapes to reach
        // the capsule.
        Assert.True(_scene.Physics.CastRay(Vector3.Zero, Vector3.UnitX, 100f, out var hit, PhysicsLayers.MaskOf("Default")));
        Assert.Same(far, hit.Collider);

        Assert.False(_scene.Physics.SweepSphere(Vector3.Zero, 0.2f, Vector3.UnitX, 100f, out _, PhysicsLayers.MaskOf("Ragdoll")));
    }

    [Fact]
    public void Triggers_are_hit_unless_the_query_ignores_them()
    {
        var (near, middle, _) = Row();
        near.IsTrigger = true;

        Assert.True(_scene.Physics.CastRay(Vector3.Zero, Vector3.UnitX, 100f, out var withTriggers));
        Assert.Same(near, withTriggers.Collider);
        Assert.True(_scene.Physics.CastRay(Vector3.Zero, Vector3.UnitX, 100f, out var without, ignoreTriggers: true));
        Assert.Same(middle, without.Collider);
        // The same row without the trigger box leaves the sphere and the capsule.
        Assert.Equal(2, _scene.Physics.SweepSphereAll(Vector3.Zero, 0.1f, Vector3.UnitX, 100f, _hits, ignoreTriggers: true));
    }

    [Fact]
    public void Colliders_that_are_disabled_inactive_or_destroyed_are_not_hit()
    {
        var (near, middle, far) = Row();
        // Takes the three colliders out in three different ways: the component disabled, its
        // object made inactive, and the object destroyed.
        near.Enabled = false;
        middle.Owner.SetActive(false);
        _scene.World.DestroyNow(far.Owner);

        Assert.False(_scene.Physics.CastRay(Vector3.Zero, Vector3.UnitX, 100f, out _));
        // Colliders that are out of play must also leave the count, not merely be passed over by
        // queries.
        Assert.Equal(0, _scene.Physics.ColliderCount);

        // Enabling the component again has to bring it back without a frame or a sync from the
        // test.
        near.Enabled = true;
        Assert.True(_scene.Physics.CastRay(Vector3.Zero, Vector3.UnitX, 100f, out var hit));
        Assert.Same(near, hit.Collider);
    }

    [Fact]
    public void Colliders_inside_a_sphere_are_found_in_a_fixed_order()
    {
        var (near, middle, _) = Row();
        var found = new List<Collider>();

        // The box's face at x = 3.5 and the sphere's surface at x = 5.5 are both 1 m from the
        // centre at 4.5, so a radius of 1.1 reaches both and 0.9 reaches neither.
        Assert.Equal(2, _scene.Physics.CollidersInSphere(new Vector3(4.5f, 0f, 0f), 1.1f, found));
        Assert.Equal([near, middle], found);
        Assert.Equal(0, _scene.Physics.CollidersInSphere(new Vector3(4.5f, 0f, 0f), 0.9f, found));
    }

    /// <summary>Hits at one distance come back in the order the colliders were made, however the index holds them.</summary>
    [Fact]
    public void Equal_distances_come_in_the_order_the_colliders_were_made()
    {
        var random = new Random(3);
        var made = Enumerable.Range(0, 40).Select(_ => (Collider)_scene.Box(RandomShapes.Point(random, 50f), Vector3.One)).ToList();
        // The boxes are gathered around the origin in reverse order, so the order of moving
        // differs from the order of making. Reverse is called as a static method because the
        // list's own Reverse would turn the list round in place and return nothing.
        foreach (var box in Enumerable.Reverse(made)) box.Transform.Position = RandomShapes.Point(random, 0.2f);
        _scene.Physics.SyncTransforms();

        _scene.Physics.SweepSphereAll(Vector3.Zero, 0.3f, Vector3.UnitY, 10f, _hits);

        Assert.Equal(made, _hits.Select(h => h.Collider));
        // The sweep starts inside each box, so the distances are all 0 and cannot decide the
        // order.
        Assert.All(_hits, h => Assert.Equal(0f, h.Distance));
    }

    [Fact]
    public void A_collider_moved_between_frames_is_hit_where_it_now_is()
    {
        var box = _scene.Box(new Vector3(3f, 0f, 0f), Vector3.One);
        // Queries once before the move, so the index has already held the box at its old place and
        // has to give it up.
        Assert.True(_scene.Physics.CastRay(Vector3.Zero, Vector3.UnitX, 100f, out _));

        box.Transform.Position = new Vector3(0f, 0f, 30f);
        _scene.Driver.Frame();

        Assert.False(_scene.Physics.CastRay(Vector3.Zero, Vector3.UnitX, 100f, out _));
        Assert.True(_scene.Physics.CastRay(Vector3.Zero, Vector3.UnitZ, 100f, out var hit));
        Assert.Equal(29.5f, hit.Distance, 1e-4f);
    }

    /// <summary>Root motion moves characters after the frame's first query; moves that small need no refresh to be seen.</summary>
    [Fact]
    public void A_collider_moved_a_little_since_the_last_refresh_is_still_hit_at_its_leading_edge()
    {
        var sphere = _scene.Sphere(Vector3.Zero, 0.5f);
        // Just under the slack, the largest kind of move that has to be seen without a refresh.
        var step = new Vector3(0f, 0f, PhysicsWorld.Slack * 0.99f);
        for (var frame = 0; frame < 40; frame++)
        {
            _scene.Driver.Frame();
            // Tries the step both ways from the position the frame has just refreshed; each try is
            // undone before the next, so the two never add up.
            foreach (var heading in (ReadOnlySpan<Vector3>)[step, -step])
            {
                sphere.Transform.Position += heading;
                // A point 0.49 m from the centre of a sphere of radius 0.5. A ray across it grazes
                // the very tip, which the index would miss if it looked only around the old
                // position.
                var leadingEdge = sphere.Transform.Position + Vector3.Normalize(heading) * 0.49f;
                Assert.True(_scene.Physics.CastRay(leadingEdge - Vector3.UnitX, Vector3.UnitX, 5f, out var hit), $"missed in frame {frame}");
                Assert.Same(sphere, hit.Collider);
                sphere.Transform.Position -= heading;
            }
            // Drifts forwards for 20 frames and back for 20, so the small moves add up to many
            // times the slack and the frames have to keep the index in step with them.
            sphere.Transform.Position += step * (frame < 20 ? 1f : -1f);
        }
    }

    [Fact]
    public void A_teleport_is_seen_in_the_same_moment_after_syncing_transforms()
    {
        var box = _scene.Box(new Vector3(3f, 0f, 0f), Vector3.One);
        Assert.True(_scene.Physics.CastRay(Vector3.Zero, Vector3.UnitX, 100f, out _));

        box.Transform.Position = new Vector3(0f, 0f, 30f);
        // Replaces the frame used in the previous tests: after a jump this long, the sync alone
        // has to make the box findable at once.
        _scene.Physics.SyncTransforms();

        Assert.True(_scene.Physics.CastRay(Vector3.Zero, Vector3.UnitZ, 100f, out _));
    }

    /// <summary>The usual way to make a thing: attach the collider, then put the object where it belongs.</summary>
    [Fact]
    public void A_collider_placed_after_it_was_attached_is_found_where_it_was_placed()
    {
        // A query on the empty world comes first, so the collider added below is new to an index
        // that has already been used.
        Assert.False(_scene.Physics.CastRay(Vector3.Zero, Vector3.UnitX, 100f, out _));
        var obj = _scene.World.CreateObject("late");
        obj.Attach<SphereShape>();
        obj.Transform.Position = new Vector3(20f, 0f, 0f);

        Assert.True(_scene.Physics.CastRay(Vector3.Zero, Vector3.UnitX, 100f, out var hit));
        // The sphere keeps its default radius, which has to be 0.5 for a centre at 20 to give
        // 19.5.
        Assert.Equal(19.5f, hit.Distance, 1e-4f);
    }

    /// <summary>A child collider follows its parent; a bullet ray tells the head from the body by the collider it hits.</summary>
    [Fact]
    public void Child_colliders_follow_their_parent()
    {
        var person = _scene.World.CreateObject("person");
        var head = _scene.World.CreateObject("Head", person);
        head.Transform.LocalPosition = new Vector3(0f, 1.7f, 0f);
        var headShape = head.Attach<SphereShape>();
        headShape.Radius = 0.12f;
        var body = person.Attach<CapsuleShape>();
        body.Centre = new Vector3(0f, 0.8f, 0f);
        body.Height = 1.6f;
        body.Radius = 0.25f;
        // Only the parent is moved, after both shapes are attached, so the head is found at z = 50
        // only if the move reaches the child's collider.
        person.Transform.Position = new Vector3(0f, 0f, 50f);
        _scene.Driver.Frame();

        // The head spans heights 1.58 to 1.82 and the body 0 to 1.6, so a ray at 1.7 passes above
        // the body and one at 1 passes below the head.
        Assert.True(_scene.Physics.CastRay(new Vector3(0f, 1.7f, 0f), Vector3.UnitZ, 100f, out var high));
        Assert.Same(headShape, high.Collider);
        Assert.True(_scene.Physics.CastRay(new Vector3(0f, 1f, 0f), Vector3.UnitZ, 100f, out var low));
        Assert.Same(body, low.Collider);
    }
}
