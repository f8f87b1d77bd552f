/*
 * Runs the game's sweep command as a separate process and checks the CSV it writes. The rows are
 * held against simulate runs with the same settings, against single runs picked by --index, and
 * refused options against their message and exit code. ReadCsv turns the file into one dictionary
 * per row, keyed by column name, and the tests compare those cells. Each test has its own
 * temporary folder for output and data, so the tests share only the constant grid. The wallSeconds
 * column is left out wherever two runs are compared, as it differs from run to run.
 */
using System.Globalization;
using System.Text.Json;

namespace Orrinth.Desktop.Tests;

public class SweepTests
{
    // Four short runs under a sniper, so that the sniper's fields and the counts by kind are in the rows too.
    private static readonly string[] Grid = ["sweep", "--seeds", "3-4", "--citizens", "8,12", "--seconds", "20", "--set", "sniperEvery=10"];

    [Fact]
    public void A_sweep_of_four_runs_gives_the_rows_of_four_separate_simulate_runs()
    {
        using var temp = new TempFolder();

        // Three jobs for four runs, so the row order checked below must not hang on which run ends
        // first.
        var sweep = DesktopProcess.Run([.. Grid, "--jobs", "3", "--out", temp["runs.csv"], "--data-dir", temp.Path]);

        Assert.True(sweep.ExitCode == 0, $"exit code {sweep.ExitCode}\n{sweep.Errors}");
        var rows = ReadCsv(temp["runs.csv"]);
        Assert.Equal(["0", "1", "2", "3"], rows.Select(r => r["index"]));
        // The seed changes fastest: index 1 is seed 4 with 8 citizens, index 2 goes back to seed 3
        // with 12.
        Assert.Equal([("3", "8"), ("4", "8"), ("3", "12"), ("4", "12")], rows.Select(r => (r["seed"], r["citizens"])));
        Assert.All(rows, row => Assert.Equal("10", row["sniperEvery"]));
        foreach (var row in rows)
        {
            // The grid's sniperEvery=10 is spelled --sniper-every 10 here; both must lead to the
            // same run.
            var alone = DesktopProcess.Run("simulate", "--seed", row["seed"], "--citizens", row["citizens"], "--seconds", "20", "--sniper-every", "10", "--data-dir", temp.Path);
            Assert.True(alone.ExitCode == 0, $"exit code {alone.ExitCode}\n{alone.Errors}");
            // The summary is the last line printed. Without TrimEnd the closing newline would
            // leave an empty last element to parse.
            using var summary = JsonDocument.Parse(alone.Output.TrimEnd().Split('\n')[^1]);
            // The summary's fields lead the loop, so one with no column of its name fails the
            // lookup, while an extra column in the CSV goes unnoticed here.
            foreach (var field in summary.RootElement.EnumerateObject().Where(f => f.Name != "wallSeconds"))
            {
                // An object holds counts by kind, which the CSV packs into one cell. Other fields
                // must be numbers and are compared as parsed values with no tolerance, so 5 and
                // 5.0 agree but a rounded cell does not.
                if (field.Value.ValueKind == JsonValueKind.Object)
                    Assert.Equal(field.Value.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32()), Counts(row[field.Name]));
                else
                    Assert.True(double.Parse(row[field.Name], CultureInfo.InvariantCulture) == field.Value.GetDouble(), $"{field.Name} of run {row["index"]}: {row[field.Name]} in the sweep, {field.Value} alone");
            }
        }
    }

    [Fact]
    public void A_crowd_setting_swept_by_name_reaches_each_run_as_simulate_would_take_it()
    {
        using var temp = new TempFolder();
        string[] grid = ["sweep", "--seeds", "2", "--citizens", "30", "--seconds", "30", "--set", "sniperEvery=10", "--set", "hearingRadius=0,80", "--set", "contagionRadius=0,4"];

        var sweep = DesktopProcess.Run([.. grid, "--out", temp["runs.csv"], "--data-dir", temp.Path]);

        Assert.True(sweep.ExitCode == 0, $"exit code {sweep.ExitCode}\n{sweep.Errors}");
        var rows = ReadCsv(temp["runs.csv"]);
        // The setting given last changes fastest, so row 0 has both radii at 0 and row 3 has 80
        // and 4, the pair given to simulate below.
        Assert.Equal([("0", "0"), ("0", "4"), ("80", "0"), ("80", "4")], rows.Select(r => (r["hearingRadius"], r["contagionRadius"])));
        var alone = DesktopProcess.Run("simulate", "--seed", "2", "--citizens", "30", "--seconds", "30", "--sniper-every", "10",
            "--set", "hearingRadius=80", "--set", "contagionRadius=4", "--data-dir", temp.Path);
        using var summary = JsonDocument.Parse(alone.Output.TrimEnd().Split('\n')[^1]);
        var reactions = summary.RootElement.GetProperty("reactions").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
        // Dictionaries are compared by their content, so the order of the kinds in the cell does
        // not matter.
        Assert.Equal(reactions, Counts(rows[3]["reactions"]));
        // Deaf and alone, the square reacts only to what strikes or falls near it.
        Assert.True(Counts(rows[0]["reactions"]).Values.Sum() < reactions.Values.Sum(), $"{rows[0]["reactions"]} deaf against {rows[3]["reactions"]}");
    }

    [Fact]
    public void Two_runs_made_alone_by_their_index_give_the_rows_of_the_whole_sweep()
    {
        using var temp = new TempFolder();
        var sweep = DesktopProcess.Run([.. Grid, "--out", temp["runs.csv"], "--data-dir", temp.Path]);
        Assert.True(sweep.ExitCode == 0, $"exit code {sweep.ExitCode}\n{sweep.Errors}");
        var whole = ReadCsv(temp["runs.csv"]);

        // Runs 1 and 2 are (4, 8) and (3, 12) in seed and citizens: they differ in both, so an
        // index counted along the wrong setting would show.
        foreach (var index in new[] { 1, 2 })
        {
            var file = temp[$"run-{index}.csv"];
            var task = DesktopProcess.Run([.. Grid, "--index", index.ToString(CultureInfo.InvariantCulture), "--out", file, "--data-dir", temp.Path]);

            Assert.True(task.ExitCode == 0, $"exit code {task.ExitCode}\n{task.Errors}");
            Assert.Equal(File.ReadLines(temp["runs.csv"]).First(), File.ReadLines(file).First());
            // The file must hold one data row, not the whole grid.
            var alone = Assert.Single(ReadCsv(file));
            Assert.Equal(WithoutWallClock(whole[index]), WithoutWallClock(alone));
            // Row and printed line come from the same run, so here they must match to the letter,
            // wall clock included.
            Assert.Equal(File.ReadLines(file).Last(), task.Output.TrimEnd().Split('\n')[^1]);
        }
    }

    /// <summary>
    /// Each case gives the expected message first, then the arguments. A message may be only a part
    /// of what is printed, as with the list of settings cut off after its first name. Runs count
    /// from 0: in hearingRadius=60,far the bad value belongs to run 1.
    /// </summary>
    [Theory]
    [InlineData("--seeds 5-1 is an empty range", "--seeds", "5-1", "--seconds", "5", "--out", "{temp}/runs.csv")]
    [InlineData("--seeds needs whole numbers from 0 or ranges A-B", "--seeds", "1-x", "--seconds", "5", "--out", "{temp}/runs.csv")]
    [InlineData("--set knows citizens, seconds, sniperEvery and the crowd's settings (normalDispatcherInterval,", "--seconds", "5", "--set", "speed=1,2", "--out", "{temp}/runs.csv")]
    [InlineData("run 1 (simulate --seed 1 --workers 1 --seconds 5 --set hearingRadius=far): --set: hearingRadius needs a number, not 'far'", "--seconds", "5", "--set", "hearingRadius=60,far", "--out", "{temp}/runs.csv")]
    [InlineData("--set needs NAME=LIST", "--seconds", "5", "--set", "sniperEvery", "--out", "{temp}/runs.csv")]
    [InlineData("citizens needs a list of values parted by commas", "--seconds", "5", "--citizens", "200,", "--out", "{temp}/runs.csv")]
    [InlineData("citizens is given twice", "--seconds", "5", "--citizens", "20", "--set", "citizens=30", "--out", "{temp}/runs.csv")]
    [InlineData("sweep needs --seconds S", "--out", "{temp}/runs.csv")]
    [InlineData("sweep needs --out FILE", "--seconds", "5")]
    [InlineData("--index must be below the 4 runs of the grid, not 4", "--seeds", "1-4", "--seconds", "5", "--index", "4", "--out", "{temp}/runs.csv")]
    [InlineData("--jobs must be at least 1, not 0", "--seconds", "5", "--jobs", "0", "--out", "{temp}/runs.csv")]
    [InlineData("--frames does not go with sweep", "--seconds", "5", "--frames", "3", "--out", "{temp}/runs.csv")]
    [InlineData("run 1 (simulate --seed 1 --workers 1 --citizens 0 --seconds 5): --citizens must be at least 1, not 0", "--seconds", "5", "--citizens", "8,0", "--out", "{temp}/runs.csv")]
    [InlineData("run 0 (simulate --seed 1 --workers 1 --seconds 5 --sniper-every often): --sniper-every needs a number of seconds above 0", "--seconds", "5", "--set", "sniperEvery=often", "--out", "{temp}/runs.csv")]
    [InlineData("the runs cannot be written to {temp}/missing/runs.csv", "--seconds", "5", "--out", "{temp}/missing/runs.csv")]
    public void Bad_options_are_refused_with_a_clear_message_and_exit_code_2_writing_nothing(string message, params string[] arguments)
    {
        using var temp = new TempFolder();

        // Attribute arguments must be constants, so the cases write {temp} and the real folder is
        // put in here, and in the message below.
        var run = DesktopProcess.Run(["sweep", .. arguments.Select(a => a.Replace("{temp}", temp.Path, StringComparison.Ordinal)), "--data-dir", temp.Path]);

        Assert.True(run.ExitCode == 2, $"exit code {run.ExitCode}\n{run.Errors}");
        Assert.Contains(message.Replace("{temp}", temp.Path, StringComparison.Ordinal), run.Errors);
        // The data folder is the same folder, so a log left there fails too. Where only run 1 is
        // bad, run 0 must not have written anything either.
        Assert.Empty(Directory.GetFileSystemEntries(temp.Path));
    }

    /// <summary>
    /// Splits at every comma and knows no quoting, so a cell with a comma in it fails the width
    /// check instead of shifting its neighbours. Rows keep the file's order, which lets callers
    /// pick one by its run index.
    /// </summary>
    private static List<Dictionary<string, string>> ReadCsv(string path)
    {
        var lines = File.ReadAllLines(path);
        var header = lines[0].Split(',');
        Assert.All(lines, line => Assert.Equal(header.Length, line.Split(',').Length));
        return [.. lines.Skip(1).Select(line => header.Zip(line.Split(',')).ToDictionary(c => c.First, c => c.Second))];
    }

    /// <summary>
    /// Reads a cell such as "a=2 b=5" into a: 2, b: 5. It needs at least one pair, and a kind named
    /// twice throws.
    /// </summary>
    private static Dictionary<string, int> Counts(string cell) =>
        cell.Split(' ').Select(pair => pair.Split('=')).ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));

    private static Dictionary<string, string> WithoutWallClock(Dictionary<string, string> row) =>
        row.Where(c => c.Key != "wallSeconds").ToDictionary();
}
