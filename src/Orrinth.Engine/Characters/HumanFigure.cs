using System.Numerics;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;

namespace Orrinth.Engine.Characters;

/// <summary>
/// A procedural humanoid drawn as primitive shapes on a hierarchy of joints, posed every frame from
/// its animator. The hips are set on the lower foot, so every clip stands on the ground.
/// </summary>
public sealed class HumanFigure : Component, IPoseTarget
{
    private readonly Transform[] _bones = new Transform[BoneCount];
    private readonly ShapeRenderer[] _shapes = new ShapeRenderer[BoneCount];
    // Drawn parts that wear what their joint's shape wears, as the shoulders wear the shirt.
    private readonly List<ShapeRenderer>[] _trims = Enumerable.Range(0, BoneCount).Select(_ => new List<ShapeRenderer>()).ToArray();

    public const int BoneCount = (int)Bone.RightFoot + 1;

    public BodyShape Shape { get; private set; } = null!;
    public ShapeRenderer Hair { get; private set; } = null!;
    public ShapeRenderer Hat { get; private set; } = null!;
    public ShapeRenderer HatBrim { get; private set; } = null!;
    public ShapeRenderer Sunglasses { get; private set; } = null!;
    public HairStyle HairStyle { get; private set; }

    /// <summary>The hair that hangs or gathers behind the head, for the styles that have it.</summary>
    public ShapeRenderer? HairBack { get; private set; }

    public Transform this[Bone bone] => _bones[(int)bone];

    /// <summary>The drawn part hanging from a joint.</summary>
    public ShapeRenderer ShapeOf(Bone bone) => _shapes[(int)bone];

    /// <summary>Colours a joint's shape and the parts that wear the same.</summary>
    public void Paint(Bone bone, Rgba colour)
    {
        _shapes[(int)bone].Colour = colour;
        foreach (var trim in _trims[(int)bone]) trim.Colour = colour;
    }

    internal void AddTrim(Bone bone, ShapeRenderer trim) => _trims[(int)bone].Add(trim);

    internal void Style(HairStyle style, ShapeRenderer? back)
    {
        HairStyle = style;
        HairBack = back;
    }

    internal void Assemble(BodyShape shape, Transform[] bones, ShapeRenderer[] shapes, ShapeRenderer hair, ShapeRenderer hat, ShapeRenderer brim, ShapeRenderer glasses)
    {
        Shape = shape;
        bones.CopyTo(_bones, 0);
        shapes.CopyTo(_shapes, 0);
        Hair = hair;
        Hat = hat;
        HatBrim = brim;
        Sunglasses = glasses;
    }

    public void ApplyPose(in Pose pose)
    {
        var pitch = pose[Joint.HipsPitch];
        var ground = MathF.Max(
            LegDrop(pose[Joint.LeftHipFlex], pose[Joint.LeftKnee], pose[Joint.LeftHipAbduct], pitch),
            LegDrop(pose[Joint.RightHipFlex], pose[Joint.RightKnee], pose[Joint.RightHipAbduct], pitch));
        _bones[(int)Bone.Hips].LocalPosition = new Vector3(0f, Shape.AnkleHeight + Shape.LegLength * (ground + pose[Joint.HipsRaise]), 0f);
        Turn(Bone.Hips, pose[Joint.HipsYaw], pitch, -pose[Joint.HipsRoll]);
        Turn(Bone.Torso, pose[Joint.TorsoYaw], pose[Joint.TorsoPitch], -pose[Joint.TorsoRoll]);
        Turn(Bone.Head, pose[Joint.HeadYaw], pose[Joint.HeadPitch], -pose[Joint.HeadRoll]);
        // Limbs hang along -y: flexing forward is a negative turn about x, abducting the left side a negative roll.
        Turn(Bone.LeftUpperArm, 0f, -pose[Joint.LeftShoulderFlex], -pose[Joint.LeftShoulderAbduct]);
        Turn(Bone.LeftLowerArm, 0f, -pose[Joint.LeftElbow], 0f);
        Turn(Bone.RightUpperArm, 0f, -pose[Joint.RightShoulderFlex], pose[Joint.RightShoulderAbduct]);
        Turn(Bone.RightLowerArm, 0f, -pose[Joint.RightElbow], 0f);
        Turn(Bone.LeftUpperLeg, 0f, -pose[Joint.LeftHipFlex], -pose[Joint.LeftHipAbduct]);
        Turn(Bone.LeftLowerLeg, 0f, pose[Joint.LeftKnee], 0f);
        Turn(Bone.LeftFoot, 0f, -pose[Joint.LeftAnkle], 0f);
        Turn(Bone.RightUpperLeg, 0f, -pose[Joint.RightHipFlex], pose[Joint.RightHipAbduct]);
        Turn(Bone.RightLowerLeg, 0f, pose[Joint.RightKnee], 0f);
        Turn(Bone.RightFoot, 0f, -pose[Joint.RightAnkle], 0f);
    }

    /// <summary>How far below the hip joint a leg reaches, in leg lengths.</summary>
    private static float LegDrop(float hipFlex, float knee, float abduct, float hipsPitch)
    {
        var thigh = (hipFlex - hipsPitch) * Angles.Deg2Rad;
        var shin = thigh - knee * Angles.Deg2Rad;
        return MathF.Cos(abduct * Angles.Deg2Rad) * 0.5f * (MathF.Cos(thigh) + MathF.Cos(shin));
    }

    private void Turn(Bone bone, float yaw, float pitch, float roll) =>
        _bones[(int)bone].LocalRotation = Quaternion.CreateFromYawPitchRoll(yaw * Angles.Deg2Rad, pitch * Angles.Deg2Rad, roll * Angles.Deg2Rad);
}
