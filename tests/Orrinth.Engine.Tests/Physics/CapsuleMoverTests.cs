/*
 * Walks a CapsuleMover through small scenes of boxes and checks where it ends up, whether it is
 * grounded and which contacts it reports. Most tests lay a floor, place a mover through Walker,
 * and then call Move directly or in a loop through Walk, which adds a small constant drop to each
 * step. That drop is what keeps the mover pressed to the ground, so the expected heights and
 * grounded states depend on it. Expected positions follow from the obstacle's near face less the
 * capsule's radius of 0.5, with a small tolerance.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;

namespace Orrinth.Engine.Tests.Physics;

public class CapsuleMoverTests
{
    private const float Dt = 0.02f;
    /// <summary>
    /// At 3 m/s and 0.02 s a step covers 0.06 m, so 50 steps make 3 m, 80 make 4.8 m and 100 make 6
    /// m when nothing is in the way. The expected positions below rest on these figures.
    /// </summary>
    private const float Speed = 3f;

    // A walker pressed down by a steady fall speed, as patrollers are.
    private static readonly Vector3 Fall = new(0f, -2f * Dt, 0f);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case starts with its
    /// own empty world.
    /// </summary>
    private readonly PhysicsScene _scene = new();

    /// <summary>The default mover: 2 m tall, radius 0.5, centre 1 m up, steps of 0.3 m, slopes of 45 degrees.</summary>
    private CapsuleMover Walker(Vector3 feet) => _scene.Place<CapsuleMover>("walker", feet, null, _ => { });

    /// <summary>Walks for <paramref name="steps"/> steps of 1/50 s towards <paramref name="heading"/>.</summary>
    private static void Walk(CapsuleMover mover, Vector3 heading, int steps)
    {
        // Only the heading is normalised; the fall is added afterwards, so a slanted heading
        // changes neither the walking pace nor the downward press of 0.04 m a step.
        for (var i = 0; i < steps; i++) mover.Move(Vector3.Normalize(heading) * Speed * Dt + Fall);
    }

    [Fact]
    public void A_walker_on_a_floor_stays_grounded_at_floor_height()
    {
        _scene.Floor();
        var mover = Walker(new Vector3(0f, 0.5f, 0f));

        // Fifty falls in one move is 2 m down, more than the 0.5 m gap, so the mover has to land
        // within this single call.
        mover.Move(Fall * 50f);
        Assert.True(mover.IsGrounded);
        for (var i = 0; i < 100; i++)
        {
            // Each step adds 0.06 m in x and 0.03 m in z, which gives the 6 m and 3 m checked
            // after 100 steps. Checking inside the loop catches a single step that loses the
            // ground, which the end position alone would hide.
            mover.Move(new Vector3(Speed * Dt, 0f, Speed * Dt * 0.5f) + Fall);
            Assert.True(mover.IsGrounded, $"left the ground at step {i}");
            Assert.Equal(0f, mover.Transform.Position.Y, 0.02f);
        }
        Assert.Equal(6f, mover.Transform.Position.X, 1e-3f);
        Assert.Equal(3f, mover.Transform.Position.Z, 1e-3f);
    }

    [Fact]
    public void A_walker_in_the_air_is_not_grounded_and_lands_when_it_falls()
    {
        _scene.Floor();
        var mover = Walker(new Vector3(0f, 3f, 0f));

        // A sideways move with no downward part, 3 m up, touches nothing, so it must report no
        // contact.
        Assert.Equal(MoveContacts.None, mover.Move(new Vector3(0.1f, 0f, 0f)));
        Assert.False(mover.IsGrounded);

        // The 10 m drop is far longer than the 3 m to the floor, so the move must be cut short
        // there and report the floor as its one contact.
        Assert.Equal(MoveContacts.Below, mover.Move(new Vector3(0f, -10f, 0f)));
        Assert.True(mover.IsGrounded);
        Assert.Equal(0f, mover.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void A_wall_stops_a_walker_that_walks_into_it_and_a_slanted_approach_slides_along_it()
    {
        _scene.Floor();
        // The wall is 1 m thick around x = 3.5, so its near face is at x = 3 and a capsule of
        // radius 0.5 stops with its centre at 2.5. It spans z from -10 to 10, so neither walker
        // can get round its end.
        _scene.Box(new Vector3(3.5f, 1.5f, 0f), new Vector3(1f, 3f, 20f));
        var straight = Walker(new Vector3(0f, 0f, -5f));
        var slanted = Walker(new Vector3(0f, 0f, 5f));

        Walk(straight, Vector3.UnitX, 100);
        // The heading has length sqrt(1.25), so 6 m of walking gives about 5.37 m towards the
        // wall, enough to reach it, and 2.68 m along it, from z = 5 to about 2.32.
        Walk(slanted, new Vector3(1f, 0f, -0.5f), 100);

        Assert.Equal(2.5f, straight.Transform.Position.X, 0.02f);
        Assert.True((straight.LastContacts & MoveContacts.Sides) != 0);
        Assert.True(straight.IsGrounded);
        Assert.Equal(2.5f, slanted.Transform.Position.X, 0.02f);
        // Sliding keeps the part of the walk along the wall: all of the z component, 100 steps of it.
        Assert.Equal(5f - 100 * Dt * Speed / MathF.Sqrt(1.25f) * 0.5f, slanted.Transform.Position.Z, 0.02f);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.29f, true)]
    [InlineData(0.4f, false)]
    [InlineData(0.6f, false)]
    public void A_walker_steps_onto_steps_up_to_its_step_offset(float stepHeight, bool climbs)
    {
        _scene.Floor();
        // The step covers x from 3 to 7 with its top at stepHeight. An unhindered walk of 4.8 m
        // ends on top of it, while a blocked one ends at 3 - 0.5 = 2.5.
        _scene.Box(new Vector3(5f, stepHeight / 2f, 0f), new Vector3(4f, stepHeight, 4f));
        var mover = Walker(Vector3.Zero);
        // Settles the mover on the floor first, so the walk starts from a grounded state.
        mover.Move(Fall);

        Walk(mover, Vector3.UnitX, 80);

        var position = mover.Transform.Position;
        if (climbs)
        {
            Assert.True(position.X > 4f, $"stopped at x {position.X}");
            Assert.Equal(stepHeight, position.Y, 0.02f);
        }
        else
        {
            Assert.Equal(2.5f, position.X, 0.02f);
            Assert.Equal(0f, position.Y, 0.02f);
        }
        Assert.True(mover.IsGrounded);
    }

    /// <summary>In one long stride the rounded foot would ride up the edge and far enough over it to stand on top.</summary>
    [Fact]
    public void One_long_move_does_not_carry_a_walker_over_a_step_taller_than_its_offset()
    {
        _scene.Floor();
        _scene.Box(new Vector3(5f, 0.2f, 0f), new Vector3(4f, 0.4f, 4f));
        var mover = Walker(new Vector3(2f, 0f, 0f));
        mover.Move(Fall);

        // Without the step this stride would end at x = 3.5, half a metre past the step's edge at
        // x = 3.
        mover.Move(new Vector3(1.5f, 0f, 0f) + Fall);

        Assert.Equal(2.49f, mover.Transform.Position.X, 0.02f);
        Assert.Equal(0f, mover.Transform.Position.Y, 0.02f);
    }

    /// <summary>Slopes are climbed by their angle alone, so a walker that takes no steps still walks up a gentle one.</summary>
    [Theory]
    [InlineData(30f, 0.3f, true)]
    [InlineData(30f, 0f, true)]
    [InlineData(60f, 0.3f, false)]
    public void A_walker_climbs_slopes_up_to_its_slope_limit(float slope, float stepOffset, bool climbs)
    {
        _scene.Floor();
        // A long ramp rising towards +x from the floor at x = 2.
        var length = 20f;
        // The turn about z tilts the x axis upwards: at 30 degrees, up is about (0.87, 0.5, 0).
        var rotation = Angles.FromEulerDegrees(new Vector3(0f, 0f, slope));
        var up = Vector3.Transform(Vector3.UnitX, rotation);
        var across = Vector3.Transform(-Vector3.UnitY, rotation);
        // The box's centre lies half its length along the slope and half its thickness below the
        // surface, which puts the lower end of its top face exactly at (2, 0, 0), level with the
        // floor.
        _scene.Box(new Vector3(2f, 0f, 0f) + up * (length / 2f) + across * 0.5f, new Vector3(length, 1f, 6f), rotation);
        var mover = Walker(Vector3.Zero);
        mover.StepOffset = stepOffset;
        mover.Move(Fall);

        Walk(mover, Vector3.UnitX, 100);

        // About 4 m of the 6 m walk is left at the foot of the ramp. At 30 degrees that is worth
        // roughly 2.3 m of height, well over the 1.5 m asked for; on the steep ramp the walker
        // must stay near the floor.
        var height = mover.Transform.Position.Y;
        if (climbs) Assert.True(height > 1.5f, $"only {height} up the slope");
        else Assert.True(height < 0.5f, $"climbed to {height}");
    }

    [Fact]
    public void A_walker_passes_through_triggers_its_own_colliders_and_layers_set_not_to_collide()
    {
        _scene.Floor();
        _scene.Box(new Vector3(2f, 1f, 0f), new Vector3(1f, 2f, 4f)).IsTrigger = true;
        var ghost = _scene.Box(new Vector3(4f, 1f, 0f), new Vector3(1f, 2f, 4f));
        ghost.Owner.Layer = PhysicsLayers.IndexOf("Ragdoll");
        var mover = Walker(Vector3.Zero);
        var head = _scene.World.CreateObject("Head", mover.Owner);
        // This child sphere overlaps the walker's own capsule from the start, so it would hold the
        // walker back if colliders below the mover's object counted as obstacles.
        head.Transform.LocalPosition = new Vector3(0.4f, 1.7f, 0f);
        head.Attach<SphereShape>().Radius = 0.3f;
        PhysicsLayers.SetCollide(PhysicsLayers.Default, ghost.Layer, false);
        try
        {
            Walk(mover, Vector3.UnitX, 100);
            // The last box ends at x = 4.5, so a position beyond 5.5 means the whole capsule has
            // passed through both boxes.
            Assert.True(mover.Transform.Position.X > 5.5f, $"stopped at x {mover.Transform.Position.X}");
        }
        finally
        {
            // The layer setting belongs to PhysicsLayers and not to this scene, so it would
            // outlast the test; it is turned back on even when the assertion throws.
            PhysicsLayers.SetCollide(PhysicsLayers.Default, ghost.Layer, true);
        }
    }

    /// <summary>Something that moved into the walker is pushed out of on its next move.</summary>
    [Fact]
    public void A_walker_overlapping_a_collider_is_pushed_clear_of_it()
    {
        _scene.Floor();
        var mover = Walker(Vector3.Zero);
        // The box's near face is at x = 0.3, which is 0.2 m inside the capsule's radius of 0.5, so
        // getting clear means moving to x = -0.2.
        _scene.Box(new Vector3(0.8f, 1f, 0f), new Vector3(1f, 2f, 1f));

        mover.Move(Fall);

        Assert.Equal(-0.2f, mover.Transform.Position.X, 0.02f);
        Assert.True(mover.IsGrounded);
    }

    [Fact]
    public void Casts_meet_the_walker_where_it_has_walked_to()
    {
        _scene.Floor();
        var mover = Walker(Vector3.Zero);
        Walk(mover, Vector3.UnitZ, 50);

        // The walk ends at z = 3 with no frame or sync after it. The ray crosses at that z and
        // meets the capsule's side at x = -0.5, 9.5 m from its start.
        Assert.True(_scene.Physics.CastRay(new Vector3(-10f, 1f, 3f), Vector3.UnitX, 100f, out var hit));

        Assert.Same(mover, hit.Collider);
        Assert.Equal(9.5f, hit.Distance, 0.02f);
    }
}
