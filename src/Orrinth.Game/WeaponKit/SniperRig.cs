using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;

namespace Orrinth.Game.WeaponKit;

/// <summary>The player's rig as the mission scene needs it: a root the level places, and under it the camera that looks, zooms and fires.</summary>
public sealed record SniperRig(SceneObject Root, CameraView Camera, FirstPersonLook Look, RifleHandler Rifle, ScopeOverlay Scope)
{
    /// <summary>Builds the rig; the rifle is chosen from the stored settings as it is made, so the world's settings must be loaded.</summary>
    public static SniperRig Build(World world, IReadOnlyList<RifleProfile> rifles, string name = "Player")
    {
        SniperRig rig = null!;
        world.Build(() =>
        {
            var root = world.CreateObject(name);
            var eye = world.CreateObject("SniperCamera", root);
            var camera = eye.Attach<CameraView>();
            camera.Priority = 10;
            var look = eye.Attach<FirstPersonLook>();
            var rifle = eye.Attach<RifleHandler>();
            rifle.Rifles = rifles;
            var scope = eye.Attach<ScopeOverlay>();
            scope.Rifle = rifle;
            rig = new SniperRig(root, camera, look, rifle, scope);
        });
        return rig;
    }
}
