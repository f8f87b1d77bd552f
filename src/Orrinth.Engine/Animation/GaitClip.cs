namespace Orrinth.Engine.Animation;

/// <summary>
/// A walking or running cycle. Each foot follows a path relative to the hips, a straight line backwards
/// on the ground and an arc forwards through the air, and the leg angles are solved from that path.
/// A foot on the ground therefore moves backwards exactly as fast as the clip's root motion carries the
/// body forwards: stride length times cadence is the clip's speed, and a figure moved by it keeps its
/// standing foot still. Arms swing against the legs.
/// </summary>
public sealed class GaitClip : AnimationClip
{
    /// <summary>Hip-to-ankle length the speeds are given for (an adult of 1.75 m); a figure scales its root motion by its own.</summary>
    public const float ReferenceLegLength = 0.8f;

    // The longest a leg is allowed to stretch, in leg lengths; a fully straight knee looks locked.
    private const float Reach = 0.99f;

    private readonly GaitStyle _style;
    private readonly float _excursion;
    private readonly float _direction;
    private readonly float _touchHeight;

    public GaitClip(string name, GaitStyle style, bool loops = true)
        : base(name, style.Period, loops, new RootVelocity(style.Speed, 0f, style.TurnPerCycle / style.Period))
    {
        if (style.Duty is <= 0f or >= 1f) throw new ArgumentOutOfRangeException(nameof(style), "Duty lies between 0 and 1.");
        _style = style;
        _direction = MathF.Sign(style.Speed);
        // Half the distance a standing foot travels under the hips during its time on the ground.
        _excursion = MathF.Abs(style.Speed) / ReferenceLegLength * style.Duty * style.Period / 2f;
        if (_excursion >= Reach * 0.75f) throw new ArgumentOutOfRangeException(nameof(style), "The stride is longer than the legs allow.");
        // Walking hips rise over the standing leg and are still a little above their lowest as a foot
        // lands (see HipHeight); the landing height allows for that so the landing leg can reach.
        var riseAtLanding = style.Duty >= 0.5f ? style.Bob * 0.5f * (1f + MathF.Cos(2f * MathF.PI * style.Duty)) : 0f;
        _touchHeight = MathF.Sqrt(Reach * Reach - _excursion * _excursion) - riseAtLanding;
    }

    public GaitStyle Style => _style;

    /// <summary>Half the stance path, in leg lengths: the foot lands this far ahead of the hips.</summary>
    public float Excursion => _excursion;

    public override void Sample(float phase, ref Pose pose)
    {
        pose.Clear();
        var hips = HipHeight(phase);
        var leftOffset = _style.LeftFootFirst ? 0.5f : 0f;
        var leftLift = Leg(Frac(phase + leftOffset), hips, ref pose, Joint.LeftHipFlex, Joint.LeftKnee, Joint.LeftAnkle);
        var rightLift = Leg(Frac(phase + leftOffset + 0.5f), hips, ref pose, Joint.RightHipFlex, Joint.RightKnee, Joint.RightAnkle);
        // Legs stay in their own upright planes: any splay would slide a standing foot sideways as its knee bends.
        pose[Joint.HipsRaise] = MathF.Min(leftLift, rightLift);
        UpperBody(phase + leftOffset, phase, ref pose);
    }

    private float HipHeight(float phase)
    {
        if (_style.Duty >= 0.5f)
        {
            // Two rises a cycle, each at the middle of one foot's stance.
            var c = MathF.Cos(4f * MathF.PI * (phase - _style.Duty / 2f));
            return _touchHeight + _style.Bob * 0.5f * (1f + c);
        }
        var local = phase % 0.5f;
        if (local < _style.Duty) return _touchHeight - _style.Bob * MathF.Sin(MathF.PI * local / _style.Duty);
        return _touchHeight + _style.Hop * MathF.Sin(MathF.PI * (local - _style.Duty) / (0.5f - _style.Duty));
    }

    /// <summary>Poses one leg at its own phase and returns the foot's height above the ground.</summary>
    private float Leg(float q, float hips, ref Pose pose, Joint hip, Joint knee, Joint ankle)
    {
        float x, lift, toe;
        if (q < _style.Duty)
        {
            var s = q / _style.Duty;
            x = _direction * _excursion * (1f - 2f * s);
            lift = 0f;
            toe = 0f;
        }
        else
        {
            var s = (q - _style.Duty) / (1f - _style.Duty);
            x = _direction * SwingPath(s);
            lift = _style.Lift * MathF.Sin(MathF.PI * s);
            toe = 10f * MathF.Sin(MathF.PI * s);
        }
        SolveLeg(x, -hips + lift, out var hipFlex, out var kneeBend);
        pose[hip] = hipFlex;
        pose[knee] = kneeBend;
        pose[ankle] = Pose.FlatAnkle(hipFlex, kneeBend, 0f) + toe;
        return lift;
    }

    /// <summary>
    /// The swinging foot's way forward, from -excursion to +excursion. It leaves and lands moving
    /// backwards under the hips as a standing foot does, so it meets the ground without sliding; for a
    /// run that speed is capped, or the foot would overshoot far ahead of its landing point.
    /// </summary>
    private float SwingPath(float s)
    {
        var e = _excursion;
        var slope = -MathF.Min(2f * e * (1f - _style.Duty) / _style.Duty, 1.4f * e);
        var s2 = s * s;
        var s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * -e + (s3 - 2f * s2 + s) * slope + (-2f * s3 + 3f * s2) * e + (s3 - s2) * slope;
    }

    /// <summary>
    /// Hip flexion and knee bend, in degrees, that put the ankle at (<paramref name="x"/> forward,
    /// <paramref name="y"/> up) from the hip, for a thigh and shin of half a leg length each.
    /// </summary>
    public static void SolveLeg(float x, float y, out float hipFlex, out float knee)
    {
        var d = MathF.Min(MathF.Sqrt(x * x + y * y), 0.9995f);
        // With equal halves the thigh sits acos(d) off the hip-to-ankle line and the knee bends twice that.
        var offset = MathF.Acos(d);
        var direction = MathF.Atan2(x, -y);
        hipFlex = (direction + offset) * (180f / MathF.PI);
        knee = 2f * offset * (180f / MathF.PI);
    }

    private void UpperBody(float legPhase, float phase, ref Pose pose)
    {
        // The right arm comes forward with the left foot, which is furthest ahead at phase 0
        // (furthest behind when walking backwards).
        var swing = MathF.Cos(2f * MathF.PI * legPhase) * (_direction < 0f ? -1f : 1f);
        var right = _style.ArmForward + _style.ArmSwing * swing;
        var left = _style.ArmForward - _style.ArmSwing * swing;
        // Written channel by channel: this runs for every walking figure every frame.
        pose[Joint.LeftShoulderFlex] = left;
        pose[Joint.LeftShoulderAbduct] = 7f;
        pose[Joint.LeftElbow] = _style.Elbow + _style.ElbowSwing * MathF.Max(0f, -swing);
        pose[Joint.RightShoulderFlex] = right;
        pose[Joint.RightShoulderAbduct] = 7f;
        pose[Joint.RightElbow] = _style.Elbow + _style.ElbowSwing * MathF.Max(0f, swing);
        pose[Joint.TorsoPitch] = _style.Lean;
        pose[Joint.TorsoYaw] = -_style.Twist * swing;
        pose[Joint.TorsoRoll] = _style.TorsoRoll;
        pose[Joint.HeadPitch] = -0.6f * _style.Lean;
        pose[Joint.HeadYaw] = _style.HeadYaw + _style.Twist * swing;
        if (_style.TurnPerCycle != 0f)
        {
            // The head and shoulders lead into a turning step.
            var lead = MathF.Sign(_style.TurnPerCycle) * MathF.Sin(MathF.PI * Math.Clamp(phase, 0f, 1f));
            pose[Joint.HeadYaw] += 20f * lead;
            pose[Joint.TorsoYaw] += 6f * lead;
        }
    }

    private static float Frac(float v) => v - MathF.Floor(v);
}
