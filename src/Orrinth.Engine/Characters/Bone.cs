namespace Orrinth.Engine.Characters;

/// <summary>
/// The joints of a figure. Each is a child scene object named as the value ("Head", "LeftUpperArm"),
/// unscaled, with its drawn part in a child named with "Shape" added ("HeadShape").
/// </summary>
public enum Bone
{
    Hips,
    Torso,
    Head,
    LeftUpperArm,
    LeftLowerArm,
    RightUpperArm,
    RightLowerArm,
    LeftUpperLeg,
    LeftLowerLeg,
    LeftFoot,
    RightUpperLeg,
    RightLowerLeg,
    RightFoot,
}
