using System.Numerics;

namespace Orrinth.Engine.Physics;

/// <summary>A sphere collider, 1 m across by default; the largest axis of the object's scale sizes it.</summary>
public sealed class SphereShape : Collider
{
    private Vector3 _centre;
    private float _radius = 0.5f;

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

    internal override Solid Solid()
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        return Physics.Solid.Sphere(Transform.TransformPoint(_centre), _radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }
}
