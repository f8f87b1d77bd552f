using System.Numerics;
using Orrinth.Engine.Core;

namespace Orrinth.Game.WeaponKit;

/// <summary>
/// Turns the view: the look input is added to the target yaw (right for positive x) and pitch (up for positive y)
/// every frame, scaled by the sensitivities, within the limits; the view follows the target quickly, with the
/// rifle's sway and recoil on top. Breath scales the sway: it eases a tenth of the way to its target each frame, so
/// holding it (target 0) steadies the aim over a second or so, for as long as the air lasts. Put it on the camera
/// below the rig the level places, since it sets its object's rotation relative to the rig.
/// </summary>
public sealed partial class FirstPersonLook : Component
{
    public float SensitivityX = 1f;
    public float SensitivityY = 1f;
    public float MinYaw = -90f;
    public float MaxYaw = 90f;
    public float MinPitch = -60f;
    public float MaxPitch = 45f;

    /// <summary>How quickly the view catches up with the target, per second of real time.</summary>
    public float Responsiveness = 20f;

    /// <summary>How far the sway takes the aim at full breath, in degrees; the rifle sets it from its zoom and stability.</summary>
    public float SwayDegrees = 0.3f;

    /// <summary>Added to the targets every frame; it keeps its value until it is set again.</summary>
    public Vector2 LookInput;

    public float BreathTarget = 1f;

    /// <summary>Multiplies the sensitivities; the rifle lowers it while its scope magnifies.</summary>
    public float SensitivityScale = 1f;

    private RecoilSpring _recoil;

    public float TargetYaw { get; private set; }
    public float TargetPitch { get; private set; }
    public float Yaw { get; private set; }
    public float Pitch { get; private set; }
    public float Breath { get; private set; } = 1f;

    /// <summary>Where the sway has taken the aim from the view's yaw and pitch, in degrees.</summary>
    public Vector2 Sway { get; private set; }

    /// <summary>How far the recoil holds the aim up now, in degrees.</summary>
    public float Recoil => _recoil.Degrees;

    /// <summary>Throws the aim up by <paramref name="degrees"/>, which then settles back.</summary>
    public void Kick(float degrees) => _recoil.Kick(degrees);

    protected override void OnFrame()
    {
        TargetYaw = Math.Clamp(TargetYaw + LookInput.X * SensitivityX * SensitivityScale, MinYaw, MaxYaw);
        TargetPitch = Math.Clamp(TargetPitch + LookInput.Y * SensitivityY * SensitivityScale, MinPitch, MaxPitch);
        StepBreath(Clock.FrameDelta);
        var follow = 1f - MathF.Exp(-Responsiveness * Clock.UnscaledDelta);
        Yaw += (TargetYaw - Yaw) * follow;
        Pitch += (TargetPitch - Pitch) * follow;
        _recoil.Step(Clock.FrameDelta);
        Sway = SwayAt(Clock.Time);
        // A positive turn about x looks down, so the pitch (up) goes in negated.
        Transform.LocalRotation = Angles.FromEulerDegrees(new Vector3(-(Pitch + Sway.Y + _recoil.Degrees), Yaw + Sway.X, 0f));
    }
}
