namespace Orrinth.Engine.Physics;

/// <summary>Which motions of a body are held still: movement along and turning about the world axes.</summary>
[Flags]
public enum BodyFreeze
{
    None = 0,
    PositionX = 1 << 0,
    PositionY = 1 << 1,
    PositionZ = 1 << 2,
    RotationX = 1 << 3,
    RotationY = 1 << 4,
    RotationZ = 1 << 5,
    Position = PositionX | PositionY | PositionZ,
    Rotation = RotationX | RotationY | RotationZ,
    All = Position | Rotation,
}
