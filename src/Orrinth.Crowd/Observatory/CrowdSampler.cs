using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Population;
using Orrinth.Crowd.Reactions;
using Orrinth.Engine.Core;

namespace Orrinth.Crowd.Observatory;

/// <summary>
/// Takes readings of the crowd of one world. Each reading's counts are the differences from the previous
/// reading's (from zero for the first), so the caller hands in running totals and gets intervals back.
/// </summary>
public sealed class CrowdSampler(World world)
{
    public static readonly int StateCount = Enum.GetValues<GajoState>().Max(s => (int)s) + 1;
    public static readonly int ReactionCount = Enum.GetValues<ReactionKind>().Max(k => (int)k) + 1;

    private CrowdCounts _before = new([], 0, 0, 0);
    private int[] _reactionsBefore = new int[ReactionCount];

    /// <summary>Reads the crowd at simulated time <paramref name="time"/>, given its running totals.</summary>
    public CrowdSample Sample(double time, CrowdCounts totals)
    {
        var states = new int[StateCount];
        Spread.Accumulator energy = default, age = default;
        var personality = new Spread3Accumulator();
        var mood = new Spread3Accumulator();
        var emotion = new Spread3Accumulator();
        foreach (var citizen in CitizenFactory.listaGajos)
        {
            if (!CitizenFactory.isPresent(citizen) || citizen!.World != world) continue;
            states[(int)citizen.iEstado]++;
            if (citizen.iEstado != GajoState.VIVO) continue;
            if (citizen.metabolism is { } metabolism)
            {
                energy.Add(metabolism.energy);
                age.Add(metabolism.age);
            }
            if (citizen.behavior?.psy is { } psy)
            {
                personality.Add(psy.personality);
                mood.Add(psy.mood);
                emotion.Add(psy.emotion);
            }
        }

        var reactions = world.FindFirst<CrowdReactions>();
        var reactionTotals = new int[ReactionCount];
        if (reactions is not null)
            for (var kind = 0; kind < ReactionCount; kind++) reactionTotals[kind] = reactions.reactionsBegun((ReactionKind)kind);

        var sample = new CrowdSample(
            time,
            states,
            Differences(totals.Actions, _before.Actions),
            totals.LinksStarted - _before.LinksStarted,
            totals.ZombieTurns - _before.ZombieTurns,
            totals.Rebirths - _before.Rebirths,
            energy.Result(),
            age.Result(),
            personality.Result(),
            mood.Result(),
            emotion.Result(),
            Diversity.OfLiving(world),
            reactions?.meanFear() ?? 0.0,
            Differences(reactionTotals, _reactionsBefore));
        _before = totals with { Actions = [.. totals.Actions] };
        _reactionsBefore = reactionTotals;
        return sample;
    }

    private static int[] Differences(IReadOnlyList<int> now, IReadOnlyList<int> before)
    {
        var differences = new int[now.Count];
        for (var i = 0; i < now.Count; i++) differences[i] = now[i] - (i < before.Count ? before[i] : 0);
        return differences;
    }

    private struct Spread3Accumulator
    {
        private Spread.Accumulator _p, _a, _d;

        public void Add(Vector3 value)
        {
            _p.Add(value.X);
            _a.Add(value.Y);
            _d.Add(value.Z);
        }

        public readonly Spread3 Result() => new(_p.Result(), _a.Result(), _d.Result());
    }
}
