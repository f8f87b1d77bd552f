using System.Numerics;
using Orrinth.Engine.Characters;
using Orrinth.Engine.Content;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;
using Orrinth.Game.Mission.Clues;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Mission.Crowd;

/// <summary>
/// Turns the crowd's characters into the mission's: the first ones made become the level's targets (dressed as
/// the level says, marked on the screen, shootable), everyone after them a passer-by in random clothes who can
/// be hit but not killed.
/// </summary>
public sealed class CrowdCasting(IReadOnlyList<Outfit> targets, Func<SceneObject, SceneObject> marker)
{
    public List<SceneObject> Targets { get; } = [];
    public List<SceneObject> PassersBy { get; } = [];
    public List<SceneObject> Lookalikes { get; } = [];

    /// <summary>How many of the first adult passers-by are dressed as a target but for one piece.</summary>
    public int LookalikeCount { get; init; }

    /// <summary>
    /// A template that makes the character of <paramref name="character"/> and casts it as it is made, for
    /// a crowd that creates its people from templates. Only adults may be cast as targets.
    /// </summary>
    public Template Casting(Template character, bool mayBeTarget) => new(character.Name, made =>
    {
        character.Builder(made);
        var pending = made.Attach<PendingRole>();
        (pending.Casting, pending.MadeFrom, pending.MayBeTarget) = (this, character, mayBeTarget);
    });

    /// <summary>Dresses a character just made from <paramref name="madeFrom"/>; a target's ragdoll is made from the same template.</summary>
    public void Cast(SceneObject character, Template madeFrom, bool mayBeTarget = true)
    {
        var isTarget = mayBeTarget && Targets.Count < targets.Count;
        // Held back together, so the outfitter is made with its role and clothes already set.
        character.World.Build(() =>
        {
            var outfitter = character.Attach<Outfitter>();
            BodyCapsule(character);
            if (!isTarget) return;
            outfitter.PersonType = CharacterType.Target;
            (outfitter.Pant_No, outfitter.SunGlass_No, outfitter.Hat_No, outfitter.Shoe_No, outfitter.Shirt_No) = targets[Targets.Count];
            character.Attach<TargetIndicator>().Target = marker;
            character.Attach<SniperTargetHealth>().RagdollTemplate = RagdollOf(madeFrom);
        });
        (isTarget ? Targets : PassersBy).Add(character);
        if (mayBeTarget && !isTarget && Lookalikes.Count < LookalikeCount) DressAsLookalike(character);
    }

    private void DressAsLookalike(SceneObject character)
    {
        var index = Lookalikes.Count;
        // Where two targets differ in one piece, a lookalike of one could be the other: the next lookalike is taken instead.
        var look = Enumerable.Range(index, 5 * targets.Count).Select(k => Lookalike.Of(targets[index % targets.Count], k)).First(l => !targets.Contains(l));
        var outfitter = character.Get<Outfitter>()!;
        (outfitter.Pant_No, outfitter.SunGlass_No, outfitter.Hat_No, outfitter.Shoe_No, outfitter.Shirt_No) = look;
        if (character.Get<Clothing>() is { } clothing) look.PutOn(clothing);
        Lookalikes.Add(character);
    }

    /// <summary>The template's figure with an outfitter that waits for the kit to dress it.</summary>
    public static Template RagdollOf(Template madeFrom) => new(madeFrom.Name + " ragdoll", ragdoll =>
    {
        madeFrom.Builder(ragdoll);
        ragdoll.Attach<Outfitter>().PersonType = CharacterType.Ragdoll;
    });

    /// <summary>What a bullet meets on a passer-by; a target is hit on its parts, which the kit fits itself.</summary>
    private static void BodyCapsule(SceneObject character)
    {
        if (character.Get<Collider>() is not null) return;
        var capsule = character.Attach<CapsuleShape>();
        (capsule.Centre, capsule.Radius, capsule.Height) = (new Vector3(0f, 0.9f, 0f), 0.35f, 1.8f);
    }
}
