using System.Numerics;
using Orrinth.Engine.Core;

namespace Orrinth.Engine.Animation;

/// <summary>
/// Plays a controller on a character: parameter values, the states of each layer and their
/// cross-fades, the blended pose handed to the figure, and the root motion of the frame. The
/// <see cref="AnimatorSystem"/> advances every enabled animator once a frame and delivers its move.
/// </summary>
public sealed partial class Animator : Component
{
    private AnimatorController? _controller;
    private LayerPlayback[] _layers = [];
    private Pose _pose;
    private IPoseTarget? _poseTarget;
    private bool _poseTargetSought;

    /// <summary>The controller played; setting another starts it afresh from its defaults (the same one changes nothing), null stops animating.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            _layers = value is null ? [] : value.Layers.Select(l => new LayerPlayback(l)).ToArray();
            Rebind();
        }
    }

    /// <summary>Multiplies the speed of every state and fade; 0 holds the pose, negative values count as 0.</summary>
    public float PlaybackSpeed { get; set; } = 1f;

    /// <summary>Whether the root motion moves the body when no component on it takes the move itself.</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>Multiplies root motion distances; a figure sets it to its leg length over the clips' reference leg.</summary>
    public float RootMotionScale { get; set; } = 1f;

    public AnimatorCulling Culling { get; set; } = AnimatorCulling.AlwaysAnimate;
    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>The blended pose of the last advance.</summary>
    public ref readonly Pose Pose => ref _pose;

    public int LayerCount => _layers.Length;

    public int LayerIndex(string layerName) => _controller?.LayerIndex(layerName) ?? -1;

    public float LayerWeight(int layer) => layer >= 0 && layer < _layers.Length ? _layers[layer].Weight : 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        if (layer > 0 && layer < _layers.Length) _layers[layer].Weight = Math.Clamp(weight, 0f, 1f);
    }

    /// <summary>
    /// Back to the start: every parameter at its default, triggers cleared, every layer in its default
    /// state at time 0, and the figure looked up again. No state hooks are called.
    /// </summary>
    public void Rebind()
    {
        ResetParameters();
        foreach (var layer in _layers) layer.Reset();
        ClearRootMotion();
        _poseTarget = null;
        _poseTargetSought = false;
    }

    protected internal override void OnEnabled() => World.GetOrAddSystem<AnimatorSystem>().Add(this);
    protected internal override void OnDisabled() => World.GetOrAddSystem<AnimatorSystem>().Remove(this);

    private IPoseTarget? PoseTarget
    {
        get
        {
            if (_poseTargetSought) return _poseTarget;
            _poseTargetSought = true;
            _poseTarget = Owner.Get<IPoseTarget>();
            return _poseTarget;
        }
    }

    internal void ApplyMotionToBody()
    {
        if (DeltaPosition == Vector3.Zero && DeltaRotation.IsIdentity) return;
        Transform.Position += DeltaPosition;
        Transform.Rotation = DeltaRotation * Transform.Rotation;
    }
}
