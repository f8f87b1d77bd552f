using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Locomotion;
using Orrinth.Crowd.Population;
using Orrinth.Game.Content;
using Orrinth.Game.Mission;
using Orrinth.Game.Mission.Clues;
using Orrinth.Game.Tests.Support;

namespace Orrinth.Game.Tests.Mission.Clues;

/// <summary>
/// Every adult of a seeded mission's crowd is watched while the crowd lives; each clue a watch reports must stand on
/// what the crowd itself did, told apart here from the crowd's own records, and what the crowd did must be reported.
/// </summary>
public class ClueRecognitionTests
{
    public static TheoryData<string> Kinds => new() { "stall", "friend", "child", "steady", "quarrel" };

    private static LevelClue ClueOf(string kind) => kind switch
    {
        "stall" => new LevelClue(ClueKind.BuysAt, Resource: "a"),
        "friend" => new LevelClue(ClueKind.MeetsFriend, Shirt: 6),
        "child" => new LevelClue(ClueKind.WalksWithChild),
        "steady" => new LevelClue(ClueKind.NeverStandsStill),
        _ => new LevelClue(ClueKind.Argues),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_clue_is_reported_once_the_crowd_has_shown_it_and_never_before(string kind)
    {
        var clue = ClueOf(kind);
        // Level 8 sends its target to the fruit stall; the other kinds are looked for in everyone's own life.
        using var run = new MissionRun(level: 8, currentLevel: 8);
        run.AcceptBriefing();
        // The watches and the records start together, so both know the same part of each life (the target's watch is older, and
        // it alone is sent to a stall).
        var watched = run.World.FindAll<GajoCitizen>().Select(c => c.Get<LifeWatch>() ?? c.Owner.Attach<LifeWatch>()).ToList();
        using var records = new CrowdRecords();
        var shownBy = new HashSet<LifeWatch>();
        var didIt = new HashSet<LifeWatch>();
        // What the crowd did in a frame a watch sees in the next: a citizen counts as having done it once it did so a frame
        // ago and lives on.
        var didLastFrame = new HashSet<LifeWatch>();
        for (var frame = 0; frame < 140 * 20; frame++)
        {
            run.Driver.Frame();
            records.Track(watched);
            var doing = new HashSet<LifeWatch>();
            foreach (var life in watched.Where(l => l.Citizen is { iEstado: GajoState.VIVO }))
            {
                var happened = records.HasDone(clue, life);
                if (happened) doing.Add(life);
                if (happened && didLastFrame.Contains(life)) didIt.Add(life);
                if (!ClueReading.IsShown(clue, life)) continue;
                Assert.True(happened || shownBy.Contains(life), $"{life.Owner.Name} is said to have shown \"{ClueReading.Described(clue)}\" before the crowd did it");
                shownBy.Add(life);
            }
            didLastFrame = doing;
        }
        Assert.NotEmpty(shownBy);
        // A steady walk is judged a little more loosely here than by the watch, so only what the watch says is held to account.
        if (clue.Kind == ClueKind.NeverStandsStill) return;
        Assert.All(didIt.Where(l => !l.IsDestroyed), l => Assert.True(shownBy.Contains(l), $"{l.Owner.Name} did it, unreported"));
    }

    /// <summary>The crowd's own records of what each watched citizen did, kept apart from the watches.</summary>
    private sealed class CrowdRecords : IDisposable
    {
        private readonly Dictionary<GajoCitizen, List<TypeOfActionBeingPerformed>> _actions = [];
        private readonly Dictionary<LifeWatch, List<Vector3>> _path = [];

        public CrowdRecords() => GajoCitizen.actionRecorded += Record;

        public void Dispose() => GajoCitizen.actionRecorded -= Record;

        private void Record(GajoCitizen citizen, TypeOfActionBeingPerformed action)
        {
            if (!_actions.TryGetValue(citizen, out var list)) _actions[citizen] = list = [];
            list.Add(action);
        }

        public void Track(IEnumerable<LifeWatch> lives)
        {
            foreach (var life in lives)
            {
                if (!_path.TryGetValue(life, out var path)) _path[life] = path = [];
                path.Add(life.Transform.Position with { Y = 0f });
            }
        }

        public bool HasDone(LevelClue clue, LifeWatch life)
        {
            var citizen = life.Citizen!;
            var actions = _actions.GetValueOrDefault(citizen) ?? [];
            return clue.Kind switch
            {
                // A meal at a producer is the one action the crowd records as eating at a producer.
                ClueKind.BuysAt => actions.Contains(TypeOfActionBeingPerformed.COME_PRODUTOR),
                ClueKind.MeetsFriend => citizen.behavior!.Interacao!.Memoria.listOfInteractionPartners.Any(p =>
                    CitizenFactory.listaGajos.Any(g => g is { IsDestroyed: false } && g.id == p.id && g.Get<Outfitter>()?.Shirt_No == clue.Shirt)),
                ClueKind.WalksWithChild => life.World.FindAll<GajoFollower>().Any(f => f.walkingMode == GajoFollower.WalkingMode.CHILD && f._pai == citizen),
                ClueKind.NeverStandsStill => WalkedWithoutStopping(_path[life]),
                _ => actions.Contains(TypeOfActionBeingPerformed.ATACA) && !actions.Contains(TypeOfActionBeingPerformed.ATTEMPT_MATE),
            };
        }

        // At 20 frames a second: some 15 s in which no second went by without its feet covering a tenth of a metre.
        private static bool WalkedWithoutStopping(List<Vector3> path)
        {
            const int second = 20, span = 15 * second;
            var covered = new float[path.Count];
            for (var at = 1; at < path.Count; at++) covered[at] = covered[at - 1] + Vector3.Distance(path[at], path[at - 1]);
            for (var end = span - 1; end < path.Count; end++)
            {
                var steady = true;
                for (var at = end - span + 1 + second; at <= end && steady; at++) steady = covered[at] - covered[at - second] >= 0.1f;
                if (steady) return true;
            }
            return false;
        }
    }
}
