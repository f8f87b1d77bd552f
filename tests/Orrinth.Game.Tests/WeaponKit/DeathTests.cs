/*
 * Kills a figure with a head shot and checks the handover from character to ragdoll: the report to
 * MissionLinks, the outfit, the pose and the fall. The MissionLinks delegates are static and
 * KitStage clears them when it is constructed, so a test sets them afterwards and before the shot.
 * Whatever must be known about the living character is captured inside DeathReported, which runs
 * while the character still exists and the ragdoll does not.
 */
using System.Numerics;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Characters;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;
using Orrinth.Game.WeaponKit;
using Orrinth.Game.WeaponKit.Ragdolls;

namespace Orrinth.Game.Tests.WeaponKit;

public class DeathTests
{
    /// <summary>
    /// Each garment has a different number, so a mix-up between two of them would fail the
    /// comparison.
    /// </summary>
    private static readonly Outfit Chosen = new(Pants: 5, Sunglasses: 2, Hat: 3, Shoes: 4, Shirt: 6);

    private readonly KitStage _stage = new();

    /// <summary>
    /// Runs a frame, aims at the head and waits for the bullet, then hands back the same target so
    /// callers can read its Ragdoll directly. That still works although the object owning the
    /// target has been destroyed by then.
    /// </summary>
    private SniperTargetHealth KillWithHeadShot(SniperTargetHealth target)
    {
        _stage.Driver.Frame();
        _stage.AimAt(KitStage.CentreOf(target.Get<HumanFigure>()!, Bone.Head));
        _stage.Rifle.Shoot();
        _stage.LetBulletsLand();
        return target;
    }

    [Fact]
    public void The_death_is_reported_once_before_the_ragdoll_is_made()
    {
        var target = _stage.Target(new Vector3(0f, 0f, 30f));
        var reports = new List<(bool CharacterThere, bool RagdollThere)>();
        // Both flags are worked out at the moment of the report, since by the end of the test the
        // character is gone and the ragdoll is there.
        MissionLinks.DeathReported = () => reports.Add((!target.Owner.IsDestroyed, target.Ragdoll is not null || _stage.World.FindAll<RagdollJoints>().Count > 0));

        KillWithHeadShot(target);
        // The extra frames give a second report the chance to show up in the list.
        _stage.Driver.Frames(30);

        Assert.Equal([(true, false)], reports);
        Assert.NotNull(target.Ragdoll);
    }

    [Fact]
    public void The_ragdoll_is_dressed_through_the_latest_outfitter_in_the_outfit_the_character_was_given()
    {
        var target = _stage.Target(new Vector3(0f, 0f, 30f),
            extra: o => o.Attach<TestOutfitter>().Worn = Chosen,
            ragdollExtra: o => o.Attach<TestOutfitter>());
        // The link is a delegate, so Latest is read when the link is called. The character's
        // outfitter was the latest at first; making the ragdoll creates another, which replaces it
        // and is the one that must do the dressing.
        MissionLinks.LatestOutfitter = () => TestOutfitter.Latest;

        var ragdoll = KillWithHeadShot(target).Ragdoll!;

        var outfitter = ragdoll.Get<TestOutfitter>()!;
        Assert.Same(TestOutfitter.Latest, outfitter);
        Assert.Equal([Chosen], outfitter.Dressed);
        Assert.Equal(Chosen, Outfit.WornBy(ragdoll.Get<Clothing>()!));
    }

    [Fact]
    public void Without_outfitters_the_ragdoll_wears_what_the_character_wore()
    {
        // LatestOutfitter stays null here, so the outfit can only come from the character's own
        // Clothing.
        var target = _stage.Target(new Vector3(0f, 0f, 30f), extra: o => Chosen.PutOn(o.Get<Clothing>()!));

        var ragdoll = KillWithHeadShot(target).Ragdoll!;

        Assert.Equal(Chosen, Outfit.WornBy(ragdoll.Get<Clothing>()!));
    }

    [Fact]
    public void The_ragdoll_starts_in_the_characters_pose_and_falls_to_rest_on_the_ground_in_one_piece()
    {
        var target = _stage.Target(new Vector3(0f, 0f, 30f));
        _stage.Driver.Frame();
        var figure = target.Get<HumanFigure>()!;
        // An arm held out front, a pose the ragdoll's template does not start in, held still whatever controllers are registered.
        target.Get<Animator>()!.Enabled = false;
        figure[Bone.RightUpperArm].LocalRotation = Angles.FromEulerDegrees(new Vector3(-90f, 0f, 0f));
        // Filled by the death report. Without a report it would stay empty and the comparison
        // below would fail on its first index.
        var standing = Array.Empty<Vector3>();
        MissionLinks.DeathReported = () => standing = Enumerable.Range(0, HumanFigure.BoneCount).Select(b => figure[(Bone)b].Position).ToArray();

        var ragdoll = KillWithHeadShot(target).Ragdoll!;
        var body = ragdoll.Get<HumanFigure>()!;
        var joints = ragdoll.Get<RagdollJoints>()!;
        // Read before any further frame runs, as the ragdoll would otherwise have begun to fall
        // away from the captured pose.
        var first = Enumerable.Range(0, HumanFigure.BoneCount).Select(b => body[(Bone)b].Position).ToArray();
        Assert.All(Enumerable.Range(0, HumanFigure.BoneCount), b => Assert.True(Vector3.Distance(standing[b], first[b]) < 0.01f, $"{(Bone)b} starts away from the character"));

        _stage.Driver.RunFor(6f);

        Assert.True(joints.IsResting);
        foreach (var bone in Enum.GetValues<Bone>())
        {
            var part = joints.Part(bone);
            Assert.True(part.IsSleeping, $"{bone} has not come to rest");
            // The street's top is at height 0, so each part's lowest point may sink 3 cm into it
            // or lie up to 30 cm above it, as when resting on another part.
            Assert.InRange(part.Owner.GetInChildren<Collider>()!.Bounds.Min.Y, -0.03f, 0.3f);
        }
        Assert.True(body[Bone.Head].Position.Y < 0.5f, $"the head rests {body[Bone.Head].Position.Y} m up");
        // Bones that stay this close to each other show that the joints held through the fall.
        Assert.True(Vector3.Distance(body[Bone.Head].Position, body[Bone.Torso].Position) < 0.6f, "the head came off");
        Assert.True(Vector3.Distance(body[Bone.LeftFoot].Position, body[Bone.Hips].Position) < 1.1f, "a leg came off");
    }
}
