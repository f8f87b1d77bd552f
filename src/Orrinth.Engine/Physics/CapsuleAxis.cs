namespace Orrinth.Engine.Physics;

/// <summary>The axis of its object's frame along which a capsule lies.</summary>
public enum CapsuleAxis
{
    X,
    Y,
    Z,
}
