/*
 * Checks what simulate records beside its summary: the series of rows over time, the list of
 * citizens, the plot page and the progress bar on a terminal. The runs go through DesktopProcess
 * into a TempFolder, and the files are read back and held against the JSON summary on the last
 * line of output. Refused targets are tested together with an older file that must survive. The
 * terminal test starts the process through script instead, because DesktopProcess redirects the
 * output and a redirected run has no terminal.
 */
using System.Globalization;
using System.Text.Json;

namespace Orrinth.Desktop.Tests;

public class ObservatoryTests
{
    /// <summary>
    /// Columns the series must have at least; it may have others, since only names missing from the
    /// header fail the test.
    /// </summary>
    private static readonly string[] PromisedColumns =
    [
        "time", "citizens_VIVO", "citizens_ZOMBIE", "citizens_MORTO", "actions_MOVE", "actions_WANDER", "actions_ATACA", "actions_REPRODUZ",
        "actions_COME_PRODUTOR", "links_started", "zombie_turns", "rebirths", "energy_mean", "energy_sd", "age_mean", "age_sd",
        "personality_p_mean", "personality_a_sd", "personality_d_mean", "mood_p_mean", "mood_a_mean", "mood_d_sd",
        "emotion_p_mean", "emotion_a_mean", "emotion_d_sd", "shannon", "evenness", "mean_fear", "reactions_FLEE", "reactions_GAWK",
    ];

    [Fact]
    public void A_seeded_series_has_a_row_every_interval_and_at_the_end_adds_up_to_the_summary_and_repeats_exactly()
    {
        using var temp = new TempFolder();

        var runs = new[] { "first", "second" }.Select(name =>
        {
            var run = DesktopProcess.Run("simulate", "--citizens", "12", "--seconds", "35", "--seed", "4", "--every", "10",
                "--series", temp[name + ".csv"], "--citizens-out", temp[name + "-citizens.csv"], "--data-dir", temp.Path);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Errors}");
            return JsonDocument.Parse(run.Output.TrimEnd().Split('\n')[^1]).RootElement;
        }).ToArray();

        var lines = File.ReadAllLines(temp["first.csv"]);
        var header = lines[0].Split(',');
        Assert.Empty(PromisedColumns.Except(header));
        // Zip stops at the shorter side, so a row with too few values gets fewer entries than the
        // header, which the count below catches. A column name that came twice would make
        // ToDictionary throw.
        var rows = lines.Skip(1).Select(line => header.Zip(line.Split(','), (name, value) => (name, value)).ToDictionary(p => p.name, p => p.value)).ToList();
        // With 35 seconds and a row every 10, the last row closes a shorter interval of 5 seconds,
        // so the end of the run is not lost.
        Assert.Equal(["10", "20", "30", "35"], rows.Select(r => r["time"]));
        Assert.All(rows, row => Assert.Equal(header.Length, row.Count));

        var summary = runs[0];
        // Action columns count what happened within one interval, not since the start, so their
        // sum over the four rows must equal the summary's total. An action in the summary without
        // a column of its own fails on the lookup.
        foreach (var action in summary.GetProperty("actions").EnumerateObject())
            Assert.Equal(action.Value.GetInt32(), rows.Sum(r => int.Parse(r["actions_" + action.Name], CultureInfo.InvariantCulture)));
        Assert.Equal(summary.GetProperty("linksStarted").GetInt32(), rows.Sum(r => int.Parse(r["links_started"], CultureInfo.InvariantCulture)));
        // Zombies still count among the 12 citizens, so the two states are added.
        Assert.Equal(12, int.Parse(rows[^1]["citizens_VIVO"], CultureInfo.InvariantCulture) + int.Parse(rows[^1]["citizens_ZOMBIE"], CultureInfo.InvariantCulture));
        // The evenness column is the summary's livingEvenness, not its evenness. The comparison is
        // exact, so the series must print enough digits to read back as the same double.
        Assert.Equal(summary.GetProperty("livingEvenness").GetDouble(), double.Parse(rows[^1]["evenness"], CultureInfo.InvariantCulture));
        Assert.All(rows, row => Assert.InRange(double.Parse(row["evenness"], CultureInfo.InvariantCulture), 0.0, 1.0));

        // One line for each of the 12 citizens and one more.
        Assert.Equal(13, File.ReadAllLines(temp["first-citizens.csv"]).Length);
        Assert.Equal(File.ReadAllText(temp["first.csv"]), File.ReadAllText(temp["second.csv"]));
        Assert.Equal(File.ReadAllText(temp["first-citizens.csv"]), File.ReadAllText(temp["second-citizens.csv"]));
    }

    [Fact]
    public void The_plot_page_is_a_png_of_the_size_asked_with_something_drawn_on_it()
    {
        using var temp = new TempFolder();

        var run = DesktopProcess.Run("simulate", "--citizens", "10", "--seconds", "30", "--seed", "2", "--every", "5",
            "--plot", temp["page.png"], "--plot-size", "640x480", "--data-dir", temp.Path);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Errors}");
        var page = PngReader.Read(temp["page.png"]);
        Assert.Equal((640, 480), (page.Width, page.Height));
        // Sizes alone would pass for an empty page; a blank one has far fewer than 20 colours.
        Assert.True(page.DistinctColours() > 20, "lines, labels and a band are drawn, not a blank page");
    }

    /// <summary>
    /// The paths are relative because the temp folder does not exist yet when this data is built.
    /// The test resolves them, and "." stands for the folder itself, a target that exists but is no
    /// file.
    /// </summary>
    public static TheoryData<string[], string> UnwritableFiles => new()
    {
        { ["--series", "missing/series.csv"], "the series cannot be written to" },
        { ["--citizens-out", "."], "the citizens cannot be written to" },
        { ["--plot", "missing/page.png"], "the plots cannot be written to" },
    };

    [Theory]
    [MemberData(nameof(UnwritableFiles))]
    public void A_file_that_cannot_be_written_stops_the_run_before_it_starts_and_leaves_an_older_file_whole(string[] option, string message)
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp["old.csv"], "kept\n");
        string[] target = [option[0], option[1] == "." ? temp.Path : temp[option[1]]];
        // Named beside a refused file that is opened after it, the older file would be emptied if each were emptied as it was opened.
        string[] older = option[0] == "--series" ? ["--citizens-out", temp["old.csv"]] : ["--series", temp["old.csv"]];

        var run = DesktopProcess.Run(["simulate", "--citizens", "5", "--seconds", "5", .. older, .. target, "--data-dir", temp.Path]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Errors);
        // The summary opens with the "citizens" key, so its absence shows that no summary was
        // printed.
        Assert.DoesNotContain("\"citizens\"", run.Output);
        Assert.Equal("kept\n", File.ReadAllText(temp["old.csv"]));
    }

    [Fact]
    public void On_a_terminal_a_bar_tells_the_simulated_time_speed_and_time_left_and_the_summary_is_still_the_last_line()
    {
        var script = DesktopProcess.FindOnPath("script");
        Assert.True(script is not null, "util-linux's script gives the run a terminal");
        using var temp = new TempFolder();
        // script takes the command as one string for a shell, so each word is put in single quotes
        // to keep paths with spaces whole.
        var command = string.Join(' ', new[] { DesktopProcess.DotnetHost(), DesktopProcess.Assembly, "simulate", "--citizens", "5", "--seconds", "3", "--seed", "2", "--data-dir", temp.Path }.Select(w => $"'{w}'"));

        // With -e script ends with the command's own exit code, and -c names the command; the
        // typescript goes to /dev/null. The terminal merges standard output and standard error, so
        // the bar and the summary both arrive in Output.
        using var run = DesktopProcess.Start(script!, ["-qefc", command, "/dev/null"]);
        var result = run.Wait();

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");
        // The line is redrawn in place: each ends by wiping what is left of the previous one.
        Assert.Matches(@"simulate \[#{10}-{20}\] 1 / 3 s, \d+\.\dx real time, 0:\d\d left\u001b\[K", result.Output);
        // The plain progress line, used without a terminal, must not appear beside the bar.
        Assert.DoesNotContain("simulate:     ", result.Output);
        Assert.StartsWith("{\"citizens\":5", result.Output.TrimEnd().Split('\n')[^1]);
    }
}
