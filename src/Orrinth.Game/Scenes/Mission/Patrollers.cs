/*
 * Spawns the guards for a mission as copies of one character template, all sharing one animator
 * controller. Build loads those two things once, then gives each guard a start spot near the
 * square, the uniform, a collision capsule, patrol settings and health. MissionScene calls it
 * after the crowd is in, with the same square. A count of zero loads the resources but places
 * nobody.
 */
using System.Numerics;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Animation.Controllers;
using Orrinth.Engine.Characters;
using Orrinth.Engine.City;
using Orrinth.Engine.Content;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;
using Orrinth.Game.Mission;
using Orrinth.Game.Mission.Crowd;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Scenes.Mission;

/// <summary>Armed guards in dark uniform who patrol the street round the square; they can be shot, and count as kills.</summary>
public static class Patrollers
{
    /// <summary>
    /// Serves both as the reach of the search for a start spot and as each guard's patrol distance,
    /// so guards start within the area they walk.
    /// </summary>
    private const float PatrolHalfSize = 24f;
    private static readonly Outfit Uniform = new(Pants: 1, Sunglasses: 1, Hat: 0, Shoes: 0, Shirt: 4);

    public static void Build(World world, CityScene city, Vector3 square, int count)
    {
        var controller = Resources.Load<AnimatorController>(PatrollerController.Path);
        var template = CharacterTemplates.Create("Patroller", CharacterTemplates.AdultShapes[2], SkinTone.All[1], outfit: 0);
        for (var i = 0; i < count; i++)
        {
            // Near can come back null; the guard then starts at the middle of the square, where
            // several may share one point.
            var spot = MeshSpots.Near(city.Mesh, square, PatrolHalfSize) ?? square;
            var guard = world.Instantiate(template, spot + new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
            world.Build(() =>
            {
                guard.Get<Animator>()!.Controller = controller;
                Uniform.PutOn(guard.Get<Clothing>()!);
                // The capsule's centre at 0.9 is half its height of 1.8, so its bottom sits at the
                // guard's origin, at the feet.
                var mover = guard.Attach<CapsuleMover>();
                (mover.Centre, mover.Radius, mover.Height) = (new Vector3(0f, 0.9f, 0f), 0.35f, 1.8f);
                var enemy = guard.Attach<Enemy>();
                (enemy.PatrolCentre, enemy.PatolDistance, enemy.Speed, enemy.AiDelayMax) = (square, PatrolHalfSize, 2.2f, 6f);
                // With no outfitter on either, the kit dresses the ragdoll in what the guard wore.
                guard.Attach<SniperTargetHealth>().RagdollTemplate = template;
            });
        }
    }
}
