using System.Numerics;

namespace Orrinth.Engine.Physics;

/// <summary>A box collider: a centre and a size in the object's own frame, 1 m across by default.</summary>
public sealed class BoxShape : Collider
{
    private Vector3 _centre;
    private Vector3 _size = Vector3.One;

    public Vector3 Centre
    {
        get => _centre;
        set { _centre = value; ShapeChanged(); }
    }

    public Vector3 Size
    {
        get => _size;
        set { _size = Vector3.Abs(value); ShapeChanged(); }
    }

    internal override Solid Solid() =>
        Physics.Solid.Box(Transform.TransformPoint(_centre), Transform.Rotation, _size * 0.5f * Vector3.Abs(Transform.LossyScale));
}
