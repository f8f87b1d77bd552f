/*
 * Checks that seven kinds of edit to a chain of root, middle and leaf raise the static counter
 * Transform.PositionChanges. Each case edits one link of the chain, then the test asks first
 * whether the leaf really moved in the world and only then whether the count rose.
 */
using System.Numerics;
using Orrinth.Engine.Core;

namespace Orrinth.Engine.Tests.Core;

public class TransformPositionChangesTests
{
    /// <summary>
    /// The actions receive root, middle and leaf in that order. A new entry has to shift the leaf's
    /// world position, or the test fails before it looks at the counter.
    /// </summary>
    public static TheoryData<string, Action<Transform, Transform, Transform>> Moves => new()
    {
        { "the grandchild's own position", (_, _, leaf) => leaf.Position = new Vector3(1f, 2f, 3f) },
        { "the grandchild's local position", (_, _, leaf) => leaf.LocalPosition = Vector3.One },
        { "the root's position", (root, _, _) => root.Position = new Vector3(5f, 0f, 0f) },
        { "the middle one turning", (_, middle, _) => middle.Rotation = Angles.FromYawDegrees(30f) },
        { "the middle one growing", (_, middle, _) => middle.LocalScale = new Vector3(2f, 2f, 2f) },
        { "the grandchild put down where its local pose places it", (_, _, leaf) => leaf.SetParent(null, keepWorldPose: false) },
        { "the middle one taken under another", (root, middle, _) => middle.SetParent(root.Owner.World.CreateObject("other").Transform, keepWorldPose: false) },
    };

    // Whatever moves the grandchild in the world must show in the counter, or a cache of positions goes stale unseen.
    [Theory]
    [MemberData(nameof(Moves))]
    public void Anything_that_moves_a_transform_in_the_world_raises_the_count(string move, Action<Transform, Transform, Transform> apply)
    {
        var world = new World();
        var root = world.CreateObject("root").Transform;
        var middle = world.CreateObject("middle", root.Owner).Transform;
        var leaf = world.CreateObject("leaf", middle.Owner).Transform;
        // The offsets put the leaf at (4, 0, 3). Its own 3 along x makes turning or growing the
        // middle one visible: doubled in scale, it moves the leaf to (7, 0, 3).
        root.Position = new Vector3(1f, 0f, 1f);
        middle.LocalPosition = new Vector3(0f, 0f, 2f);
        leaf.LocalPosition = new Vector3(3f, 0f, 0f);
        // Taken after the setup, whose own moves count too; the counter is static, so only its
        // growth means anything.
        var before = (Transform.PositionChanges, leaf.Position);
        apply(root, middle, leaf);
        Assert.NotEqual(before.Position, leaf.Position);
        Assert.True(Transform.PositionChanges > before.PositionChanges, move);
    }
}
