using System.Numerics;

namespace Orrinth.Engine.Physics;

/// <summary>
/// How a body answers an impulse: its centre of mass and the inverse of its mass and of its turning
/// inertia, taken as that of the solid box that bounds its colliders in the body's own frame.
/// </summary>
internal readonly struct BodyMass
{
    private static readonly Vector3 BoundlessHalfSize = new(0.5f);

    private readonly float _inverseMass;
    private readonly Vector3 _inverseInertia;
    private readonly BodyFreeze _freeze;

    private BodyMass(Vector3 centreLocal, Quaternion rotation, Vector3 position, float mass, Vector3 halfSize, BodyFreeze freeze)
    {
        CentreLocal = centreLocal;
        Rotation = rotation;
        Centre = position + Vector3.Transform(centreLocal, rotation);
        _inverseMass = 1f / mass;
        var squared = halfSize * halfSize;
        var inertia = mass / 3f * new Vector3(squared.Y + squared.Z, squared.X + squared.Z, squared.X + squared.Y);
        _inverseInertia = new Vector3(InverseOrZero(inertia.X), InverseOrZero(inertia.Y), InverseOrZero(inertia.Z));
        _freeze = freeze;
        SmallestHalfSize = MathF.Max(MathF.Min(halfSize.X, MathF.Min(halfSize.Y, halfSize.Z)), 0.01f);
    }

    /// <summary>Centre of mass in world space and in the body's frame.</summary>
    public Vector3 Centre { get; }
    public Vector3 CentreLocal { get; }
    public Quaternion Rotation { get; }
    public float SmallestHalfSize { get; }

    public static BodyMass Of(PhysicsBody body)
    {
        var position = body.Transform.Position;
        var rotation = body.Transform.Rotation;
        var inverse = Quaternion.Conjugate(rotation);
        Aabb? bounds = null;
        foreach (var collider in body.Colliders)
        {
            if (collider.IsTrigger) continue;
            var local = collider.Solid().InFrame(position, inverse).Bounds;
            bounds = bounds?.Union(local) ?? local;
        }
        var centre = bounds?.Centre ?? Vector3.Zero;
        var halfSize = bounds is { } b ? b.Size * 0.5f : BoundlessHalfSize;
        return new BodyMass(centre, rotation, position, body.Mass, halfSize, body.Freeze);
    }

    /// <summary>The same body with its centre of mass moved to <paramref name="centre"/> and turned to <paramref name="rotation"/>.</summary>
    public BodyMass At(Vector3 centre, Quaternion rotation) => new(this, centre, rotation);

    private BodyMass(in BodyMass from, Vector3 centre, Quaternion rotation)
    {
        this = from;
        Centre = centre;
        Rotation = rotation;
    }

    /// <summary>Where the body's transform stands when its centre of mass is at <see cref="Centre"/>.</summary>
    public Vector3 Origin => Centre - Vector3.Transform(CentreLocal, Rotation);

    public Vector3 LinearResponse(Vector3 impulse) => Masked(impulse * _inverseMass, _freeze, rotation: false);

    public Vector3 AngularResponse(Vector3 angularImpulse)
    {
        var local = Vector3.Transform(Masked(angularImpulse, _freeze, rotation: true), Quaternion.Conjugate(Rotation));
        return Masked(Vector3.Transform(local * _inverseInertia, Rotation), _freeze, rotation: true);
    }

    /// <summary>The inverse of the mass the body shows to an impulse along <paramref name="direction"/> at offset <paramref name="arm"/>.</summary>
    public float InverseMassAlong(Vector3 direction, Vector3 arm)
    {
        var turn = Vector3.Cross(arm, direction);
        return Vector3.Dot(direction, LinearResponse(direction)) + Vector3.Dot(turn, AngularResponse(turn));
    }

    public void Apply(PhysicsBody body, Vector3 impulse, Vector3 arm) =>
        body.SetVelocities(body.Velocity + LinearResponse(impulse), body.AngularVelocity + AngularResponse(Vector3.Cross(arm, impulse)));

    public static Vector3 Masked(Vector3 v, BodyFreeze freeze, bool rotation)
    {
        var x = rotation ? BodyFreeze.RotationX : BodyFreeze.PositionX;
        var y = rotation ? BodyFreeze.RotationY : BodyFreeze.PositionY;
        var z = rotation ? BodyFreeze.RotationZ : BodyFreeze.PositionZ;
        return new Vector3(
            (freeze & x) != 0 ? 0f : v.X,
            (freeze & y) != 0 ? 0f : v.Y,
            (freeze & z) != 0 ? 0f : v.Z);
    }

    private static float InverseOrZero(float value) => value > 1e-9f ? 1f / value : 0f;
}
