using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;

namespace Orrinth.Engine.Tests.Physics;

/// <summary>
/// A sync places again only the colliders whose pose was worked out anew since they were last placed; whatever
/// changed between two syncs, the index must then be the one a pass over every collider leaves, and find them.
/// </summary>
public sealed class IndexSyncTests : IDisposable
{
    public void Dispose() => ReferencePaths.Enabled = false;

    [Theory]
    [InlineData("moved")]
    [InlineData("parent moved")]
    [InlineData("parent turned")]
    [InlineData("parent scaled")]
    [InlineData("re-parented")]
    [InlineData("turned")]
    [InlineData("turned while changes are held")]
    [InlineData("grown")]
    [InlineData("added")]
    [InlineData("removed")]
    [InlineData("disabled")]
    [InlineData("enabled again elsewhere")]
    public void After_any_change_the_index_is_the_one_a_full_pass_leaves(string change)
    {
        var scene = new PhysicsScene();
        var mover = scene.Sphere(Vector3.Zero, 0.5f, "mover");
        var parent = scene.World.CreateObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var child = scene.Sphere(Vector3.Zero, 0.5f, "child");
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        // A second collider on the mover's object and one on the parent: poses shared between colliders and
        // passed down to a child are filled on the calling thread, the others in the job.
        var colliders = new List<Collider>
        {
            mover, child, scene.Sphere(new Vector3(0f, 0f, 20f), 1f, "still"), mover.Owner.Attach<BoxShape>(), parent.Attach<SphereShape>(),
        };
        scene.Driver.Frames(2);
        scene.Physics.SyncTransforms();

        switch (change)
        {
            case "moved":
                mover.Transform.Position = new Vector3(3f, 0f, 5f);
                break;
            case "parent moved":
                parent.Transform.Position += new Vector3(0f, 0f, 5f);
                break;
            case "parent turned":
                parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
                break;
            case "parent scaled":
                parent.Transform.LocalScale = new Vector3(4f);
                break;
            case "re-parented":
                mover.Transform.SetParent(parent.Transform, keepWorldPose: false);
                break;
            case "turned":
                mover.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f);
                break;
            case "turned while changes are held":
                // As a pass that poses many transforms on several threads does: one bump once it is over.
                Transform.HoldPositionChanges = true;
                mover.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f);
                Transform.HoldPositionChanges = false;
                Transform.NotePositionChange();
                break;
            case "grown":
                mover.Radius = 3f;
                break;
            case "added":
                colliders.Add(scene.Sphere(new Vector3(-5f, 0f, 0f), 0.5f, "new"));
                break;
            case "removed":
                scene.World.DestroyNow(mover.Owner);
                break;
            case "disabled":
                mover.Enabled = false;
                break;
            case "enabled again elsewhere":
                mover.Enabled = false;
                scene.Physics.SyncTransforms();
                mover.Transform.Position = new Vector3(-4f, 0f, 6f);
                mover.Enabled = true;
                scene.Physics.SyncTransforms();
                mover.Transform.Position = new Vector3(4f, 0f, -6f);
                break;
        }
        scene.Physics.SyncTransforms();

        var found = new List<Collider>();
        foreach (var collider in colliders)
        {
            var centre = collider.Bounds.Centre;
            scene.Physics.CollidersInSphere(centre, 0.01f, found);
            Assert.Equal(collider.IsLive, found.Contains(collider));
        }
        var placed = colliders.Select(c => c.FatBounds).ToList();
        ReferencePaths.Enabled = true;
        scene.Physics.SyncTransforms();
        Assert.Equal(placed, colliders.Select(c => c.FatBounds));
        scene.Physics.Index.Validate();
    }
}
