using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Locomotion;
using Orrinth.Crowd.Population;
using Orrinth.Engine.Core;

namespace Orrinth.Game.Mission.Clues;

/// <summary>
/// What a citizen's life has shown since it was watched, read from the crowd's own state each frame: the stalls
/// it ate at, the shirts of the partners it remembers, a child following it, its longest walk without a pause and
/// how its encounters went. It only reads; the crowd never learns it is watched.
/// </summary>
public sealed class LifeWatch : Component
{
    /// <summary>How often the followers are looked through; a child joins a citizen rarely.</summary>
    private const float FollowerLookSeconds = 0.5f;

    /// <summary>Over each stretch this long a walker whose feet cover less than <see cref="PauseDistance"/> has paused.</summary>
    public const float StepSeconds = 0.5f;
    public const float PauseDistance = 0.15f;

    // By the citizen, not its number: a citizen reborn in another's place may carry the number of the one it replaced.
    private readonly HashSet<GajoCitizen> _partnersSeen = [];
    private readonly List<int> _friendShirts = [];
    private readonly HashSet<int> _mealResources = [];
    private float _walking, _sinceStep, _stepPath, _sinceFollowerLook = FollowerLookSeconds;
    private Vector3? _lastPlace;
    private int _attacks, _courtships;

    public GajoCitizen? Citizen => Get<GajoCitizen>();

    /// <summary>The shirts of the partners it remembers, in the order first seen.</summary>
    public IReadOnlyList<int> FriendShirts => _friendShirts;

    /// <summary>The resources (the crowd's numbers, "a" being 0) of the producers it has eaten at.</summary>
    public IReadOnlySet<int> MealResources => _mealResources;

    public bool WalksWithChild { get; private set; }

    /// <summary>The longest stretch, in seconds, it has walked or run without stopping.</summary>
    public float LongestWalk { get; private set; }

    /// <summary>The forced trades it has started, the crowd's quarrels.</summary>
    public int Quarrels => _attacks;

    /// <summary>The courtships it has started.</summary>
    public int Courtships => _courtships;

    protected override void OnCreated() => GajoCitizen.actionRecorded += Count;

    protected override void OnDestroyed() => GajoCitizen.actionRecorded -= Count;

    private void Count(GajoCitizen citizen, TypeOfActionBeingPerformed action)
    {
        if (!ReferenceEquals(citizen, Citizen)) return;
        if (action == TypeOfActionBeingPerformed.ATACA) _attacks++;
        else if (action == TypeOfActionBeingPerformed.ATTEMPT_MATE) _courtships++;
    }

    protected override void OnFrame()
    {
        var citizen = Citizen;
        if (citizen is null || citizen.iEstado != GajoState.VIVO) return;
        WatchWalk(citizen);
        WatchMeals(citizen);
        WatchPartners(citizen);
        WatchFollowers(citizen);
    }

    // Judged by the ground the feet cover, as a watcher sees it: the steering's own mode says walking through many a halt.
    private void WatchWalk(GajoCitizen citizen)
    {
        var here = citizen.Transform.Position with { Y = 0f };
        _stepPath += Vector3.Distance(here, _lastPlace ?? here);
        _lastPlace = here;
        _sinceStep += Clock.FrameDelta;
        if (_sinceStep < StepSeconds) return;
        _walking = _stepPath >= PauseDistance ? _walking + _sinceStep : 0f;
        LongestWalk = MathF.Max(LongestWalk, _walking);
        (_sinceStep, _stepPath) = (0f, 0f);
    }

    // A producer serves one client at a time and only while that client eats from its stock.
    private void WatchMeals(GajoCitizen citizen)
    {
        foreach (var producer in CitizenFactory.listaProdutores)
            if (CitizenFactory.isPresent(producer) && ReferenceEquals(producer!.counter.client, citizen))
                _mealResources.Add((int)producer.typeOfResourceProduced);
    }

    private void WatchPartners(GajoCitizen citizen)
    {
        var partners = citizen.behavior?.Interacao?.Memoria.listOfInteractionPartners;
        if (partners is null) return;
        foreach (var partner in partners)
        {
            var index = CitizenFactory.getIndexGajo(partner.id);
            if (index < 0) continue;
            var friend = CitizenFactory.listaGajos[index]!;
            if (friend.Get<Outfitter>() is not { } outfit || !_partnersSeen.Add(friend)) continue;
            _friendShirts.Add(outfit.Shirt_No);
        }
    }

    private void WatchFollowers(GajoCitizen citizen)
    {
        _sinceFollowerLook += Clock.FrameDelta;
        if (_sinceFollowerLook < FollowerLookSeconds) return;
        _sinceFollowerLook = 0f;
        WalksWithChild = World.FindAll<GajoFollower>().Any(f =>
            f.walkingMode == GajoFollower.WalkingMode.CHILD && ReferenceEquals(f._pai, citizen) && !f.IsDestroyed);
    }
}
