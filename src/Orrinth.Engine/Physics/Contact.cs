using System.Numerics;

namespace Orrinth.Engine.Physics;

/// <summary>A point where a moving body presses into something that holds still, with the impulses the solver has put there.</summary>
internal struct Contact(Vector3 point, Vector3 normal, float depth)
{
    public Vector3 Point = point;

    /// <summary>Unit direction out of the still collider, the way the body is pushed.</summary>
    public Vector3 Normal = normal;
    public float Depth = depth;
    public float NormalImpulse;
    public Vector3 FrictionImpulse;
}
