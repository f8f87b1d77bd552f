namespace Orrinth.Game.Mission;

/// <summary>Which kills the kill camera follows: none, the shot that completes the mission, or every killing shot.</summary>
public enum KillCameraMode { Off, LastShot, EveryKill }
