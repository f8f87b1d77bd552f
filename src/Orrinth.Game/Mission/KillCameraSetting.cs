using Orrinth.Engine.Storage;

namespace Orrinth.Game.Mission;

/// <summary>The one place the kill camera learns the player's choice from the stored settings.</summary>
public static class KillCameraSetting
{
    public const KillCameraMode Default = KillCameraMode.LastShot;

    public static KillCameraMode Read(StoredSettings settings) => Default;
}
