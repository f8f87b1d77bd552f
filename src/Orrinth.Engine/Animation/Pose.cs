using System.Runtime.CompilerServices;

namespace Orrinth.Engine.Animation;

/// <summary>
/// A humanoid pose: one value per <see cref="Joint"/>. A value type with inline storage, so clips
/// sample and blend poses without allocating.
/// </summary>
public struct Pose
{
    public const int ChannelCount = (int)Joint.RightAnkle + 1;

    private Channels _channels;

    public float this[Joint joint]
    {
        readonly get => _channels[(int)joint];
        set => _channels[(int)joint] = value;
    }

    public readonly Pose With(Joint joint, float value)
    {
        var copy = this;
        copy[joint] = value;
        return copy;
    }

    public readonly Pose WithTorso(float pitch, float yaw = 0f, float roll = 0f) =>
        With(Joint.TorsoPitch, pitch).With(Joint.TorsoYaw, yaw).With(Joint.TorsoRoll, roll);

    public readonly Pose WithHead(float pitch, float yaw = 0f, float roll = 0f) =>
        With(Joint.HeadPitch, pitch).With(Joint.HeadYaw, yaw).With(Joint.HeadRoll, roll);

    public readonly Pose WithArm(Side side, float flex, float abduct, float elbow) => side == Side.Left
        ? With(Joint.LeftShoulderFlex, flex).With(Joint.LeftShoulderAbduct, abduct).With(Joint.LeftElbow, elbow)
        : With(Joint.RightShoulderFlex, flex).With(Joint.RightShoulderAbduct, abduct).With(Joint.RightElbow, elbow);

    /// <summary>Sets a leg and turns its foot flat on the ground.</summary>
    public readonly Pose WithLeg(Side side, float hipFlex, float knee, float abduct = 2f)
    {
        var ankle = FlatAnkle(hipFlex, knee, this[Joint.HipsPitch]);
        return side == Side.Left
            ? With(Joint.LeftHipFlex, hipFlex).With(Joint.LeftKnee, knee).With(Joint.LeftHipAbduct, abduct).With(Joint.LeftAnkle, ankle)
            : With(Joint.RightHipFlex, hipFlex).With(Joint.RightKnee, knee).With(Joint.RightHipAbduct, abduct).With(Joint.RightAnkle, ankle);
    }

    /// <summary>The ankle angle that keeps the foot level for the given hip, knee and pelvis angles.</summary>
    public static float FlatAnkle(float hipFlex, float knee, float hipsPitch) => knee - hipFlex + hipsPitch;

    public void Clear() => ((Span<float>)_channels).Clear();

    /// <summary>Adds <paramref name="weight"/> times <paramref name="other"/> to this pose.</summary>
    public void AddScaled(in Pose other, float weight)
    {
        for (var i = 0; i < ChannelCount; i++) _channels[i] += other._channels[i] * weight;
    }

    /// <summary>Moves this pose towards <paramref name="target"/> by <paramref name="t"/> (0 keeps it, 1 takes the target).</summary>
    public void BlendTowards(in Pose target, float t)
    {
        for (var i = 0; i < ChannelCount; i++) _channels[i] += (target._channels[i] - _channels[i]) * t;
    }

    /// <summary>As <see cref="BlendTowards(in Pose, float)"/>, only for the joints the mask lets through.</summary>
    public void BlendTowards(in Pose target, float t, IReadOnlyList<Joint> mask)
    {
        for (var i = 0; i < mask.Count; i++)
        {
            var c = (int)mask[i];
            _channels[c] += (target._channels[c] - _channels[c]) * t;
        }
    }

    public static Pose Lerp(in Pose a, in Pose b, float t)
    {
        var result = a;
        result.BlendTowards(b, t);
        return result;
    }

    [InlineArray(ChannelCount)]
    private struct Channels
    {
        private float _first;
    }
}
