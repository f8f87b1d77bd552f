using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;

namespace Orrinth.Engine.Tests.Physics;

/// <summary>A collider keeps the body it found on its own object; after any change to the object it must move with the body a fresh look finds.</summary>
public sealed class BodyLinkTests : IDisposable
{
    public void Dispose() => ReferencePaths.Enabled = false;

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("body destroyed", false)]
    [InlineData("body disabled", false)]
    [InlineData("second body, first destroyed", true)]
    [InlineData("body on the parent only", true)]
    [InlineData("body attached later", true)]
    public void The_linked_body_is_the_one_a_fresh_look_through_the_components_finds(string change, bool linked)
    {
        var scene = new PhysicsScene();
        var sphere = scene.Sphere(new Vector3(0f, 5f, 0f), 0.5f);
        var owner = sphere.Owner;
        var body = change == "body attached later" ? null : owner.Attach<PhysicsBody>();
        var parent = scene.World.CreateObject("parent");
        scene.Driver.Frames(2);

        switch (change)
        {
            case "body destroyed":
                body!.Destroy();
                break;
            case "body disabled":
                body!.Enabled = false;
                break;
            case "second body, first destroyed":
                owner.Attach<PhysicsBody>();
                body!.Destroy();
                break;
            case "body on the parent only":
                body!.Destroy();
                parent.Attach<PhysicsBody>();
                owner.Transform.SetParent(parent.Transform, keepWorldPose: true);
                break;
            case "body attached later":
                owner.Attach<PhysicsBody>();
                break;
        }
        scene.Driver.Frames(2);

        var kept = sphere.Body;
        ReferencePaths.Enabled = true;
        scene.Physics.LinkBodies();
        Assert.Same(sphere.Body, kept);
        Assert.Equal(linked, kept is not null);
    }
}
