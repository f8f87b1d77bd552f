using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;
using Orrinth.Engine.Walking;

namespace Orrinth.Crowd.Locomotion;

/// <summary>
/// Couples a character's walkable-mesh agent, which plans and simulates, with its animation, which
/// moves the body. The agent never moves the character itself.
/// </summary>
public sealed partial class Navigation : Component
{
    public LocomotionMode locomotionMode = LocomotionMode.MODE_STOPPED;
    public WalkerAI? _parent;
    public MeshAgent? _agent;
    /// <summary>Filtered offset of the agent's simulated position from the body, in the body's frame (x right, y forward).</summary>
    public Vector2 smoothDeltaPosition;
    /// <summary>The local walking velocity fed to the animator.</summary>
    public Vector2 velocity;
    public MeshPoint hitNav;
    public int restartAnimation;
    public int layerIndex;
    /// <summary>The agent's radius when the component was set up.</summary>
    public float RAIO;
    /// <summary>Below this speed the character counts as not moving.</summary>
    public float VELOCIDADE_MINIMA;
    public float VELOCIDADE_MINIMA_VEZES2;
    /// <summary>Time constant of the velocity filter.</summary>
    public float RACIO_ALTURA_RAIO;
    /// <summary>Near enough to talk; the agent's stopping distance.</summary>
    public float PERTO_MAS_DIALOGO_SER_POSSIVEL;
    /// <summary>The last points the character was put back onto the mesh at.</summary>
    public Vector3[] listaPontosCorrigidos = new Vector3[5];
    public int indexListaCorrigidos;
    /// <summary>A quarter of the agent's radius; half of it is the stall threshold.</summary>
    public float radius;
    /// <summary>May walk now; cleared when a contact push or a stall takes this frame's steering.</summary>
    public bool podeAndar;
    public bool inNavMesh;

    public WalkerAI? parent
    {
        get => _parent;
        set => _parent = value;
    }

    public MeshAgent? agent
    {
        get => _agent;
        set => _agent = value;
    }

    protected override void OnCreated()
    {
        _physics = World.GetOrAddSystem<PhysicsWorld>();
        init();
    }

    public void init()
    {
        _agent = Get<MeshAgent>();
        if (_agent is null) return;
        PERTO_MAS_DIALOGO_SER_POSSIVEL = 1.25f * _agent.Radius;
        RAIO = _agent.Radius;
    }

    public void startWalking()
    {
        if (_agent is not null)
        {
            _agent.Stopped = false;
            _agent.TurnsBody = true;
        }
        locomotionMode = LocomotionMode.MODE_WALKING;
        var animator = _parent?.Animacao;
        if (animator is null) return;
        animator.Enabled = true;
        animator.PlaybackSpeed = 1f;
        animator.SetNumber(LocomotionParameters.WalkingSpeed, 1f);
        animator.SetFlag(LocomotionParameters.Run, false);
        animator.SetFlag(LocomotionParameters.Walk, true);
    }

    public void startRunning()
    {
        if (_agent is not null) _agent.Stopped = false;
        locomotionMode = LocomotionMode.MODE_RUNNING;
        var animator = _parent?.Animacao;
        if (animator is null) return;
        animator.Enabled = true;
        animator.SetNumber(LocomotionParameters.WalkingSpeed, 1f);
        animator.SetFlag(LocomotionParameters.Walk, false);
        animator.SetFlag(LocomotionParameters.Run, true);
    }

    /// <summary>The agent is not halted: the body stops because its walk and run animations stop.</summary>
    public void stopMoving()
    {
        if (_agent is not null)
        {
            _agent.Stopped = false;
            _agent.TurnsBody = false;
        }
        locomotionMode = LocomotionMode.MODE_STOPPED;
        var animator = _parent?.Animacao;
        animator?.SetFlag(LocomotionParameters.Run, false);
        animator?.SetFlag(LocomotionParameters.Walk, false);
    }

    public void die()
    {
        _parent = null;
        _agent = null;
    }
}
