namespace Orrinth.Game.Options;

/// <summary>When the camera follows the bullet: never, on the shot that completes the mission, or on every kill.</summary>
public enum KillCameraMode
{
    Off = 0,
    LastShot = 1,
    EveryKill = 2,
}
