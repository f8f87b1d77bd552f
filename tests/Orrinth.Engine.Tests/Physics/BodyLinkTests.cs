/*
 * Checks that the body a collider keeps between physics steps stays right when bodies are
 * attached, destroyed, disabled or moved in the hierarchy. Both theories let the scene run first
 * so that links exist, make one change, run again, and pass the collider to
 * KeptMatchesFreshLinking. That helper compares the kept body with one found by linking anew with
 * ReferencePaths switched on; the theories then check the outcome they expect.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;

namespace Orrinth.Engine.Tests.Physics;

/// <summary>A collider keeps the body it found on its own object; after any change to the object it must move with the body a fresh look finds.</summary>
public sealed class BodyLinkTests : IDisposable
{
    /// <summary>
    /// The switch is static and is turned on by the helper, so it has to go back even when an
    /// assertion fails.
    /// </summary>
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
        // Null in just the one case that attaches a body later, which is why the other cases may
        // use body without a check.
        var body = change == "body attached later" ? null : owner.Attach<PhysicsBody>();
        var parent = scene.World.CreateObject("parent");
        // Lets the steps link the collider before the change; without this there would be no kept
        // link that could go stale.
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
                // Attached before the first is destroyed, so the object is never without a body
                // and the link has to pass from one to the other.
                owner.Attach<PhysicsBody>();
                body!.Destroy();
                break;
            case "body on the parent only":
                body!.Destroy();
                parent.Attach<PhysicsBody>();
                // The collider's own object has no body any more, yet a link is expected: the
                // search goes on up through the parents.
                owner.Transform.SetParent(parent.Transform, keepWorldPose: true);
                break;
            case "body attached later":
                owner.Attach<PhysicsBody>();
                break;
        }
        scene.Driver.Frames(2);

        var kept = KeptMatchesFreshLinking(scene, sphere);
        // Tells only whether there is a body; that it is the right one was settled against the
        // fresh linking.
        Assert.Equal(linked, kept is not null);
    }

    [Theory]
    [InlineData("re-parented under a body", "carrier")]
    [InlineData("taken out from under the bodies", null)]
    [InlineData("disabled body between destroyed", "grand")]
    [InlineData("disabled body attached between", null)]
    [InlineData("collider off and on again", "grand")]
    [InlineData("body attached between", "mid")]
    public void The_links_kept_between_steps_are_those_a_fresh_linking_makes(string change, string? linkedTo)
    {
        var scene = new PhysicsScene();
        var sphere = scene.Sphere(Vector3.Zero, 0.5f);
        var grand = Holder(scene, "grand", withBody: true);
        var mid = Holder(scene, "mid", withBody: change == "disabled body between destroyed");
        var carrier = Holder(scene, "carrier", withBody: true);
        mid.Transform.SetParent(grand.Transform);
        sphere.Transform.SetParent(mid.Transform);
        // The nearest body decides even when disabled: it hides grand and leaves the collider
        // unlinked. Only once it is destroyed does the link reach grand.
        if (change == "disabled body between destroyed") mid.Get<PhysicsBody>()!.Enabled = false;
        scene.Driver.Frames(2);

        switch (change)
        {
            case "re-parented under a body":
                sphere.Transform.SetParent(carrier.Transform);
                break;
            case "taken out from under the bodies":
                sphere.Transform.SetParent(null);
                break;
            case "disabled body between destroyed":
                mid.Get<PhysicsBody>()!.Destroy();
                break;
            case "disabled body attached between":
                // Attached and disabled with no frame in between, so no step sees this body
                // enabled. The expected result is no link at all, although grand above it has an
                // enabled body.
                scene.World.Build(() => mid.Attach<PhysicsBody>().Enabled = false);
                break;
            case "collider off and on again":
                sphere.Enabled = false;
                // One frame with the collider off, so that a step really runs without it before it
                // comes back.
                scene.Driver.Frame();
                sphere.Enabled = true;
                break;
            case "body attached between":
                mid.Attach<PhysicsBody>().IsKinematic = true;
                break;
        }
        scene.Driver.Frames(2);

        var kept = KeptMatchesFreshLinking(scene, sphere);
        Assert.Equal(linkedTo, kept?.Owner.Name);
    }

    // The body the steps kept for the collider, checked against what linking afresh, the uncached way, finds.
    private static PhysicsBody? KeptMatchesFreshLinking(PhysicsScene scene, Collider collider)
    {
        // Has to be read before LinkBodies, which sets the collider's body anew.
        var kept = collider.Body;
        ReferencePaths.Enabled = true;
        scene.Physics.LinkBodies();
        Assert.Same(collider.Body, kept);
        return kept;
    }

    private static SceneObject Holder(PhysicsScene scene, string name, bool withBody)
    {
        var holder = scene.World.CreateObject(name);
        // Kinematic, so that gravity does not pull the holders apart while the frames run.
        if (withBody) holder.Attach<PhysicsBody>().IsKinematic = true;
        return holder;
    }
}
