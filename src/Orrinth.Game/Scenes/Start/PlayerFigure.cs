using System.Numerics;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Animation.Controllers;
using Orrinth.Engine.Characters;
using Orrinth.Engine.Content;
using Orrinth.Engine.Core;
using Orrinth.Game.Frontend;

namespace Orrinth.Game.Scenes.Start;

/// <summary>The marksman on the menu's rooftop: a built-in figure in dark clothes, held in the aiming pose.</summary>
public static class PlayerFigure
{
    /// <summary>Where the rifle's receiver sits in the torso's frame when the rifle is shouldered.</summary>
    public static readonly Vector3 ShoulderedRifle = new(0.12f, 0.47f, 0.36f);

    /// <summary>Turns the rifle back along the aim, against the torso's twist in the aiming pose.</summary>
    public const float ShoulderedYaw = 10f;

    public static HumanFigure Build(World world, SceneObject post)
    {
        CharacterTemplates.Register();
        var template = CharacterTemplates.Create("Player", CharacterTemplates.AdultShapes[1], SkinTone.Olive, outfit: 0);
        var player = world.Instantiate(template, post.Transform.Position, post.Transform.Rotation, post);
        var clothing = player.Get<Clothing>()!;
        clothing.Wear(ClothingSlot.Shirt, 4);
        clothing.Wear(ClothingSlot.Pants, 1);
        clothing.Wear(ClothingSlot.Shoes, 0);
        clothing.Wear(ClothingSlot.Hat, 3);
        clothing.Wear(ClothingSlot.Sunglasses, 1);
        player.Get<Animator>()!.Controller = Resources.Load<AnimatorController>(PosesController.Path);
        player.Attach<CAnimation>().ca = CharAni.Aiming;
        return player.Get<HumanFigure>()!;
    }
}
