namespace Orrinth.Crowd.Core;

/// <summary>How a character's steering is moving it.</summary>
public enum LocomotionMode
{
    MODE_WALKING = 0,
    MODE_RUNNING = 1,
    MODE_STOPPED = 2,
    OUTSIDE_NAVMESH = 3,
}
