/*
 * Checks that the crowd tally counts each recorded action and life change once, and only for its
 * own world. A helper builds a seeded city with a tally attached, and another calls an action
 * directly between frames and reports which counts rose. Life changes work differently: the tally
 * notices them when a frame runs, so those tests change a citizen first and then step the driver.
 */
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Population;
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Randomness;
using Orrinth.Game.Scenes.Crowd;
using Orrinth.Game.Tests.Support;

namespace Orrinth.Game.Tests.Scenes.Crowd;

public class CrowdTallyTests : EndsItsWorlds
{
    /// <summary>
    /// Returns only once the requested citizens are present. The tally is attached before they
    /// appear, and callers look at differences, so whatever was recorded in that first second does
    /// not matter.
    /// </summary>
    private (World World, CrowdTally Tally, GajoCitizen[] Citizens) Crowd(int citizens)
    {
        ShippedContent.Register();
        // Seeding here gives each call the same random start, whatever ran before it.
        EngineRandom.SetSeed(11);
        var world = NewWorld();
        CrowdCity.Build(world, citizens);
        var tally = world.CreateObject("Crowd tally").Attach<CrowdTally>();
        new HeadlessDriver(world).RunFor(1f);
        var made = CitizenFactory.listaGajos.Where(c => CitizenFactory.isPresent(c) && c!.World == world).Select(c => c!).ToArray();
        Assert.Equal(citizens, made.Length);
        return (world, tally, made);
    }

    /// <summary>
    /// The array follows the enum's value order. Added indexes it by the kind's number, so the
    /// kinds have to be numbered from zero without gaps.
    /// </summary>
    private static int[] Counts(CrowdTally tally) =>
        Enum.GetValues<TypeOfActionBeingPerformed>().Select(tally.Recorded).ToArray();

    /// <summary>What one action, called between frames, adds to the tally, as the kinds' names in value order.</summary>
    private static string Added(CrowdTally tally, Action act)
    {
        // Both readings are taken with no frame between them, so the difference belongs to the
        // action alone. A kind that rose by two is written twice, and the order is by enum value,
        // not by time: a wander gives MOVE WANDER although WANDER is recorded first.
        var before = Counts(tally);
        act();
        var after = Counts(tally);
        return string.Join(" ", Enum.GetValues<TypeOfActionBeingPerformed>()
            .SelectMany(kind => Enumerable.Repeat(kind.ToString(), after[(int)kind] - before[(int)kind])));
    }

    [Theory]
    [InlineData("wander", "MOVE WANDER")]
    [InlineData("attack with a gain", "ATACA ATACA_COOPERA ATACA_COOPERA")]
    [InlineData("attack without a gain", "ATACA ATACA_COOPERA ATACA_NAOCOOPERA")]
    [InlineData("courtship accepted", "ATTEMPT_MATE ATTEMPT_MATE ATTEMPT_MATE_COOPERA ATTEMPT_MATE_COOPERA")]
    [InlineData("courtship accepted for real", "ATTEMPT_MATE ATTEMPT_MATE ATTEMPT_MATE_COOPERA ATTEMPT_MATE_COOPERA REPRODUZ")]
    [InlineData("courtship refused", "ATTEMPT_MATE ATTEMPT_MATE ATTEMPT_MATE_NAOCOOPERA ATTEMPT_MATE_NAOCOOPERA")]
    public void Every_kind_an_action_records_is_counted_even_when_the_same_action_records_another_after_it(string action, string expected)
    {
        EngineRandom.SetSeed(3);
        var (_, tally, citizens) = Crowd(2);
        var (citizen, partner) = (citizens[0], citizens[1]);
        var actions = citizen.behavior!.actions!;
        citizen.metabolism!.gajoFomeEnergyThereshold = partner.metabolism!.gajoFomeEnergyThereshold = 10f;
        // The chemicals differ from the plain values only for the attack that has to bring a gain.
        citizen.metabolism.chemicals = action == "attack with a gain" ? [20f, 1f, -1f] : [1f, 1f, 1f];
        partner.metabolism.chemicals = [1f, 30f, 5f];
        partner.metabolism.connectednessLevelForSuccessThreshold = 10f;
        // A partner at 20, above the threshold of 10 set just before, refuses; one at 0 accepts.
        partner.metabolism.connectedness = action == "courtship refused" ? 20f : 0f;

        var added = Added(tally, () =>
        {
            if (action == "wander") actions.wander();
            else if (action.StartsWith("attack", StringComparison.Ordinal)) actions.ataca(partner);
            else actions.attemptMate(partner, isSocializingForReal: action.EndsWith("for real", StringComparison.Ordinal));
        });

        Assert.Equal(expected, added);
    }

    [Fact]
    public void Only_the_tally_s_own_world_is_counted_and_a_destroyed_tally_counts_no_more()
    {
        EngineRandom.SetSeed(4);
        var (world, tally, citizens) = Crowd(1);
        // A second world beside the first, its citizens in the same registry, so that a tally
        // counting across worlds would be caught.
        var (_, _, elsewhere) = Crowd(1);

        Assert.Equal("", Added(tally, () => elsewhere[0].behavior!.actions!.wander()));
        Assert.Equal("MOVE WANDER", Added(tally, () => citizens[0].behavior!.actions!.wander()));

        // The tally object can still be read after its owner is destroyed, which is how the last
        // check sees that its counts stand still.
        world.DestroyNow(tally.Owner);

        Assert.Equal("", Added(tally, () => citizens[0].behavior!.actions!.wander()));
    }

    [Fact]
    public void A_life_change_is_counted_once_in_the_frame_it_shows_and_a_citizen_first_seen_changed_is_not()
    {
        EngineRandom.SetSeed(5);
        var (world, tally, citizens) = Crowd(2);
        var driver = new HeadlessDriver(world);
        // Far from any cemetery a zombie stays one until let back in.
        foreach (var citizen in citizens) citizen.deathRadius = 0f;

        citizens[0].turnToZombie();
        driver.Frame();
        // The second frame shows that a citizen who stays a zombie is not counted again.
        driver.Frame();
        Assert.Equal((1, 0), (tally.ZombieTurns, tally.Rebirths));

        // An unlimited radius lets the zombie return to life, which has to add one rebirth and no
        // further turn.
        citizens[0].deathRadius = float.MaxValue;
        driver.Frame();
        driver.Frame();
        Assert.Equal(GajoState.VIVO, citizens[0].iEstado);
        Assert.Equal((1, 1), (tally.ZombieTurns, tally.Rebirths));

        // The change comes before the late tally's first frame. The late one therefore meets a
        // zombie it never saw alive and counts nothing, while the older tally saw the change and
        // goes from 1 to 2.
        citizens[1].turnToZombie();
        var late = world.CreateObject("Late tally").Attach<CrowdTally>();
        driver.Frame();
        Assert.Equal((0, 0), (late.ZombieTurns, late.Rebirths));
        Assert.Equal((2, 1), (tally.ZombieTurns, tally.Rebirths));

        // A registry put in place of another (as tests do) holds other citizens in the slots seen before.
        var registry = CitizenFactory.listaGajos;
        // By now the first citizen is alive and the second a zombie. Swapping their slots makes
        // each slot appear to change state, so a tally that compared slots and not citizens would
        // count one turn and one rebirth too many.
        var (first, second) = (registry.IndexOf(citizens[0]), registry.IndexOf(citizens[1]));
        (registry[first], registry[second]) = (registry[second], registry[first]);
        driver.Frame();
        (registry[first], registry[second]) = (registry[second], registry[first]);
        Assert.Equal((2, 1), (tally.ZombieTurns, tally.Rebirths));
    }
}
