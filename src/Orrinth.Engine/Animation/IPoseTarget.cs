namespace Orrinth.Engine.Animation;

/// <summary>A component that shows the animator's pose, such as an articulated figure on the same object.</summary>
public interface IPoseTarget
{
    void ApplyPose(in Pose pose);
}
