namespace Orrinth.Engine.Physics;

/// <summary>Which parts of a capsule mover touched something during a move.</summary>
[Flags]
public enum MoveContacts
{
    None = 0,
    Sides = 1 << 0,
    Above = 1 << 1,
    Below = 1 << 2,
}
