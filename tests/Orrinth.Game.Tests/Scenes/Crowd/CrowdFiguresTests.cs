/*
 * Checks the demo's plotted figures against the crowd itself, read in the frame a sample lands.
 * One test recounts the citizens for each of eight samples, the other attaches a separate tally
 * and compares its growth between two samples with the plotted rate. Both stop the driver as soon
 * as the sample count rises, since a later frame could change the crowd and spoil the comparison.
 */
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Population;
using Orrinth.Crowd.Reactions;
using Orrinth.Engine.Core;
using Orrinth.Game.Scenes.Crowd;

namespace Orrinth.Game.Tests.Scenes.Crowd;

public class CrowdFiguresTests : CrowdDemoFixture
{
    [Fact]
    public void Every_simulated_second_the_plots_take_the_living_and_zombies_their_mean_energy_and_fear_as_counted_then()
    {
        var (world, driver) = Demo(seed: 4);
        var figures = world.FindFirst<CrowdFigures>()!;
        // Half a second is short of the first sample, so the series has to be empty still.
        driver.RunFor(0.5f);
        Assert.Empty(figures.Population.Samples(0));

        for (var second = 1; second <= 8; second++)
        {
            Assert.True(driver.RunUntil(() => figures.Energy.Samples(0).Count == second, 120), $"no sample for second {second}");
            Assert.Equal(second, world.Clock.Time, 0.02f);
            var living = Citizens(world).Where(c => c.iEstado == GajoState.VIVO).ToList();
            Assert.Equal(living.Count, figures.Population.Samples(0)[^1]);
            Assert.Equal(Citizens(world).Count(c => c.iEstado == GajoState.ZOMBIE), figures.Population.Samples(1)[^1]);
            // Average throws on an empty sequence, so with nobody living the expected mean is
            // zero, as it is for fear.
            Assert.Equal(living.Count == 0 ? 0f : living.Average(c => c.metabolism!.energy), figures.Energy.Samples(0)[^1], 0.01f);
            Assert.Equal(living.Count == 0 ? 0f : living.Average(CrowdReactions.fearOf), figures.Fear.Samples(0)[^1], 1e-4f);
            Assert.Equal($"Alive {living.Count}", figures.PopulationTitle.Text);
        }
        Assert.True(figures.Population.Samples(0)[^1] > 0f, "the crowd appeared");
    }

    [Fact]
    public void The_actions_a_second_agree_with_the_tally_that_simulate_reports()
    {
        var (world, driver) = Demo(seed: 4);
        var figures = world.FindFirst<CrowdFigures>()!;
        var tally = world.CreateObject("Tally").Attach<CrowdTally>();
        var rates = new List<float>();
        for (var sample = 4; sample <= 8; sample++)
        {
            // Stops at the previous sample, so that the tally and clock are read where the next
            // interval begins.
            Assert.True(driver.RunUntil(() => figures.Actions.Samples(0).Count == sample - 1, 240));
            var (counted, since) = (tally.ActionCounts().Values.Sum(), world.Clock.Time);
            Assert.True(driver.RunUntil(() => figures.Actions.Samples(0).Count == sample, 120));
            var rate = figures.Actions.Samples(0)[^1];
            rates.Add(rate);
            // Multiplying the rate by the elapsed time gives back a count: 12 actions in 1.02
            // seconds are plotted as about 11.76, and 11.76 * 1.02 is 12 again.
            Assert.Equal(tally.ActionCounts().Values.Sum() - counted, rate * (world.Clock.Time - since), 0.01f);
        }
        // Without one rate above zero, the comparison could hold by matching nothing with nothing.
        Assert.Contains(rates, rate => rate > 0f);
    }

    private static IEnumerable<GajoCitizen> Citizens(World world) =>
        CitizenFactory.listaGajos.Where(c => CitizenFactory.isPresent(c) && c!.World == world).Select(c => c!);
}
