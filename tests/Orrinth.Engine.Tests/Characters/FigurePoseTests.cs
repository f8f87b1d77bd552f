/*
 * Checks how joint angles turn into bone positions and rotations. Each test makes a figure, hands
 * it a Pose through ApplyPose and reads the bones straight back, with no frame stepped in between.
 * The first tests set joints by hand to pin down their signs; the last samples the built-in clips
 * and checks that the figure stands at the right height.
 */
using System.Numerics;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Animation.Clips;
using Orrinth.Engine.Characters;

namespace Orrinth.Engine.Tests.Characters;

public sealed class FigurePoseTests : IDisposable
{
    private readonly FigureStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// In world axes, forward is +Z, right is +X and up is +Y, as the switch below maps them.
    /// </summary>
    public enum Towards { Forward, Back, Left, Right, Up }

    /// <summary>
    /// Each case reads a bone further along the limb than the joint, because that is where a turn
    /// shows as movement: bending the left knee is seen at the left foot. Torso yaw is read at an
    /// upper arm, which lies off the axis of the turn.
    /// </summary>
    [Theory]
    [InlineData(Joint.LeftHipFlex, 60f, Bone.LeftLowerLeg, Towards.Forward)]
    [InlineData(Joint.RightHipFlex, -40f, Bone.RightLowerLeg, Towards.Back)]
    [InlineData(Joint.LeftHipAbduct, 40f, Bone.LeftLowerLeg, Towards.Left)]
    [InlineData(Joint.RightHipAbduct, 40f, Bone.RightLowerLeg, Towards.Right)]
    [InlineData(Joint.LeftKnee, 60f, Bone.LeftFoot, Towards.Back)]
    [InlineData(Joint.LeftShoulderFlex, 90f, Bone.LeftLowerArm, Towards.Forward)]
    [InlineData(Joint.RightShoulderFlex, 170f, Bone.RightLowerArm, Towards.Up)]
    [InlineData(Joint.LeftShoulderAbduct, 80f, Bone.LeftLowerArm, Towards.Left)]
    [InlineData(Joint.RightShoulderAbduct, 80f, Bone.RightLowerArm, Towards.Right)]
    [InlineData(Joint.TorsoPitch, 40f, Bone.Head, Towards.Forward)]
    [InlineData(Joint.TorsoRoll, 30f, Bone.Head, Towards.Right)]
    [InlineData(Joint.TorsoYaw, 60f, Bone.LeftUpperArm, Towards.Forward)]
    public void Each_joint_moves_its_limb_the_way_its_sign_says(Joint joint, float degrees, Bone tip, Towards expected)
    {
        var figure = _stage.Figure();
        // Both poses share this base, so the movement measured comes from a single joint.
        var rest = default(Pose).WithLeg(Side.Left, 0f, 0f, 0f).WithLeg(Side.Right, 0f, 0f, 0f);
        figure.ApplyPose(rest);
        var before = figure[tip].Position;

        figure.ApplyPose(rest.With(joint, degrees));
        var moved = figure[tip].Position - before;

        var axis = expected switch
        {
            Towards.Forward => Vector3.UnitZ,
            Towards.Back => -Vector3.UnitZ,
            Towards.Left => -Vector3.UnitX,
            Towards.Right => Vector3.UnitX,
            _ => Vector3.UnitY,
        };
        // The dot product keeps only the part of the movement along the expected axis, which must
        // exceed 0.05; drift along other axes is ignored.
        Assert.True(Vector3.Dot(moved, axis) > 0.05f, $"{tip} moved {moved}");
    }

    [Fact]
    public void Toes_point_up_for_a_positive_ankle_and_a_flat_ankle_keeps_the_sole_level()
    {
        var figure = _stage.Figure();
        figure.ApplyPose(default(Pose).With(Joint.LeftAnkle, 30f));
        // The turned Z axis points along the toes, and its Y is the sine of their pitch: 30
        // degrees gives 0.5, above the 0.4 limit.
        Assert.True(Vector3.Transform(Vector3.UnitZ, figure[Bone.LeftFoot].Rotation).Y > 0.4f);

        // WithLeg given only these two angles must leave the sole level although the leg is bent,
        // so the toe direction has no height.
        figure.ApplyPose(default(Pose).WithLeg(Side.Left, 35f, 70f));
        Assert.Equal(0f, Vector3.Transform(Vector3.UnitZ, figure[Bone.LeftFoot].Rotation).Y, 3);
    }

    public static TheoryData<string, float> ClipPhases()
    {
        var data = new TheoryData<string, float>();
        foreach (var clip in BuiltInClips.All)
            foreach (var phase in new[] { 0f, 0.2f, 0.45f, 0.7f, 0.95f })
                data.Add(clip.Name, phase);
        return data;
    }

    [Theory]
    [MemberData(nameof(ClipPhases))]
    public void Every_shipped_clip_stands_its_lower_foot_on_the_ground(string clipName, float phase)
    {
        // Cases carry only the clip's name, so names must be unique: Single throws on a duplicate.
        var clip = BuiltInClips.All.Single(c => c.Name == clipName);
        var figure = _stage.Figure(FigureStage.Child);
        var pose = default(Pose);
        clip.Sample(phase, ref pose);

        figure.ApplyPose(pose);

        var lowest = MathF.Min(figure[Bone.LeftFoot].Position.Y, figure[Bone.RightFoot].Position.Y);
        // The raise is a fraction of leg length, so it is scaled to this child's legs: a raise of
        // 0.1 on legs 0.5 long lifts the lower ankle by 0.05. With no raise, that ankle sits
        // exactly at ankle height.
        var raise = pose[Joint.HipsRaise] * figure.Shape.LegLength;
        Assert.Equal(figure.Shape.AnkleHeight + raise, lowest, 3);
    }
}
