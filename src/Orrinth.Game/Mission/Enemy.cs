using System.Numerics;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;
using Orrinth.Engine.Randomness;

namespace Orrinth.Game.Mission;

/// <summary>
/// A patroller: every 1 to 10 seconds it picks a goal in a square around <see cref="PatrolCentre"/> and
/// either runs towards it or stands, turning to face it; it moves with its capsule and falls when off the ground.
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

    private readonly List<CastHit> _below = [];
    private string? _pose;

    protected override void OnFirstFrame()
    {
        AnimationObject ??= Get<Animator>();
        characterController = Get<CapsuleMover>();
        if (AnimationObject is not null) Pose(IdlePose);
    }

    protected override void OnFrame()
    {
        var dt = Clock.FrameDelta;
        if (timethink > 0f) timethink -= dt;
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
        characterController?.Move(new Vector3(moveDirection.X * Speed * dt, fallvelocity * Speed * dt, moveDirection.Z * Speed * dt));
        if (!isGrounded) fallvelocity += GravityMult * Gravity * dt;
    }

    /// <summary>A new goal, a new pause before the next decision, and whether to walk or stand meanwhile.</summary>
    public void Decide()
    {
        targetPosition = PatrolCentre + new Vector3(EngineRandom.Range(-PatolDistance, PatolDistance), 0f, EngineRandom.Range(-PatolDistance, PatolDistance));
        timethink = EngineRandom.Range(AiDelayMin, AiDelayMax);
        state = EngineRandom.Range(0, 2);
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
