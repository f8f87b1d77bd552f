/*
 * Build works outwards from the hips, filling two arrays indexed by Bone: the joint transforms and
 * the drawn parts. Each part is a child of its joint, so its scale does not reach the joints
 * further down. Both arrays then go to HumanFigure.Assemble, which has to run before the details,
 * the standing pose and the clothing, because those steps read the joints and parts it stores.
 * FigureDetails creates its extra parts through the same Shape helper.
 */
using System.Numerics;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Animation.Clips;
using Orrinth.Engine.Animation.Controllers;
using Orrinth.Engine.Content;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;

namespace Orrinth.Engine.Characters;

/// <summary>
/// Builds a figure under a character object: joints, their shapes, hair and the hat and glasses
/// parts, then an animator (playing the citizens' controller when it is registered), the
/// <see cref="HumanFigure"/> and its <see cref="Clothing"/>. The character's origin is the ground
/// between its feet; it faces +z.
/// </summary>
public static class FigureBuilder
{
    public static HumanFigure Build(SceneObject character, BodyShape shape, SkinTone tone, HairStyle hair = HairStyle.Short)
    {
        var bones = new Transform[HumanFigure.BoneCount];
        var shapes = new ShapeRenderer[HumanFigure.BoneCount];
        Transform Joint(Bone bone, Transform parent, Vector3 at)
        {
            var joint = character.World.CreateObject(bone.ToString(), parent.Owner).Transform;
            joint.LocalPosition = at;
            bones[(int)bone] = joint;
            return joint;
        }
        // Finds the joint through the bones array, so Joint must already have run for the same
        // bone.
        void Part(Bone bone, ShapeKind kind, Vector3 centre, Vector3 size, Rgba colour) =>
            shapes[(int)bone] = Shape(bones[(int)bone], bone + "Shape", kind, centre, size, colour);

        var s = shape;
        var skin = tone.Skin;
        // Ankle height plus leg length puts the soles at y = 0: a height of 1.74 gives 0.070 +
        // 0.795 = 0.865.
        var hips = Joint(Bone.Hips, character.Transform, new Vector3(0f, s.AnkleHeight + s.LegLength, 0f));
        // The box runs from 0.4 pelvis heights below the hip joints up to the base of the torso,
        // which covers the tops of the thighs.
        Part(Bone.Hips, ShapeKind.Box, new Vector3(0f, s.PelvisHeight * 0.3f, 0f), new Vector3(s.PelvisWidth, s.PelvisHeight * 1.4f, s.ChestDepth), skin);
        var torso = Joint(Bone.Torso, hips, new Vector3(0f, s.PelvisHeight, 0f));
        Part(Bone.Torso, ShapeKind.Box, new Vector3(0f, s.TorsoLength * 0.5f, 0f), new Vector3(s.ChestWidth, s.TorsoLength, s.ChestDepth), skin);
        var head = Joint(Bone.Head, torso, new Vector3(0f, s.TorsoLength, 0f));
        var h = s.HeadSize;
        Part(Bone.Head, ShapeKind.Sphere, new Vector3(0f, s.NeckGap + h * 0.5f, 0f), new Vector3(h * 0.85f, h, h * 0.92f), skin);
        // Slightly larger than the skull but shifted up and back, so it covers the crown while the
        // face stays in front of it.
        var hairCrown = Shape(head, "Hair", ShapeKind.Sphere, new Vector3(0f, s.NeckGap + h * 0.6f, -h * 0.05f), new Vector3(h * 0.9f, h * 0.85f, h * 0.95f), tone.Hair);
        // Hat and brim get placeholder sizes here; Dress, further down, shapes them for the chosen
        // hat or hides them.
        var hat = Shape(head, "Hat", ShapeKind.Cylinder, Vector3.Zero, Vector3.One, Rgba.Grey);
        var brim = Shape(head, "HatBrim", ShapeKind.Box, Vector3.Zero, Vector3.One, Rgba.Grey);
        var glasses = Shape(head, "Sunglasses", ShapeKind.Box, new Vector3(0f, s.NeckGap + h * 0.58f, h * 0.47f), new Vector3(h * 0.78f, h * 0.15f, h * 0.05f), Rgba.Black);

        // Side is -1 for the left limbs, which puts them towards -x.
        foreach (var (upper, lower, side) in new[] { (Bone.LeftUpperArm, Bone.LeftLowerArm, -1f), (Bone.RightUpperArm, Bone.RightLowerArm, 1f) })
        {
            var shoulder = Joint(upper, torso, new Vector3(side * s.ShoulderHalfWidth, s.TorsoLength - s.UpperArmWidth * 0.6f, 0f));
            // Limb returns half the drawn length as the y scale: an arm 0.296 long and 0.084 wide
            // gets (0.296 + 0.117) / 2 = 0.206.
            Part(upper, ShapeKind.Capsule, new Vector3(0f, -s.UpperArmLength / 2f, 0f), Limb(s.UpperArmWidth, s.UpperArmLength), skin);
            Joint(lower, shoulder, new Vector3(0f, -s.UpperArmLength, 0f));
            Part(lower, ShapeKind.Capsule, new Vector3(0f, -s.LowerArmLength / 2f, 0f), Limb(s.LowerArmWidth, s.LowerArmLength), skin);
        }
        // HumanFigure.LegDrop assumes the same equal halves when it sets the hips above the
        // ground, so an uneven split here would make the feet float or sink.
        var half = s.LegLength / 2f;
        foreach (var (thigh, shin, foot, side) in new[]
        {
            (Bone.LeftUpperLeg, Bone.LeftLowerLeg, Bone.LeftFoot, -1f),
            (Bone.RightUpperLeg, Bone.RightLowerLeg, Bone.RightFoot, 1f),
        })
        {
            var hip = Joint(thigh, hips, new Vector3(side * s.HipHalfWidth, 0f, 0f));
            Part(thigh, ShapeKind.Capsule, new Vector3(0f, -half / 2f, 0f), Limb(s.ThighWidth, half), skin);
            var knee = Joint(shin, hip, new Vector3(0f, -half, 0f));
            Part(shin, ShapeKind.Capsule, new Vector3(0f, -half / 2f, 0f), Limb(s.ShinWidth, half), skin);
            Joint(foot, knee, new Vector3(0f, -half, 0f));
            // The box reaches from 0.2 foot lengths behind the ankle to 0.8 in front, and its
            // underside is one ankle height below the joint.
            Part(foot, ShapeKind.Box, new Vector3(0f, -s.AnkleHeight / 2f, s.FootLength * 0.3f), new Vector3(s.FootWidth, s.AnkleHeight, s.FootLength), Rgba.Black);
        }

        var animator = character.Get<Animator>() ?? character.Attach<Animator>();
        // A controller set before Build is kept.
        animator.Controller ??= Resources.Load<AnimatorController>(LocomotionController.Path);
        // Ties travel to leg length, so a figure with legs half the reference length gets a scale
        // of 0.5.
        animator.RootMotionScale = s.LegLength / GaitClip.ReferenceLegLength;
        var figure = character.Attach<HumanFigure>();
        figure.Assemble(shape, bones, shapes, hairCrown, hat, brim, glasses);
        // Adds the shoulder and calf trims before Dress runs, so that Paint colours them along
        // with the shirt and trousers.
        FigureDetails.Add(figure, shape, tone, hair);
        figure.ApplyPose(Stances.Standing);
        var clothing = character.Attach<Clothing>();
        // Paints the garments over the skin colour that most parts were created with.
        clothing.Dress(tone.Skin);
        return figure;
    }

    // A limb's shape reaches past both joints by most of its width, so rounded ends overlap when the joint bends.
    private static Vector3 Limb(float width, float length) => new(width, (length + 1.4f * width) / 2f, width);

    /// <summary>
    /// Centre and size are in the parent joint's space, and joints are unscaled, so both are plain
    /// lengths.
    /// </summary>
    internal static ShapeRenderer Shape(Transform parent, string name, ShapeKind kind, Vector3 centre, Vector3 size, Rgba colour)
    {
        var part = parent.Owner.World.CreateObject(name, parent.Owner);
        part.Transform.LocalPosition = centre;
        part.Transform.LocalScale = size;
        var renderer = part.Attach<ShapeRenderer>();
        renderer.Shape = kind;
        renderer.Colour = colour;
        return renderer;
    }
}
