namespace Orrinth.Engine.Animation.Clips;

/// <summary>Base poses that the built-in clips are written as variations of.</summary>
public static class Stances
{
    /// <summary>Upright, weight on both feet, arms loose at the sides.</summary>
    public static Pose Standing { get; } = default(Pose)
        .WithTorso(1f)
        .WithArm(Side.Left, 2f, 7f, 10f)
        .WithArm(Side.Right, 2f, 7f, 10f)
        .WithLeg(Side.Left, 2f, 4f)
        .WithLeg(Side.Right, 2f, 4f);

    /// <summary>Weight on the left leg, the right knee loose, the body leaning over the standing leg.</summary>
    public static Pose OnLeftLeg { get; } = Standing
        .WithTorso(1f, 0f, -2f)
        .WithLeg(Side.Left, 1f, 2f, 3f)
        .WithLeg(Side.Right, 7f, 14f, 5f);

    public static Pose OnRightLeg { get; } = Standing
        .WithTorso(1f, 0f, 2f)
        .WithLeg(Side.Right, 1f, 2f, 3f)
        .WithLeg(Side.Left, 7f, 14f, 5f);

    /// <summary>One foot forward, knees soft: braced for something happening in front.</summary>
    public static Pose Braced { get; } = Standing
        .WithLeg(Side.Left, 14f, 16f, 4f)
        .WithLeg(Side.Right, -8f, 8f, 4f);
}
