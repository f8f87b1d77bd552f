using System.Numerics;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Characters;
using Orrinth.Engine.Content;
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;

namespace Orrinth.Game.WeaponKit.Ragdolls;

/// <summary>
/// Puts a ragdoll where a figure stood: made from the template at the character's place, in the character's
/// pose, dressed in its outfit, then loosened into jointed bodies with the bullet's push on the part it hit.
/// </summary>
internal static class RagdollMaker
{
    public static SceneObject Replace(HumanFigure figure, Template template, Bone hitPart, Vector3 point, Vector3 push)
    {
        var character = figure.Owner;
        var outfit = OutfitOf(character);
        var ragdoll = character.World.Instantiate(template, character.Transform.Position, character.Transform.Rotation);
        ragdoll.Name = character.Name + " (ragdoll)";
        ragdoll.Get<SniperTargetHealth>()?.Destroy();
        var animator = ragdoll.Get<Animator>();
        if (animator is not null) animator.Enabled = false;
        Dress(ragdoll, outfit);
        var body = ragdoll.Get<HumanFigure>();
        if (body is null)
        {
            EngineLog.Warning($"The ragdoll template {template.Name} makes no figure; {character.Name} is left standing as a copy.");
            return ragdoll;
        }
        CopyPose(figure, body);
        RagdollJoints.Loosen(body).Push(hitPart, point, push);
        return ragdoll;
    }

    /// <summary>The outfit the mission gave the character, or else what it wears.</summary>
    private static Outfit OutfitOf(SceneObject character)
    {
        if (character.Get<IOutfitter>() is { } outfitter) return outfitter.Worn;
        return character.Get<Clothing>() is { } clothing ? Outfit.WornBy(clothing) : default;
    }

    private static void Dress(SceneObject ragdoll, Outfit outfit)
    {
        if (ragdoll.Get<IOutfitter>() is { } own) (MissionLinks.LatestOutfitter?.Invoke() ?? own).DressRagdoll(outfit);
        else if (ragdoll.Get<Clothing>() is { } clothing) outfit.PutOn(clothing);
    }

    private static void CopyPose(HumanFigure from, HumanFigure to)
    {
        for (var bone = 0; bone < HumanFigure.BoneCount; bone++)
        {
            to[(Bone)bone].LocalPosition = from[(Bone)bone].LocalPosition;
            to[(Bone)bone].LocalRotation = from[(Bone)bone].LocalRotation;
        }
    }
}
