using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Core;

namespace Orrinth.Crowd.Locomotion;

/// <summary>
/// Every character's walking component: it owns the steering and gait, and its writable
/// <see cref="target"/> is how everything else says where the character should go. For citizens it
/// also keeps the cycle of goal points and the cemetery point.
/// </summary>
public sealed partial class WalkerAI : Component
{
    private const string STUCK_CHECK = nameof(checkIfIsInSamePlaceForTooLong);

    public GajoCitizen? _owner;
    public Navigation? _navigation;
    public Gait? _gait;
    public Animator? _animator;
    public Vector3 cemiterio;
    public Vector3 preferedPosition;
    public List<Vector3> goalPoints = [];
    public int currentGoalPoint;
    // Every rebirth adds one more schedule of the stuck check. While the check does nothing, when each
    // schedule would fall cannot show, so one schedule makes the calls of all and the engine's list of
    // calls does not grow with the rebirths of a long run.
    private int _stuckChecks;

    public Navigation? Navigation => _navigation;
    public Gait? Gait => _gait;

    public Animator? Animacao
    {
        get => _animator;
        set => _animator = value;
    }

    /// <summary>The agent's destination; a write is a path request, ignored while the agent is missing or disabled.</summary>
    public Vector3 target
    {
        get => _navigation?.agent?.Destination ?? Vector3.Zero;
        set
        {
            var agent = _navigation?.agent;
            if (agent is not null && agent.Enabled) agent.Destination = value;
        }
    }

    public void myawake()
    {
        _navigation = this.GetOrAddComponent<Navigation>();
        _navigation.parent = this;
        _navigation.init();
        Attach<Gait>();
        _gait = Get<Gait>()!;
        _gait.parent = this;
        _animator = Get<Animator>();
    }

    /// <summary>Each call adds one more schedule of the stuck check.</summary>
    public void init(GajoCitizen g)
    {
        _owner = g;
        if (_stuckChecks++ == 0) ScheduleRepeating(STUCK_CHECK, checkAsOftenAsScheduled, 1f, 4f);
    }

    private void checkAsOftenAsScheduled()
    {
        for (var k = 0; k < _stuckChecks; k++) checkIfIsInSamePlaceForTooLong();
    }

    /// <summary>Scheduled, but what a citizen stuck in one place should do is not settled, so it does nothing.</summary>
    public void checkIfIsInSamePlaceForTooLong() { }

    public void die()
    {
        _navigation?.die();
        _navigation?.Destroy();
        _gait?.die();
        _gait?.Destroy();
        _animator = null;
        _owner = null;
    }
}
