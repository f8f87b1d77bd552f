/*
 * Sets up the rooftop marksman of the mission scene: a player figure under a new root, a mount
 * fixed to its torso, and one model per rifle in the front-end content, all hung on that mount.
 * None is hidden here.
 */
using Orrinth.Engine.Characters;
using Orrinth.Engine.Core;
using Orrinth.Game.Content;
using Orrinth.Game.Scenes.Start;

namespace Orrinth.Game.Scenes.Mission;

/// <summary>The marksman who stands beside the player on the roof, aiming one of the shop's rifle models.</summary>
public sealed record SniperFigure(SceneObject Root, List<SceneObject> Rifles)
{
    public static SniperFigure Build(World world, FrontendContent content)
    {
        var root = world.CreateObject("SniperMan");
        var figure = PlayerFigure.Build(world, root);
        var mount = world.CreateObject("Rifle Mount", figure[Bone.Torso].Owner);
        mount.Transform.LocalPosition = PlayerFigure.ShoulderedRifle;
        mount.Transform.LocalRotation = Engine.Core.Angles.FromYawDegrees(PlayerFigure.ShoulderedYaw);
        // ToList builds the models now and once; a bare Select would build them again at each
        // enumeration. Order follows content.Rifles, so one index fits both lists.
        var rifles = content.Rifles.Select((rifle, i) => RifleModelBuilder.Build(world, $"Sniper Rifle {i}", rifle.Model, mount)).ToList();
        return new SniperFigure(root, rifles);
    }
}
