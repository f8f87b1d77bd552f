using System.Numerics;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;
using Orrinth.Engine.Randomness;

namespace Orrinth.Game.Mission;

/// <summary>
/// A patroller: every 1 to 10 seconds it picks a goal in a square around <see cref="PatrolCentre"/> and
/// either runs towards it or stands, turning to face it; it moves with its capsule and falls when off the ground.
/// Alerted by a shot's impact, it runs to it, then stands there scanning the rooftops round it before it patrols again.
/// </summary>
public sealed class Enemy : Component
{
    public const float Gravity = -90f;
    public const float TurnRate = 5f;
    public const float FadeSeconds = 0.3f;

    public float GravityMult = 1f;
    public float Slip = 10f;
    public float fallvelocity;
    public Vector3 moveDirection;
    public Animator? AnimationObject;
    public float Speed = 3f;
    public float PatolDistance = 200f;
    public float AiDelayMax = 10f;
    public float AiDelayMin = 1f;
    public Vector3 targetPosition;
    public string RunPose = "Run";
    public string IdlePose = "Idle";
    public int state;
    public float timethink;
    public CapsuleMover? characterController;
    public float DistanceToGround = 0.1f;
    public bool isGrounded;

    /// <summary>Where the goals are drawn around: the world's origin unless the scene puts the patrol elsewhere.</summary>
    public Vector3 PatrolCentre;

    /// <summary>How long an alert holds a guard, running to the impact and then looking round for the shooter.</summary>
    public const float AlertSeconds = 14f;
    /// <summary>How near the impact an alerted guard stops to look round.</summary>
    public const float AlertArrival = 1.5f;
    /// <summary>How many times faster than on patrol an alerted guard runs.</summary>
    public const float AlertPace = 1.6f;
    /// <summary>Degrees a second an alerted guard turns while it scans the rooftops.</summary>
    public const float ScanDegreesPerSecond = 40f;

    /// <summary>Seconds of alert left; 0 while on patrol.</summary>
    public float alertLeft;
    public Vector3 alertAt;

    private readonly List<CastHit> _below = [];
    private string? _pose;

    public bool isAlerted => alertLeft > 0f;

    /// <summary>
    /// A shot struck at <paramref name="impact"/>: the guard runs there (kept to its own patrol square) and looks
    /// round for the shooter. A later impact moves the alert to it.
    /// </summary>
    public void Alert(Vector3 impact)
    {
        alertAt = new Vector3(
            Math.Clamp(impact.X, PatrolCentre.X - PatolDistance, PatrolCentre.X + PatolDistance), impact.Y,
            Math.Clamp(impact.Z, PatrolCentre.Z - PatolDistance, PatrolCentre.Z + PatolDistance));
        alertLeft = AlertSeconds;
        targetPosition = alertAt;
        state = 0;
    }

    protected override void OnFirstFrame()
    {
        AnimationObject ??= Get<Animator>();
        characterController = Get<CapsuleMover>();
        if (AnimationObject is not null) Pose(IdlePose);
    }

    protected override void OnFrame()
    {
        var dt = Clock.FrameDelta;
        if (isAlerted) FollowAlert(dt);
        else if (timethink > 0f) timethink -= dt;
        else Decide();
        isGrounded = GroundChecking();
        var position = Transform.Position;
        targetPosition.Y = position.Y;
        var toGoal = targetPosition - position;
        var heading = toGoal.LengthSquared() > 1e-8f ? Vector3.Normalize(toGoal) : Vector3.Zero;
        if (heading != Vector3.Zero)
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Angles.LookRotation(heading, Vector3.UnitY), Math.Clamp(dt * TurnRate, 0f, 1f));
        if (state == 0)
        {
            Pose(RunPose);
            moveDirection += (heading - moveDirection) * Math.Clamp(dt * Slip, 0f, 1f);
        }
        else
        {
            Pose(IdlePose);
            moveDirection = Vector3.Zero;
        }
        moveDirection.Y = fallvelocity;
        var pace = isAlerted ? Speed * AlertPace : Speed;
        characterController?.Move(new Vector3(moveDirection.X * pace * dt, fallvelocity * Speed * dt, moveDirection.Z * pace * dt));
        if (!isGrounded) fallvelocity += GravityMult * Gravity * dt;
    }

    /// <summary>A new goal, a new pause before the next decision, and whether to walk or stand meanwhile.</summary>
    public void Decide()
    {
        targetPosition = PatrolCentre + new Vector3(EngineRandom.Range(-PatolDistance, PatolDistance), 0f, EngineRandom.Range(-PatolDistance, PatolDistance));
        timethink = EngineRandom.Range(AiDelayMin, AiDelayMax);
        state = EngineRandom.Range(0, 2);
    }

    /// <summary>Runs to the impact, then stands there turning round; patrols again once the alert is over.</summary>
    private void FollowAlert(float dt)
    {
        alertLeft = MathF.Max(0f, alertLeft - dt);
        // Over: the next frame decides a patrol goal again.
        if (!isAlerted) timethink = 0f;
        var position = Transform.Position;
        var away = new Vector2(alertAt.X - position.X, alertAt.Z - position.Z);
        if (state == 0 && away.Length() > AlertArrival) return;
        state = 1;
        // Turns at its own pace, its goal kept straight ahead so the frame's turn toward the goal adds nothing.
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, ScanDegreesPerSecond * dt * MathF.PI / 180f) * Transform.Rotation;
        targetPosition = position + Transform.Forward with { Y = 0f } * 5f;
    }

    public bool GroundChecking()
    {
        var collider = Get<Collider>();
        if (collider is null) return false;
        if (characterController?.IsGrounded == true) return true;
        World.GetOrAddSystem<PhysicsWorld>().CastRayAll(collider.Bounds.Centre, -Vector3.UnitY, DistanceToGround + 0.1f, _below, ignoreTriggers: true);
        return _below.Exists(hit => hit.Owner != Owner);
    }

    // Cross-fading to the clip already playing would restart the fade every frame.
    private void Pose(string clip)
    {
        if (AnimationObject is null || _pose == clip) return;
        _pose = clip;
        AnimationObject.CrossFadeToSeconds(clip, FadeSeconds);
    }
}
