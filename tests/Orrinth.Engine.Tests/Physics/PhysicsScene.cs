/*
 * Gives the physics tests a world of their own, a driver to step it, and short ways to put
 * colliders in it. The shape helpers all go through Place, which poses a new object, attaches the
 * component and then configures it, all inside World.Build. Body builds on Place and adds a
 * PhysicsBody to the same object afterwards.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Physics;

namespace Orrinth.Engine.Tests.Physics;

/// <summary>A fresh world with helpers that place colliders, stepped by the headless driver.</summary>
internal sealed class PhysicsScene
{
    /// <summary>
    /// Property initialisers run before the constructor's body, so World already exists when the
    /// driver receives it.
    /// </summary>
    public PhysicsScene() => Driver = new HeadlessDriver(World, 1f / 50f);

    public World World { get; } = new();
    public HeadlessDriver Driver { get; }
    /// <summary>
    /// Looked up at each access and added to the world if it is not there yet, so a test need not
    /// set it up.
    /// </summary>
    public PhysicsWorld Physics => World.GetOrAddSystem<PhysicsWorld>();

    public BoxShape Box(Vector3 position, Vector3 size, Quaternion? rotation = null, string name = "box") =>
        Place<BoxShape>(name, position, rotation, box => box.Size = size);

    public SphereShape Sphere(Vector3 position, float radius, string name = "sphere") =>
        Place<SphereShape>(name, position, null, sphere => sphere.Radius = radius);

    public CapsuleShape Capsule(Vector3 position, float radius, float height, CapsuleAxis axis = CapsuleAxis.Y, string name = "capsule") =>
        Place<CapsuleShape>(name, position, null, capsule =>
        {
            capsule.Radius = radius;
            capsule.Height = height;
            capsule.Axis = axis;
        });

    /// <summary>A level floor 40 m across whose top is at height 0.</summary>
    public BoxShape Floor() => Box(new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), name: "floor");

    public T Place<T>(string name, Vector3 position, Quaternion? rotation, Action<T> setUp, Vector3? scale = null) where T : Component, new()
    {
        // Filled in by the callback below; Build has to run that callback before it returns, or
        // the caller would get null.
        T made = null!;
        World.Build(() =>
        {
            var obj = World.CreateObject(name);
            // The pose is set before the component is attached, so the component starts out where
            // it belongs instead of at the origin.
            obj.Transform.Position = position;
            obj.Transform.Rotation = rotation ?? Quaternion.Identity;
            obj.Transform.LocalScale = scale ?? Vector3.One;
            made = obj.Attach<T>();
            // Runs after attaching, so the component already has its owner and transform when the
            // caller sets its sizes.
            setUp(made);
        });
        return made;
    }

    /// <summary>A body with one collider on the same object.</summary>
    public PhysicsBody Body<T>(Vector3 position, Action<T> shape, Quaternion? rotation = null, Action<PhysicsBody>? setUp = null) where T : Collider, new()
    {
        var collider = Place(typeof(T).Name, position, rotation, shape);
        // The body is attached once Place has returned, so the collider is already on the object
        // and configured; setUp comes last and can rely on both.
        var body = collider.Owner.Attach<PhysicsBody>();
        setUp?.Invoke(body);
        return body;
    }

    public void RunSeconds(float seconds) => Driver.RunFor(seconds);
}
