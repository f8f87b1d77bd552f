using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Engine.Core;
using Orrinth.Engine.Walking;

namespace Orrinth.Crowd.Locomotion;

/// <summary>A companion or child that accompanies a citizen; it has a walker but no behaviour of its own.</summary>
public sealed partial class GajoFollower : Gajo
{
    public enum WalkingMode
    {
        CHILD = 0,
        ADULT = 1,
    }

    public WalkingMode walkingMode;
    public Gajo? _pai;
    public bool isReady;
    public float mood;
    public Vector3 closestSide;
    public float distanceToPai;
    public Vector3 destination;
    public Vector3 velocity;
    /// <summary>Radians per second a waiting child turns toward its parent.</summary>
    public float rotSpeed = 0.05f;
    public float step;
    public float runningDistance;
    public float threeQuarterRunningDistance;
    public float halfRunningDistance;
    public bool podeAndar;

    public void init(Gajo pai, WalkingMode type)
    {
        walkingMode = type;
        initializeGajo();
        _pai = pai;
        pai.followedBy(this);
        if (ownAgent is { IsOnMesh: true })
        {
            walker!.target = pai.Transform.Position;
            walker.Navigation?.startWalking();
        }
        if (anim is not null && anim.Owner.IsActiveInHierarchy) anim.SetFlag(LocomotionParameters.Walk, true);
        rotSpeed = 0.05f;
        step = Clock.FrameDelta * rotSpeed;
        var radius = ownAgent?.Radius ?? 0f;
        runningDistance = 4f * radius;
        threeQuarterRunningDistance = 3f * radius;
        halfRunningDistance = 2f * radius;
        isReady = true;
    }

    [Alongside]
    protected override void OnPhysicsStep() => podeAndar = true;

    /// <summary>
    /// Reads and writes the parent's agent, and a child draws its side: it continues in order. When it alone follows a
    /// parent listed before it, only the draw needs that order, and the follow finishes alongside the other rests.
    /// </summary>
    [Alongside(QueriesServices = false)]
    protected override void OnFrame() => ContinueInOrder();

    protected override void OnContinuedInOrder()
    {
        if (!isReady || !podeAndar || _pai?.walker is null || ownAgent is null || paiAgent is null) return;
        step = rotSpeed * Clock.FrameDelta;
        if (walkingMode == WalkingMode.CHILD) drawSide();
        if (!RestsLater || !followsAlone())
        {
            follow();
            return;
        }
        // A steering listed after the follower reads what the follow writes, so its frame goes with the rest.
        _steersInRest = walker!.Navigation?.leaveFrameToRestOf(this) ?? false;
        FinishAlongside(_pai.Owner);
    }

    private void follow()
    {
        if (walkingMode == WalkingMode.CHILD) followAsChild();
        else followAsAdult();
    }

    /// <summary>
    /// Whether the follow touches nothing that another continuation of this frame reads or writes: the parent has no
    /// other follower and came before. An animator off would join the engine's lists when the walk turns it on.
    /// </summary>
    private bool followsAlone() =>
        _pai!.followedOnlyBy(this) && _pai.ListedBefore(this) && walker!.Animacao is not { Enabled: false };

    private MeshAgent? ownAgent => walker?.Navigation?.agent;

    private MeshAgent? paiAgent => _pai?.walker?.Navigation?.agent;

    /// <summary>Nearer to the parent's target than the parent itself is.</summary>
    private bool isAhead => Vector3.Distance(Transform.Position, _pai!.walker!.target) < Vector3.Distance(_pai.Transform.Position, _pai.walker.target);

    private static Vector3 towards(Vector3 from, Vector3 to) => Vector3.Normalize(to - from) is var u && float.IsFinite(u.X) ? u : Vector3.Zero;
}
