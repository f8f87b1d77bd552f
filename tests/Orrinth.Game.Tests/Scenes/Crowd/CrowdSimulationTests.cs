/*
 * Runs whole crowd simulations and checks both what they report and what they leave behind in the
 * process. Content is registered and the random seed set before each run is built. The seed, the
 * settings, the citizen and worker registries and the log sinks are shared by the process, so the
 * tests compare their state before and after a run, or undo what they added.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Population;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Randomness;
using Orrinth.Game.Scenes.Crowd;

namespace Orrinth.Game.Tests.Scenes.Crowd;

public partial class CrowdSimulationTests
{
    /// <summary>
    /// Group 1 is the evenness and group 2 the Shannon figure, each running up to the next space.
    /// </summary>
    [GeneratedRegex(@"Evenness (\S+) Shannon (\S+) ")]
    private static partial Regex Statistics();

    /// <summary>
    /// A run of 35 seconds logs two statistics lines and one of 30 logs a single line. The summary
    /// has to match the last line in both cases.
    /// </summary>
    [Theory]
    [InlineData(35.0)]
    [InlineData(30.0)]
    public void The_summary_gives_the_figures_of_the_statistics_line_written_at_the_end_and_every_kind_recorded(double seconds)
    {
        ShippedContent.Register();
        EngineRandom.SetSeed(4);
        var log = new MemoryLogSink();
        EngineLog.AddSink(log);
        SimulationResult result;
        try
        {
            result = new CrowdSimulation(8, seconds).Run();
        }
        finally
        {
            // Removed even when the run throws, or the sink would go on collecting the log of
            // later tests.
            EngineLog.RemoveSink(log);
        }

        Assert.Null(result.CrowdFault);
        var summary = result.Summary!;
        var lines = log.Entries.Select(e => Statistics().Match(e.Message)).Where(m => m.Success).ToList();
        Assert.Equal(seconds > 30.0 ? 2 : 1, lines.Count);
        // The comparison has no tolerance, so the logged text must carry the figure in full.
        Assert.Equal(double.Parse(lines[^1].Groups[1].Value, CultureInfo.InvariantCulture), summary.Evenness);
        Assert.Equal(double.Parse(lines[^1].Groups[2].Value, CultureInfo.InvariantCulture), summary.Shannon);
        // A wander always moves on to its goal point, so the kind it records first is counted beside the move.
        Assert.InRange(summary.Actions.GetValueOrDefault("WANDER"), 1, summary.Actions["MOVE"]);
    }

    [Fact]
    public void A_run_leaves_none_of_its_citizens_or_workers_standing_for_the_next_run_in_the_process_to_meet()
    {
        ShippedContent.Register();
        EngineRandom.SetSeed(4);
        // Counts across all worlds. Comparing with the count from before the run keeps citizens
        // left by other tests from upsetting the result.
        int Present() => CitizenFactory.listaGajos.Count(CitizenFactory.isPresent) + CitizenFactory.listaProdutores.Count(CitizenFactory.isPresent);
        var before = Present();

        var result = new CrowdSimulation(8, 2).Run();

        Assert.Equal(8, result.Summary!.Citizens);
        Assert.Equal(before, Present());
    }

    [Fact]
    public void Settings_given_by_name_change_the_run_and_the_process_wide_ones_are_put_back_after_it()
    {
        ShippedContent.Register();
        EngineRandom.SetSeed(4);
        var usual = new CrowdSimulation(30, 30, sniperEvery: 10).Run().Summary!;
        // The same seed again gives both runs the same random start, leaving the settings as the
        // difference between them.
        EngineRandom.SetSeed(4);
        var settings = new Dictionary<string, string> { ["hearingRadius"] = "0", ["contagionRadius"] = "0", ["hasCemetery"] = "false" };

        var deaf = new CrowdSimulation(30, 30, sniperEvery: 10) { Settings = settings }.Run().Summary!;

        Assert.True(deaf.Reactions!.Values.Sum() < usual.Reactions!.Values.Sum(), $"{deaf.Reactions.Values.Sum()} reactions deaf against {usual.Reactions.Values.Sum()}");
        // The run was given false for this one, so true here shows that the process-wide value
        // came back.
        Assert.True(Global.hasCemetery);
    }

    [Theory]
    [InlineData(false, 10, 25)]
    [InlineData(true, 60, 60)]
    public void Asked_the_whole_population_appears_in_the_first_moments_instead_of_one_adult_at_a_time(bool allAtOnce, int least, int most)
    {
        ShippedContent.Register();
        EngineRandom.SetSeed(4);
        var made = 0;
        var simulation = new CrowdSimulation(60, 1) { AllAtOnce = allAtOnce };
        // Counted in the Finished handler, while the world's citizens are still listed; once Run
        // returns they are gone from the registry.
        simulation.Finished += world => made = CitizenFactory.listaGajos.Count(c => CitizenFactory.isPresent(c) && c!.World == world);

        simulation.Run();

        Assert.InRange(made, least, most);
        // The flag is process-wide and has to be off after either case, or later runs would create
        // everyone at once.
        Assert.False(CitizenFactory.createAllAtOnce);
    }
}
