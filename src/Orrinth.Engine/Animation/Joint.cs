namespace Orrinth.Engine.Animation;

/// <summary>
/// The channels of a humanoid pose. Angles are degrees: flexion and pitch are positive forwards,
/// knee and elbow positive when bent, ankle positive with the toes up, abduction positive away from
/// the body, yaw positive to the right, roll positive leaning right. <see cref="HipsRaise"/> lifts the
/// hips above the lowest foot, in leg lengths (a run's flight).
/// </summary>
public enum Joint
{
    HipsRaise,
    HipsPitch,
    HipsRoll,
    HipsYaw,
    TorsoPitch,
    TorsoRoll,
    TorsoYaw,
    HeadPitch,
    HeadYaw,
    HeadRoll,
    LeftShoulderFlex,
    LeftShoulderAbduct,
    LeftElbow,
    RightShoulderFlex,
    RightShoulderAbduct,
    RightElbow,
    LeftHipFlex,
    LeftHipAbduct,
    LeftKnee,
    LeftAnkle,
    RightHipFlex,
    RightHipAbduct,
    RightKnee,
    RightAnkle,
}

/// <summary>Which side of the body a limb is on.</summary>
public enum Side { Left, Right }
