using System.Numerics;
using Orrinth.Engine.Core;

namespace Orrinth.Engine.Physics;

/// <summary>
/// Mass and motion for the colliders on its object and below it (down to the next body). A moving body falls
/// under gravity and is stopped by static colliders and kinematic bodies; a kinematic body is moved by its
/// owner through its transform and only stops others. Moving bodies pass through one another.
/// </summary>
public sealed class PhysicsBody : Component
{
    private float _mass = 1f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private PhysicsWorld? _physics;

    public float Mass
    {
        get => _mass;
        set => _mass = MathF.Max(value, 1e-6f);
    }

    /// <summary>How fast the body loses speed of its own accord (roughly the fraction lost per second); 0 keeps it.</summary>
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;
    public bool UseGravity { get; set; } = true;
    public bool IsKinematic { get; set; }
    public CollisionDetection Detection { get; set; } = CollisionDetection.Discrete;
    public BodyFreeze Freeze { get; set; }

    /// <summary>Velocity of the centre of mass, metres per second in world axes.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            WakeUp();
        }
    }

    /// <summary>Turning speed in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set
        {
            _angularVelocity = value;
            WakeUp();
        }
    }

    /// <summary>A body that has lain still on something for a while is not moved until it is pushed or loses its support.</summary>
    public bool IsSleeping { get; private set; }

    // The world's per-body bookkeeping.
    internal List<Collider> Colliders { get; } = [];
    internal int Depth { get; set; }
    internal float StillTime { get; set; }
    internal Vector3 LastPosition { get; set; }
    internal Quaternion LastRotation { get; set; }
    internal bool HasLastPose { get; set; }

    public void WakeUp()
    {
        IsSleeping = false;
        StillTime = 0f;
    }

    internal void FallAsleep()
    {
        IsSleeping = true;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
    }

    /// <summary>Changes the velocity at once by impulse / mass (along the axes that are free).</summary>
    public void ApplyImpulse(Vector3 impulse)
    {
        if (IsKinematic) return;
        Velocity += BodyMass.Masked(impulse / _mass, Freeze, rotation: false);
    }

    /// <summary>An impulse at a world point, which also sets the body turning about its centre of mass.</summary>
    public void ApplyImpulse(Vector3 impulse, Vector3 point)
    {
        if (IsKinematic) return;
        _physics?.LinkBodies();
        var mass = BodyMass.Of(this);
        mass.Apply(this, impulse, point - mass.Centre);
        WakeUp();
    }

    internal void SetVelocities(Vector3 velocity, Vector3 angularVelocity)
    {
        _velocity = velocity;
        _angularVelocity = angularVelocity;
    }

    protected internal override void OnEnabled()
    {
        _physics = World.GetOrAddSystem<PhysicsWorld>();
        _physics.Add(this);
        HasLastPose = false;
    }

    protected internal override void OnDisabled() => _physics?.Remove(this);
}
