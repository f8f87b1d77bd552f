using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Observatory;
using Orrinth.Crowd.Population;
using Orrinth.Engine.Core;

namespace Orrinth.Game.Scenes.Crowd;

/// <summary>
/// Counts what the crowd of this world does: every action kind an action records, as it is recorded, and,
/// by looking at every citizen once a frame after the behaviour ticks, the ticks, the links begun, the
/// zombie turns and the rebirths. The registry and the record hook are process-wide; only this world's
/// citizens are counted.
/// </summary>
public sealed class CrowdTally : Component
{
    private readonly record struct Seen(GajoState State, int Ticks, InteractionState Link, int PartnerId);

    private static readonly TypeOfActionBeingPerformed[] Kinds = Enum.GetValues<TypeOfActionBeingPerformed>();

    // By registry slot: the registry only grows and a citizen keeps its slot, so the citizen seen in a slot
    // tells whether that slot's last sight is this citizen's. Grows with the registry, never per frame.
    private Seen[] _seen = [];
    private GajoCitizen?[] _seenCitizen = [];
    private readonly HashSet<(int, int)> _linksThisFrame = [];
    // Indexed by kind, so counting a record allocates nothing.
    private readonly int[] _recorded = new int[(int)Kinds.Max() + 1];
    private readonly Action<GajoCitizen, TypeOfActionBeingPerformed> _onRecorded;

    public CrowdTally() => _onRecorded = CountRecord;

    public int Ticks { get; private set; }
    public int LinksStarted { get; private set; }
    public int ZombieTurns { get; private set; }
    public int Rebirths { get; private set; }

    /// <summary>How many times actions recorded <paramref name="kind"/> for this world's citizens.</summary>
    public int Recorded(TypeOfActionBeingPerformed kind) => _recorded[(int)kind];

    /// <summary>The kinds recorded at least once, by name, with their counts.</summary>
    public SortedDictionary<string, int> ActionCounts()
    {
        var counts = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var kind in Kinds)
            if (_recorded[(int)kind] > 0) counts[kind.ToString()] = _recorded[(int)kind];
        return counts;
    }

    /// <summary>The running totals, for a <see cref="CrowdSampler"/> to take intervals of.</summary>
    public CrowdCounts Counts() => new([.. _recorded], LinksStarted, ZombieTurns, Rebirths);

    protected override void OnEnabled() => GajoCitizen.actionRecorded += _onRecorded;
    protected override void OnDisabled() => GajoCitizen.actionRecorded -= _onRecorded;

    protected override void OnAfterFrame()
    {
        var registry = CitizenFactory.listaGajos;
        if (_seen.Length < registry.Count)
        {
            var size = Math.Max(registry.Count, 2 * _seen.Length);
            Array.Resize(ref _seen, size);
            Array.Resize(ref _seenCitizen, size);
        }
        for (var slot = 0; slot < registry.Count; slot++)
        {
            var citizen = registry[slot];
            if (CitizenFactory.isPresent(citizen) && citizen!.World == World) Observe(slot, citizen);
        }
        LinksStarted += _linksThisFrame.Count;
        _linksThisFrame.Clear();
    }

    private void CountRecord(GajoCitizen citizen, TypeOfActionBeingPerformed kind)
    {
        if (kind != TypeOfActionBeingPerformed.NEPIA && citizen.World == World) _recorded[(int)kind]++;
    }

    private void Observe(int slot, GajoCitizen citizen)
    {
        var handler = citizen.behavior?.Interacao;
        var now = new Seen(citizen.iEstado, citizen.behavior?.time ?? 0, handler?.interactionState ?? InteractionState.NEPIA, handler?._partner?.id ?? -1);
        if (ReferenceEquals(_seenCitizen[slot], citizen))
        {
            var before = _seen[slot];
            CountLifeChange(before.State, now.State);
            if (now.Ticks != before.Ticks) Ticks++;
            // A link shows on both partners in the same frame; the pair is counted once.
            if (now.Link == InteractionState.WANTS_TO_GET_LINK && now.PartnerId >= 0 && (before.Link != now.Link || before.PartnerId != now.PartnerId))
                _linksThisFrame.Add((Math.Min(citizen.id, now.PartnerId), Math.Max(citizen.id, now.PartnerId)));
        }
        _seen[slot] = now;
        _seenCitizen[slot] = citizen;
    }

    private void CountLifeChange(GajoState before, GajoState now)
    {
        if (before == GajoState.VIVO && now == GajoState.ZOMBIE) ZombieTurns++;
        else if (before is GajoState.ZOMBIE or GajoState.MORTO && now == GajoState.VIVO) Rebirths++;
    }
}
