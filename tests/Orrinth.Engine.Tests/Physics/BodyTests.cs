/*
 * Drops and pushes simple bodies in a small physics scene and compares where they end up with
 * values worked out by hand: resting heights, free fall, frozen axes, fast bodies, sleep, layers
 * and nesting. Drop makes the body, the test adds a floor or other colliders where it needs them,
 * RunSeconds advances the simulation, and the assertions read the transform, the velocities or the
 * bounds. Tolerances allow for stepwise integration and contact; where a body must not move at
 * all, the comparison is exact.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;

namespace Orrinth.Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// The test framework makes a new instance of the class for each case, so no case sees the
    /// bodies of another.
    /// </summary>
    private readonly PhysicsScene _scene = new();

    public enum Dropped { Box, Sphere, StandingCapsule, LyingCapsule, TiltedBox }

    /// <summary>
    /// The height is that of the body's centre, not its lowest point. The last arm serves
    /// LyingCapsule: the same capsule laid along x rests at its radius, 0.25, while the standing
    /// one rests at half its height, 0.75.
    /// </summary>
    private PhysicsBody Drop(Dropped what, float height) => what switch
    {
        Dropped.Box => _scene.Body<BoxShape>(new Vector3(0f, height, 0f), b => b.Size = Vector3.One),
        Dropped.TiltedBox => _scene.Body<BoxShape>(new Vector3(0f, height, 0f), b => b.Size = Vector3.One, Angles.FromEulerDegrees(new Vector3(25f, 10f, 35f))),
        Dropped.Sphere => _scene.Body<SphereShape>(new Vector3(0f, height, 0f), s => s.Radius = 0.3f),
        Dropped.StandingCapsule => _scene.Body<CapsuleShape>(new Vector3(0f, height, 0f), c => (c.Radius, c.Height) = (0.25f, 1.5f)),
        _ => _scene.Body<CapsuleShape>(new Vector3(0f, height, 0f), c => (c.Radius, c.Height, c.Axis) = (0.25f, 1.5f, CapsuleAxis.X)),
    };

    /// <summary>Dropped from 3 m onto a floor whose top is at 0: each comes to rest with its lowest point on the floor.</summary>
    [Theory]
    [InlineData(Dropped.Box, 0.5f)]
    [InlineData(Dropped.TiltedBox, 0.5f)]
    [InlineData(Dropped.Sphere, 0.3f)]
    [InlineData(Dropped.StandingCapsule, 0.75f)]
    [InlineData(Dropped.LyingCapsule, 0.25f)]
    public void A_dropped_body_comes_to_rest_on_the_floor(Dropped what, float restingCentreHeight)
    {
        _scene.Floor();
        var body = Drop(what, 3f);

        _scene.RunSeconds(4f);

        // Bounds are used because the tilted box may land on any face; once flat, its lowest point
        // is at 0 and its centre at 0.5 whichever face it is.
        var bounds = body.Get<Collider>()!.Bounds;
        Assert.Equal(0f, bounds.Min.Y, 0.01f);
        Assert.Equal(restingCentreHeight, bounds.Centre.Y, 0.01f);
        Assert.True(body.Velocity.Length() < 0.01f, $"still moving at {body.Velocity}");
        Assert.True(body.IsSleeping);
        // Once asleep the body must not creep, so a second later the position has to be exactly
        // the same.
        var resting = body.Transform.Position;
        _scene.RunSeconds(1f);
        Assert.Equal(resting, body.Transform.Position);
    }

    [Fact]
    public void A_falling_body_speeds_up_under_gravity()
    {
        var body = Drop(Dropped.Sphere, 100f);

        _scene.RunSeconds(1f);

        Assert.Equal(-9.81f, body.Velocity.Y, 0.05f);
        // Half of 9.81 is fallen in the first second, which leaves 95.095; the tolerance takes up
        // the error of moving in steps.
        Assert.Equal(100f - 9.81f / 2f, body.Transform.Position.Y, 0.15f);
    }

    [Fact]
    public void A_tilted_box_settles_flat_on_one_of_its_faces()
    {
        _scene.Floor();
        var body = Drop(Dropped.TiltedBox, 2f);

        _scene.RunSeconds(5f);

        var up = body.Transform.Up;
        // A box lying flat has one axis upright, so the largest vertical part is 1. The limit of
        // 0.999 allows a tilt of about 2.5 degrees.
        var alignment = new[] { up, body.Transform.Right, body.Transform.Forward }.Max(axis => MathF.Abs(axis.Y));
        Assert.True(alignment > 0.999f, $"box lies tilted: best axis has y {alignment}");
    }

    [Fact]
    public void A_kinematic_body_is_not_moved_by_the_step_but_stops_the_bodies_that_fall_on_it()
    {
        var platform = _scene.Body<BoxShape>(new Vector3(0f, 1f, 0f), b => b.Size = new Vector3(4f, 0.5f, 4f), setUp: b => b.IsKinematic = true);
        var falling = Drop(Dropped.Box, 4f);

        _scene.RunSeconds(3f);

        Assert.Equal(new Vector3(0f, 1f, 0f), platform.Transform.Position);
        // The platform's top is at 1 + 0.25 and the box's centre half a metre higher, at 1.75.
        Assert.Equal(1.75f, falling.Transform.Position.Y, 0.01f);
    }

    public static TheoryData<BodyFreeze, Vector3, Vector3> Freezes => new()
    {
        // freeze, kick (velocity given), what must stay zero in the position change (1 = that axis)
        { BodyFreeze.PositionY, new(1f, 5f, -2f), new(0f, 1f, 0f) },
        { BodyFreeze.PositionX | BodyFreeze.PositionZ, new(3f, 2f, -4f), new(1f, 0f, 1f) },
        { BodyFreeze.Position, new(3f, 2f, -4f), new(1f, 1f, 1f) },
        { BodyFreeze.None, new(3f, 2f, -4f), new(0f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Freezes))]
    public void Frozen_position_axes_do_not_move(BodyFreeze freeze, Vector3 kick, Vector3 held)
    {
        // High up and without a floor, so nothing touches the sphere during the half second.
        var body = Drop(Dropped.Sphere, 10f);
        body.Freeze = freeze;
        body.Velocity = kick;
        var start = body.Transform.Position;

        _scene.RunSeconds(0.5f);

        var moved = body.Transform.Position - start;
        // Velocity times 0.5 s, plus gravity's half of 9.81 times 0.25. A kick of (3, 2, -4) gives
        // about (1.5, -0.23, -2).
        var inFreeFlight = kick * 0.5f + new Vector3(0f, -9.81f * 0.5f * 0.25f, 0f);
        for (var axis = 0; axis < 3; axis++)
        {
            // A frozen axis must show no movement at all, while a free one may stray by 0.1 from
            // the formula.
            if (held[axis] == 1f) Assert.Equal(0f, moved[axis]);
            else Assert.Equal(inFreeFlight[axis], moved[axis], 0.1f);
        }
    }

    [Theory]
    [InlineData(BodyFreeze.None, true, true)]
    [InlineData(BodyFreeze.RotationY, true, false)]
    [InlineData(BodyFreeze.RotationX | BodyFreeze.RotationZ, false, true)]
    [InlineData(BodyFreeze.Rotation, false, false)]
    public void Frozen_rotation_axes_do_not_turn(BodyFreeze freeze, bool turnsAboutX, bool turnsAboutY)
    {
        var body = Drop(Dropped.Box, 10f);
        body.Freeze = freeze;
        body.UseGravity = false;

        // Struck off-centre: the blow turns it about x (pushed forward above its centre) and about y (pushed sideways at its front).
        body.ApplyImpulse(new Vector3(0f, 0f, 1f), body.Transform.Position + new Vector3(0f, 0.5f, 0f));
        body.ApplyImpulse(new Vector3(1f, 0f, 0f), body.Transform.Position + new Vector3(0f, 0f, 0.5f));
        _scene.RunSeconds(0.2f);

        // The turning effect is the lever arm crossed with the impulse: (0.5, 0, 0) for the first
        // blow and (0, 0.5, 0) for the second. Neither has a part about z, so that axis stays
        // still whatever is frozen.
        Assert.Equal(turnsAboutX, MathF.Abs(body.AngularVelocity.X) > 0.1f);
        Assert.Equal(turnsAboutY, MathF.Abs(body.AngularVelocity.Y) > 0.1f);
        Assert.Equal(0f, body.AngularVelocity.Z, 1e-4f);
        Assert.True(body.Velocity.Length() > 0.5f, "the blow also moves it");
    }

    /// <summary>Fast enough to cross a 5 cm slab within one step: only continuous detection catches it.</summary>
    [Theory]
    [InlineData(CollisionDetection.Discrete, false)]
    [InlineData(CollisionDetection.Continuous, true)]
    public void Continuous_detection_stops_a_fast_body_at_a_thin_floor(CollisionDetection detection, bool stopped)
    {
        _scene.Box(new Vector3(0f, -0.025f, 0f), new Vector3(10f, 0.05f, 10f));
        var body = Drop(Dropped.Sphere, 0.8f);
        body.Detection = detection;
        body.Velocity = new Vector3(0f, -60f, 0f);

        _scene.RunSeconds(0.5f);

        // The slab's top is at 0, so a centre above 0 means it was caught. The discrete case is
        // expected to fall through, which shows that the setting makes the difference.
        Assert.Equal(stopped, body.Transform.Position.Y > 0f);
    }

    [Fact]
    public void A_sleeping_body_falls_again_when_its_support_goes()
    {
        var floor = _scene.Floor();
        var body = Drop(Dropped.Box, 1f);
        _scene.RunSeconds(3f);
        Assert.True(body.IsSleeping);

        // Nothing touches the box itself, so the loss of its support has to wake it. Falling from
        // 0.5 for half a second takes its centre to about -0.73.
        floor.Enabled = false;
        _scene.RunSeconds(0.5f);

        Assert.False(body.IsSleeping);
        Assert.True(body.Transform.Position.Y < 0f);
    }

    [Fact]
    public void Bodies_ignore_colliders_on_layers_set_not_to_collide()
    {
        var ragdoll = PhysicsLayers.IndexOf("Ragdoll");
        var gajos = PhysicsLayers.IndexOf("Gajos");
        // Stands right under the falling sphere with its top at 2 m, so the sphere can reach the
        // floor straight below only by passing through it.
        var citizen = _scene.Capsule(new Vector3(0f, 1f, 0f), 0.5f, 2f);
        citizen.Owner.Layer = gajos;
        _scene.Floor();
        var part = Drop(Dropped.Sphere, 3f);
        part.Owner.Layer = ragdoll;
        // The layer table is static, so the pair is set back in the finally block even when the
        // assertion fails; other tests would otherwise inherit it.
        PhysicsLayers.SetCollide(ragdoll, gajos, false);
        try
        {
            _scene.RunSeconds(2f);
            Assert.Equal(0.3f, part.Transform.Position.Y, 0.01f);
        }
        finally
        {
            PhysicsLayers.SetCollide(ragdoll, gajos, true);
        }
    }

    /// <summary>A ragdoll's parts are bodies nested in one another; each moves on its own, none drags the others.</summary>
    [Fact]
    public void Nested_bodies_each_fall_and_rest_by_themselves()
    {
        _scene.Floor();
        var hips = Drop(Dropped.LyingCapsule, 2f);
        var chest = _scene.World.CreateObject("chest", hips.Owner);
        // A world position, although the chest is a child of the hips. At 1.5 m to the side it
        // clears the lying capsule, which reaches 0.75 m along x, so the two do not touch.
        chest.Transform.Position = new Vector3(1.5f, 3f, 0f);
        chest.Attach<SphereShape>().Radius = 0.3f;
        var chestBody = chest.Attach<PhysicsBody>();

        _scene.RunSeconds(4f);

        Assert.Equal(0.25f, hips.Transform.Position.Y, 0.01f);
        // Each part rests at its own radius. If the chest were carried along by its falling
        // parent, it would not come down on its own path and stay at x 1.5.
        Assert.Equal(0.3f, chestBody.Transform.Position.Y, 0.01f);
        Assert.Equal(1.5f, chestBody.Transform.Position.X, 0.05f);
    }
}
