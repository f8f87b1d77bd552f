using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;

namespace Orrinth.Engine.Characters;

/// <summary>
/// The parts that make a figure read as a person without changing what a shot can hit: rounded shoulders,
/// hands, the swell of calves that makes legs taper, hair in its style and a face. None has
/// a collider, and the small ones are left out of the drawing when they would cover only a pixel or two.
/// </summary>
internal static class FigureDetails
{
    // A face's features are seen only at the scope's full zoom, hands and the limbs' swell from a little further.
    private const float FacePixels = 0.5f;
    private const float HandPixels = 2f;
    private const float SwellPixels = 3f;
    private static readonly Rgba Eyes = new(34, 28, 26);
    private static readonly Rgba Lips = new(150, 78, 70);

    public static void Add(HumanFigure figure, BodyShape s, SkinTone tone, HairStyle hair)
    {
        var torso = figure[Bone.Torso];
        // Across the top of the chest, one arm's width beyond each shoulder joint, so the shoulders are round.
        var across = Part(torso, "Shoulders", ShapeKind.Capsule, new Vector3(0f, s.TorsoLength - s.UpperArmWidth * 0.6f, 0f),
            new Vector3(s.UpperArmWidth * 1.2f, s.ShoulderHalfWidth + s.UpperArmWidth * 0.5f, s.ChestDepth * 0.9f), tone.Skin, 0f);
        across.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        figure.AddTrim(Bone.Torso, across);
        var head = figure[Bone.Head];
        // Arms narrow from shoulder to wrist already; a calf, wider and shorter than the shin under it, makes a leg
        // thick below the knee and thin at the ankle.
        var shin = s.LegLength * 0.5f;
        foreach (var leg in new[] { Bone.LeftLowerLeg, Bone.RightLowerLeg })
            figure.AddTrim(leg, Part(figure[leg], "Calf", ShapeKind.Capsule, new Vector3(0f, -shin * 0.3f, -s.ShinWidth * 0.12f),
                new Vector3(s.ShinWidth * 1.3f, shin * 0.26f, s.ShinWidth * 1.25f), tone.Skin, SwellPixels));
        foreach (var arm in new[] { Bone.LeftLowerArm, Bone.RightLowerArm })
            Part(figure[arm], "Hand", ShapeKind.Sphere, new Vector3(0f, -s.LowerArmLength - s.Height * 0.045f, 0f),
                new Vector3(s.LowerArmWidth * 1.05f, s.Height * 0.1f, s.LowerArmWidth * 0.6f), tone.Skin, HandPixels);
        Face(head, s, tone);
        Hair(figure, head, s, tone, hair);
    }

    private static void Face(Transform head, BodyShape s, SkinTone tone)
    {
        var h = s.HeadSize;
        var eyes = s.NeckGap + h * 0.56f;
        foreach (var side in new[] { -1f, 1f })
            Part(head, "Eye", ShapeKind.Sphere, new Vector3(side * h * 0.17f, eyes, h * 0.39f), new Vector3(h * 0.11f, h * 0.075f, h * 0.08f), Eyes, FacePixels);
        Part(head, "Mouth", ShapeKind.Box, new Vector3(0f, s.NeckGap + h * 0.28f, h * 0.39f), new Vector3(h * 0.22f, h * 0.035f, h * 0.06f), Lips, FacePixels);
    }

    /// <summary>Reshapes the crown for the style and adds what hangs or gathers at the back of the head.</summary>
    private static void Hair(HumanFigure figure, Transform head, BodyShape s, SkinTone tone, HairStyle style)
    {
        var h = s.HeadSize;
        var crown = figure.Hair.Transform;
        ShapeRenderer? back = style switch
        {
            HairStyle.Long => Part(head, "Hair back", ShapeKind.Box, new Vector3(0f, s.NeckGap + h * 0.32f, -h * 0.3f), new Vector3(h * 0.84f, h * 0.8f, h * 0.3f), tone.Hair, 0f),
            HairStyle.Bun => Part(head, "Hair back", ShapeKind.Sphere, new Vector3(0f, s.NeckGap + h * 0.86f, -h * 0.4f), new Vector3(h * 0.38f), tone.Hair, 0f),
            HairStyle.Ponytail => Part(head, "Hair back", ShapeKind.Capsule, new Vector3(0f, s.NeckGap + h * 0.35f, -h * 0.55f), new Vector3(h * 0.17f, h * 0.28f, h * 0.17f), tone.Hair, 0f),
            _ => null,
        };
        if (style == HairStyle.Crop)
        {
            // Close to the skull: a thinner cap sitting higher, the forehead bare.
            crown.LocalPosition = new Vector3(0f, s.NeckGap + h * 0.66f, -h * 0.07f);
            crown.LocalScale = new Vector3(h * 0.88f, h * 0.72f, h * 0.9f);
        }
        figure.Style(style, back);
    }

    private static ShapeRenderer Part(Transform parent, string name, ShapeKind kind, Vector3 centre, Vector3 size, Rgba colour, float smallest)
    {
        var part = FigureBuilder.Shape(parent, name, kind, centre, size, colour);
        part.SmallestOnScreen = smallest;
        return part;
    }
}
