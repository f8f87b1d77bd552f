namespace Orrinth.Crowd.Core;

/// <summary>Life state of a citizen.</summary>
public enum GajoState
{
    INITIALIZE = 0,
    VIVO = 1,
    MORTO = 2,
    DECOMPOS = 3,
    ZOMBIE = 4,
}
