/*
 * Runs crowds whose population file is broken or missing, whose size is over the limit, or whose
 * citizens vanish as they are made, and checks what is reported. The constructor registers the
 * shipped content and then adds a log sink; Ship must come after that, because it registers a
 * replacement under the same resource name. A test then runs a CrowdSimulation or a MissionRun and
 * compares the returned summary and fault with the logged errors. The resource registry, log sinks
 * and random seed are reached through static calls, so Dispose and the finally block take back
 * what a test registered.
 */
using Orrinth.Crowd.Population;
using Orrinth.Engine.Characters;
using Orrinth.Engine.Content;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Randomness;
using Orrinth.Game.Content;
using Orrinth.Game.Mission;
using Orrinth.Game.Scenes.Crowd;
using Orrinth.Game.Tests.Support;

namespace Orrinth.Game.Tests.Scenes.Crowd;

/// <summary>The crowd scenes beside a shipped population file that cannot be loaded, and a crowd that cannot be made.</summary>
public sealed class FallbackCrowdTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly MemoryLogSink _log = new();

    public FallbackCrowdTests()
    {
        ShippedContent.Register();
        EngineLog.AddSink(_log);
    }

    /// <summary>Puts a file in place of the shipped one; a name with no file behind it is a file gone since the start.</summary>
    private void Ship(string? content)
    {
        var path = Path.Combine(_temp.Path, "population.xml");
        if (content is not null) File.WriteAllText(path, content);
        Resources.Register(XMLLoader.RESOURCE, new TextResource(XMLLoader.RESOURCE, path));
    }

    /// <summary>
    /// Reads the shipped file straight from disk, past the resource registry, so the expected
    /// number is not touched by the broken replacement. It sums the worker counts of the first
    /// population in the list.
    /// </summary>
    private static int ShippedWorkers() =>
        PopulationFile.Read(File.ReadAllBytes(Path.Combine(ShippedContent.Folder, "Orrinth", "population.xml"))).Population!.list[0].worker.Sum(w => w.count);

    /// <summary>
    /// Filtered afresh from the sink on each read, so it shows the errors logged up to that moment.
    /// </summary>
    private List<string> Errors => [.. _log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message)];

    [Theory]
    [InlineData("<populationDB><Population>", "was not loaded: the file is not readable XML")]
    [InlineData(null, "could not be read")]
    public void A_simulation_whose_file_cannot_be_loaded_runs_the_scene_crowd_with_one_error(string? content, string named)
    {
        Ship(content);
        EngineRandom.SetSeed(4);

        var result = new CrowdSimulation(8, 5).Run();

        Assert.Null(result.CrowdFault);
        var summary = result.Summary!;
        Assert.Equal(8, summary.Citizens);
        Assert.Equal(ShippedWorkers(), summary.Workers);
        Assert.True(summary.Ticks > 8, "the citizens think");
        Assert.Equal(1, summary.Errors);
        // Assert.Single fails on none or several and hands back the one message, so this line
        // checks both the count and the wording.
        Assert.Contains(named, Assert.Single(Errors));
    }

    [Fact]
    public void A_mission_whose_file_cannot_be_loaded_still_holds_its_targets_among_the_citizens()
    {
        Ship("not a population");
        using var run = new MissionRun(level: 1);
        run.Driver.RunFor(5f);

        var targets = run.World.FindAll<Outfitter>().Where(o => o.PersonType == CharacterType.Target).ToList();
        // The outfits are compared in order as well as in number, so a missing, extra or swapped
        // target fails.
        Assert.Equal(LevelContent.Default.Levels[0].Targets, targets.Select(t => t.Worn));
        Assert.Contains("the scene's population configuration is used", Assert.Single(run.Log.Entries, e => e.Level == LogLevel.Error).Message);
    }

    [Fact]
    public void A_simulation_asked_for_more_citizens_than_a_crowd_holds_does_not_run_and_says_so()
    {
        // One above the limit, 5000 + 1 = 5001. The messages below spell these numbers out, so a
        // change of MAX_CITIZENS must change them too.
        var result = new CrowdSimulation(CitizenFactory.MAX_CITIZENS + 1, 1).Run();

        // No summary means the run was refused, not carried out with the 5000 citizens that the
        // log mentions.
        Assert.Null(result.Summary);
        Assert.Equal("its configuration holds 5000 of the 5001 citizens asked for (see the log)", result.CrowdFault);
        Assert.Contains("A crowd of 5001 citizens was asked for; a crowd holds at most 5000, so it is given 5000", Assert.Single(Errors));
    }

    [Fact]
    public void A_simulation_whose_citizens_do_not_last_fails_saying_how_many_were_made()
    {
        // Models that take themselves away as they are made, under the names the crowd finds its models by.
        var names = CharacterTemplates.AdultPaths.Select(path => path[CharacterTemplates.Folder.Length..]).ToList();
        // The callback destroys the model just made, so a citizen has nothing to live on.
        foreach (var name in names) Resources.Register(name, new Template(name, made => made.Destroy()));
        try
        {
            var result = new CrowdSimulation(4, 2).Run();

            // Here the run does take place, so there is a summary beside the fault, unlike a
            // request over the limit.
            Assert.Equal(0, result.Summary!.Citizens);
            Assert.Equal("0 of the 4 citizens due by the end of the run were made (see the log)", result.CrowdFault);
        }
        finally
        {
            // Left registered, these models would go on destroying themselves in crowds made later
            // in the same process.
            foreach (var name in names) Resources.Unregister(name);
        }
    }

    public void Dispose()
    {
        Resources.Unregister(XMLLoader.RESOURCE);
        EngineLog.RemoveSink(_log);
        _temp.Dispose();
    }
}
