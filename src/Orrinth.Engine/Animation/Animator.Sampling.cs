using System.Numerics;
using Orrinth.Engine.Core;

namespace Orrinth.Engine.Animation;

public sealed partial class Animator
{
    private Pose _layerPose;
    private Pose _fadePose;
    private Pose _clipPose;
    private RootVelocity _rootMotion;

    /// <summary>World-space movement the animation gives the body this frame.</summary>
    public Vector3 DeltaPosition { get; private set; }

    /// <summary>Turn the animation gives the body this frame (about the up axis).</summary>
    public Quaternion DeltaRotation { get; private set; } = Quaternion.Identity;

    /// <summary><see cref="DeltaPosition"/> per second of the frame.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Where the root motion would put the body this frame.</summary>
    public Vector3 RootPosition => Transform.Position + DeltaPosition;

    public Quaternion RootRotation => Quaternion.Normalize(DeltaRotation * Transform.Rotation);

    /// <summary>
    /// Moves a state's normalised time on and adds its root motion, weighted. Root motion is counted per
    /// play of the state, so blended cycles move the body by the distance their blended footfalls cover;
    /// a clip that does not loop moves it only until its end.
    /// </summary>
    private float Progress(AnimatorState state, float time, float step, float rootWeight)
    {
        Rates(state, out var rate, out var perPlay, out var loops);
        var advanced = time + step * rate * StateSpeed(state);
        if (rootWeight > 0f)
        {
            var played = loops ? advanced - time : MathF.Min(advanced, 1f) - MathF.Min(time, 1f);
            if (played > 0f) _rootMotion += perPlay * (played * rootWeight);
        }
        return advanced;
    }

    /// <summary>Normalised time per second at speed 1, root motion per play, and whether the state loops.</summary>
    private void Rates(AnimatorState state, out float rate, out RootVelocity perPlay, out bool loops)
    {
        var weights = default(ClipWeights);
        state.Motion.Weigh(this, ref weights);
        rate = 0f;
        perPlay = RootVelocity.None;
        loops = true;
        for (var i = 0; i < weights.Count; i++)
        {
            var clip = _controller!.Resolve(weights.ClipAt(i));
            var w = weights.WeightAt(i);
            rate += w / clip.Length;
            perPlay += clip.Velocity * (clip.Length * w);
            if (i == 0) loops = clip.Loops;
        }
    }

    private float StateSpeed(AnimatorState state)
    {
        var speed = state.Speed;
        if (state.SpeedParameterIndex >= 0) speed *= _floats[state.SpeedParameterIndex];
        return MathF.Max(0f, speed);
    }

    /// <summary>Seconds for one play of a state at speed 1.</summary>
    private float Length(AnimatorState state)
    {
        Rates(state, out var rate, out _, out _);
        return rate > 0f ? 1f / rate : 0f;
    }

    private void SampleState(AnimatorState state, float time, ref Pose into)
    {
        var weights = default(ClipWeights);
        state.Motion.Weigh(this, ref weights);
        into.Clear();
        for (var i = 0; i < weights.Count; i++)
        {
            var clip = _controller!.Resolve(weights.ClipAt(i));
            var phase = clip.Loops ? time - MathF.Floor(time) : MathF.Min(time, 1f);
            clip.Sample(phase, ref _clipPose);
            into.AddScaled(_clipPose, weights.WeightAt(i));
        }
    }

    private void ComposePose()
    {
        for (var i = 0; i < _layers.Length; i++)
        {
            var layer = _layers[i];
            if (layer.Current is null) continue;
            SampleState(layer.Current, layer.CurrentTime, ref _layerPose);
            if (layer.Next is not null)
            {
                SampleState(layer.Next, layer.NextTime, ref _fadePose);
                _layerPose.BlendTowards(_fadePose, layer.FadeWeight);
            }
            if (i == 0) _pose = _layerPose;
            else if (layer.Layer.Mask is { } mask) _pose.BlendTowards(_layerPose, layer.Weight, mask);
            else _pose.BlendTowards(_layerPose, layer.Weight);
        }
    }

    private void FinishRootMotion(float seconds)
    {
        if (_rootMotion == RootVelocity.None) return;
        DeltaRotation = Angles.FromYawDegrees(_rootMotion.TurnDegrees);
        // The step is taken along the heading halfway through the frame's turn, so turning walks follow arcs.
        var heading = Transform.Rotation * Angles.FromYawDegrees(_rootMotion.TurnDegrees / 2f);
        DeltaPosition = Vector3.Transform(new Vector3(_rootMotion.Side, 0f, _rootMotion.Forward), heading) * RootMotionScale;
        Velocity = seconds > 0f ? DeltaPosition / seconds : Vector3.Zero;
    }

    private void ClearRootMotion()
    {
        _rootMotion = RootVelocity.None;
        DeltaPosition = Vector3.Zero;
        DeltaRotation = Quaternion.Identity;
        Velocity = Vector3.Zero;
    }
}
