/*
 * Pins down the conventions of Transform on small scenes: which way yaw turns, how a child follows
 * its parent, how turning towards a target stops, and what a degenerate rotation becomes. Results
 * that pass through sines and cosines are compared with a tolerance, by AssertClose or by a number
 * of decimals.
 */
using System.Numerics;
using Orrinth.Engine.Core;

namespace Orrinth.Engine.Tests.Core;

public class TransformTests
{
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f)]
    [InlineData(180f, 0f, -1f)]
    [InlineData(-90f, -1f, 0f)]
    public void A_positive_yaw_turns_forward_clockwise_seen_from_above(float yaw, float x, float z)
    {
        var world = new World();
        var t = world.CreateObject("o").Transform;
        // Forward comes out as (sin yaw, 0, cos yaw): no yaw looks along +z, 90 degrees along +x.
        t.Rotation = Angles.FromYawDegrees(yaw);
        Assert.Equal(x, t.Forward.X, 4);
        Assert.Equal(z, t.Forward.Z, 4);
        Assert.Equal(0f, t.Forward.Y, 4);
    }

    [Fact]
    public void Children_follow_their_parent_and_keep_their_world_pose_when_reparented()
    {
        var world = new World();
        var parent = world.CreateObject("p").Transform;
        var child = world.CreateObject("c").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Angles.FromYawDegrees(90);
        child.Position = new Vector3(10, 0, 5);
        // World pose is kept by default here, so the world offset (0, 0, 5) becomes (-5, 0, 0) in
        // the frame of the parent turned by 90 degrees. That local offset is what the later moves
        // carry along.
        child.SetParent(parent);
        AssertClose(new Vector3(10, 0, 5), child.Position);
        parent.Position = new Vector3(20, 0, 0);
        AssertClose(new Vector3(20, 0, 5), child.Position);
        parent.Rotation = Quaternion.Identity;
        // The child was 5 m ahead on the world z axis, i.e. 5 m to the parent's left after a quarter turn.
        AssertClose(new Vector3(15, 0, 0), child.Position);
    }

    [Fact]
    public void Look_at_and_rotate_towards_agree_on_the_target()
    {
        var world = new World();
        var t = world.CreateObject("o").Transform;
        t.LookAt(new Vector3(-3, 0, 0));
        AssertClose(-Vector3.UnitX, t.Forward);
        var target = t.Rotation;
        t.Rotation = Quaternion.Identity;
        // The target is 90 degrees away, so this covers a third of the turn. The 1000 degrees
        // asked for next exceed the remaining 60 and must end on the target, not beyond it.
        t.RotateTowards(target, 30f);
        Assert.Equal(30f, Angles.AngleBetween(Quaternion.Identity, t.Rotation), 2);
        t.RotateTowards(target, 1000f);
        AssertClose(-Vector3.UnitX, t.Forward);
    }

    [Fact]
    public void Euler_angles_round_trip()
    {
        var world = new World();
        var t = world.CreateObject("o").Transform;
        // With no roll and a pitch well short of 90 degrees, the same angles can be read back from
        // the rotation.
        t.EulerAngles = new Vector3(20, 135, 0);
        Assert.Equal(20f, t.EulerAngles.X, 3);
        Assert.Equal(135f, t.EulerAngles.Y, 3);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_rotation_with_no_length_is_taken_as_no_rotation_instead_of_poisoning_the_pose()
    {
        var world = new World();
        var t = world.CreateObject("o").Transform;
        // Normalising this would divide by zero and spread NaN into Forward and everything placed
        // by it.
        t.Rotation = new Quaternion(0, 0, 0, 0);
        Assert.Equal(Quaternion.Identity, t.Rotation);
        AssertClose(Vector3.UnitZ, t.Forward);
    }
}
