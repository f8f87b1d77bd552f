/*
 * Checks the simulate and ship-population commands from outside, by exit code, standard output,
 * standard error and the files they write. Every test starts the real executable through
 * DesktopProcess.Run and gives it a TempFolder as data folder, so tests share no state on disk.
 * The simulate tests take the last line of standard output as a JSON summary; two of them compare
 * whole runs through WithoutWallClock, because elapsed real time differs between runs that are
 * otherwise equal. The ship-population tests read the written file back, or check which exit code
 * and message a bad target gives.
 */
using System.Text.Json;
using System.Xml;

namespace Orrinth.Desktop.Tests;

public class CommandsTests
{
    [Fact]
    public void Two_simulations_with_the_same_seed_write_the_same_summary_but_for_the_wall_clock()
    {
        using var temp = new TempFolder();

        // ToArray makes both runs happen here, one after the other. They share a data folder, so
        // the second must match the first even with whatever the first left there.
        var summaries = new[] { "first.json", "second.json" }.Select(name =>
        {
            var run = DesktopProcess.Run("simulate", "--citizens", "8", "--seconds", "35", "--seed", "4", "--summary", temp[name], "--data-dir", temp.Path);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Errors}");
            Assert.Contains("simulate:    30 / 35 s", run.Errors);
            Assert.Single(run.Output.Split('\n'), line => line.Contains("Evenness ", StringComparison.Ordinal) && line.StartsWith("29.", StringComparison.Ordinal));
            // TrimEnd drops the closing newline; without it the last piece of the split would be
            // empty instead of the summary.
            var printed = run.Output.TrimEnd().Split('\n')[^1];
            Assert.Equal(printed, File.ReadAllText(temp[name]).TrimEnd());
            return JsonDocument.Parse(printed).RootElement;
        }).ToArray();

        Assert.Equal(8, summaries[0].GetProperty("citizens").GetInt32());
        Assert.True(summaries[0].GetProperty("workers").GetInt32() > 0);
        Assert.Equal(35, summaries[0].GetProperty("simulatedSeconds").GetDouble());
        Assert.True(summaries[0].GetProperty("ticks").GetInt32() > 8 * 10, "every citizen ticks through the run");
        Assert.True(summaries[0].GetProperty("actions").GetProperty("MOVE").GetInt32() > 0);
        foreach (var field in new[] { "linksStarted", "zombieTurns", "rebirths", "errors", "exceptions", "shannon", "evenness", "livingShannon", "livingEvenness", "wallSeconds" })
            Assert.True(summaries[0].TryGetProperty(field, out _), $"the summary has {field}");
        Assert.Equal(WithoutWallClock(summaries[0]), WithoutWallClock(summaries[1]));
    }

    // Printed by the crowd before it could be shot at; a run that fires no shot must print it still (and the
    // living's diversity, added since).
    private const string NeverShotAt =
        """{"citizens":60,"workers":18,"simulatedSeconds":60,"actions":{"ATACA":12,"ATACA_COOPERA":21,"ATACA_NAOCOOPERA":3,"ATTEMPT_MATE":242,"ATTEMPT_MATE_COOPERA":146,"ATTEMPT_MATE_NAOCOOPERA":96,"MOVE":5143,"REPRODUZ":28,"WANDER":2429},"ticks":3037,"linksStarted":52,"zombieTurns":0,"rebirths":0,"errors":0,"exceptions":0,"caughtExceptions":0,"shannon":1.99827689677477,"evenness":0.960968053792733,"livingShannon":1.9982768406870193,"livingEvenness":0.9609680294608094}""";

    /// <summary>
    /// The expected text holds "workers":18 in both cases, so that field does not follow the
    /// --workers option, and the summary must come out the same with 1 and with 4.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("4")]
    public void A_crowd_never_shot_at_prints_the_summary_it_printed_before_it_could_be_shot_at(string workers)
    {
        using var temp = new TempFolder();

        var run = DesktopProcess.Run("simulate", "--citizens", "60", "--seconds", "60", "--seed", "5", "--workers", workers, "--data-dir", temp.Path);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Errors}");
        var printed = run.Output.TrimEnd().Split('\n')[^1];
        // Cuts the text just before wallSeconds and closes the brace again, so the fields ahead of
        // it must match in order and to the last digit. A field printed after wallSeconds would be
        // cut off too, and without wallSeconds IndexOf gives -1 and the range throws.
        Assert.Equal(NeverShotAt, printed[..printed.IndexOf(",\"wallSeconds\"", StringComparison.Ordinal)] + "}");
    }

    [Fact]
    public void A_crowd_under_a_sniper_counts_its_reactions_its_fear_and_its_dominance_alike_at_any_worker_count()
    {
        using var temp = new TempFolder();

        var summaries = new[] { "1", "4" }.Select(workers =>
        {
            var run = DesktopProcess.Run("simulate", "--citizens", "60", "--seconds", "50", "--seed", "2", "--sniper-every", "15", "--workers", workers, "--data-dir", temp.Path);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Errors}");
            return JsonDocument.Parse(run.Output.TrimEnd().Split('\n')[^1]).RootElement;
        }).ToArray();

        var summary = summaries[0];
        // A shot every 15 seconds in a run of 50 falls at 15, 30 and 45, which makes three.
        Assert.Equal(3, summary.GetProperty("shots").GetInt32());
        var reactions = summary.GetProperty("reactions").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
        Assert.Equal(["COVER", "FLEE", "FREEZE", "GAWK"], reactions.Keys.Order());
        Assert.True(reactions.Values.Sum() >= 10, "a shot sets the square reacting");
        // The lower bound sits above zero, so a run in which nobody ends up afraid fails here.
        Assert.InRange(summary.GetProperty("meanFear").GetDouble(), 0.001, 1.0);
        Assert.InRange(summary.GetProperty("meanDominanceStart").GetDouble(), 0.0, 1.0);
        Assert.InRange(summary.GetProperty("meanDominanceEnd").GetDouble(), 0.0, 1.0);
        Assert.Equal("wallSeconds", summary.EnumerateObject().Last().Name);
        Assert.Equal(WithoutWallClock(summaries[0]), WithoutWallClock(summaries[1]));
    }

    [Fact]
    public void Ship_population_writes_a_file_a_plain_XML_reader_takes_with_the_colon_ended_attribute_names()
    {
        using var temp = new TempFolder();

        var run = DesktopProcess.Run("ship-population", "--out", temp["population.xml"], "--data-dir", temp.Path);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Errors}");
        // A namespace-aware reader rejects a name that ends in a colon, such as Quantos:, so
        // namespaces are turned off. The element name below keeps its colon in the escaped form
        // _x003A_, which the reader leaves as it stands.
        using var reader = new XmlTextReader(temp["population.xml"]) { Namespaces = false };
        var document = new XmlDocument();
        document.Load(reader);
        Assert.Equal("populationDB", document.DocumentElement!.Name);
        var actors = document.GetElementsByTagName("ActorData").Cast<XmlElement>().ToList();
        Assert.Single(actors);
        Assert.All(actors, a => Assert.Equal("50", a.GetAttribute("Quantos:")));
        Assert.NotEmpty(document.GetElementsByTagName("Workers_x003A_"));
    }

    [Fact]
    public void Ship_population_into_a_missing_folder_fails_saying_where()
    {
        using var temp = new TempFolder();

        var run = DesktopProcess.Run("ship-population", "--out", Path.Combine(temp.Path, "missing", "population.xml"), "--data-dir", temp.Path);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("does not exist", run.Errors);
    }

    [Fact]
    public void Ship_population_out_to_a_folder_is_a_bad_value_that_says_so_and_writes_nothing()
    {
        using var temp = new TempFolder();
        var folder = Directory.CreateDirectory(temp["out"]).FullName;

        var run = DesktopProcess.Run("ship-population", "--out", folder, "--data-dir", temp.Path);

        // A folder given as the file is a bad value and ends with 2, while the missing parent
        // folder in the test above ends with 1.
        Assert.True(run.ExitCode == 2, $"exit code {run.ExitCode}\n{run.Errors}");
        Assert.Contains($"orrinth: ship-population: --out {folder} is a folder; give the file to write", run.Errors);
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
    }

    /// <summary>
    /// Serialises what is left after dropping wallSeconds, nested objects included, so one string
    /// comparison covers the whole summary and a failure shows both texts.
    /// </summary>
    private static string WithoutWallClock(JsonElement summary) =>
        JsonSerializer.Serialize(summary.EnumerateObject().Where(p => p.Name != "wallSeconds").ToDictionary(p => p.Name, p => p.Value));
}
