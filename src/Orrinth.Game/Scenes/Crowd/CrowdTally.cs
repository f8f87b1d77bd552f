using Orrinth.Crowd.Core;
using Orrinth.Crowd.Population;
using Orrinth.Crowd.Social;
using Orrinth.Engine.Core;

namespace Orrinth.Game.Scenes.Crowd;

/// <summary>
/// Counts what the crowd does by looking at every citizen once a frame, after the behaviour ticks of
/// the frame have run: the action kind each tick left recorded, the links begun, the zombie turns and
/// the rebirths. The registry is process-wide; only this world's citizens are counted.
/// </summary>
public sealed class CrowdTally : Component
{
    private readonly record struct Seen(GajoState State, int Ticks, InteractionState Link, int PartnerId);

    private readonly Dictionary<GajoCitizen, Seen> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<(int, int)> _linksThisFrame = [];

    /// <summary>Per action kind, the ticks whose actions recorded it last.</summary>
    public SortedDictionary<string, int> Actions { get; } = new(StringComparer.Ordinal);

    public int Ticks { get; private set; }
    public int LinksStarted { get; private set; }
    public int ZombieTurns { get; private set; }
    public int Rebirths { get; private set; }

    protected override void OnAfterFrame()
    {
        foreach (var citizen in CitizenFactory.listaGajos)
            if (CitizenFactory.isPresent(citizen) && citizen!.World == World) Observe(citizen);
        LinksStarted += _linksThisFrame.Count;
        _linksThisFrame.Clear();
    }

    private void Observe(GajoCitizen citizen)
    {
        var handler = citizen.behavior?.Interacao;
        var now = new Seen(citizen.iEstado, citizen.behavior?.time ?? 0, handler?.interactionState ?? InteractionState.NEPIA, handler?._partner?.id ?? -1);
        if (_seen.TryGetValue(citizen, out var before))
        {
            CountLifeChange(before.State, now.State);
            if (now.Ticks != before.Ticks) CountTick(citizen);
            // A link shows on both partners in the same frame; the pair is counted once.
            if (now.Link == InteractionState.WANTS_TO_GET_LINK && now.PartnerId >= 0 && (before.Link != now.Link || before.PartnerId != now.PartnerId))
                _linksThisFrame.Add((Math.Min(citizen.id, now.PartnerId), Math.Max(citizen.id, now.PartnerId)));
        }
        _seen[citizen] = now;
    }

    private void CountLifeChange(GajoState before, GajoState now)
    {
        if (before == GajoState.VIVO && now == GajoState.ZOMBIE) ZombieTurns++;
        else if (before is GajoState.ZOMBIE or GajoState.MORTO && now == GajoState.VIVO) Rebirths++;
    }

    /// <summary>
    /// The kind is cleared once counted, so a tick whose action records nothing is not mistaken for a
    /// repeat of the one before. Nothing in the crowd reads the kind back.
    /// </summary>
    private void CountTick(GajoCitizen citizen)
    {
        Ticks++;
        var kind = citizen.whatAmIDoing;
        if (kind == TypeOfActionBeingPerformed.NEPIA) return;
        var name = kind.ToString();
        Actions[name] = Actions.GetValueOrDefault(name) + 1;
        citizen.whatAmIDoing = TypeOfActionBeingPerformed.NEPIA;
    }
}
