using System.Numerics;

namespace Orrinth.Engine.Physics;

/// <summary>
/// A capsule collider: a radius and a total height (end caps included) along one axis of the object's
/// frame, 1 m wide and 2 m tall by default. A height below twice the radius leaves a sphere.
/// </summary>
public sealed class CapsuleShape : Collider
{
    private Vector3 _centre;
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _axis = CapsuleAxis.Y;

    public Vector3 Centre
    {
        get => _centre;
        set { _centre = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(value, 0f); ShapeChanged(); }
    }

    public float Height
    {
        get => _height;
        set { _height = MathF.Max(value, 0f); ShapeChanged(); }
    }

    public CapsuleAxis Axis
    {
        get => _axis;
        set { _axis = value; ShapeChanged(); }
    }

    internal override Solid Solid()
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        var (along, across) = _axis switch
        {
            CapsuleAxis.X => (Vector3.UnitX, MathF.Max(scale.Y, scale.Z)),
            CapsuleAxis.Z => (Vector3.UnitZ, MathF.Max(scale.X, scale.Y)),
            _ => (Vector3.UnitY, MathF.Max(scale.X, scale.Z)),
        };
        var radius = _radius * across;
        var halfSegment = MathF.Max(_height * Vector3.Dot(scale, along) * 0.5f - radius, 0f);
        var centre = Transform.TransformPoint(_centre);
        var direction = Transform.TransformDirection(along);
        return Physics.Solid.Capsule(centre - direction * halfSegment, centre + direction * halfSegment, radius);
    }
}
