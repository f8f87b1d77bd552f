/*
 * Runs the desktop program as a separate process and checks its command line from outside, by exit
 * code and printed text. Bad arguments must end with code 2, a message on the error stream and an
 * untouched data folder; help must end with code 0 and list the options on the output stream. A
 * changed option or message therefore needs its row changed here too.
 */
namespace Orrinth.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// The first string of a row is the expected message and the rest are the arguments. Each row
    /// meets the other rules so that the intended one is what refuses it: --screenshot with
    /// --headless also gets --frames 3, or the missing frame count could be reported instead.
    /// Limits are probed one step outside, such as 65 for 64 and 5001 for 5000. NaN and Infinity
    /// have rows because .NET can parse both as numbers. A command counts only as the first
    /// argument, so simulate after --seed 3 is unexpected.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fly'", "--fly")]
    [InlineData("unexpected argument 'play'", "play")]
    [InlineData("--frames needs a whole number, not 'ten'", "--frames", "ten")]
    [InlineData("--frames must be at least 1, not 0", "--frames", "0")]
    [InlineData("--seed needs a value (N)", "--seed")]
    [InlineData("--workers must be at most 64, not 30000", "--workers", "30000")]
    [InlineData("--workers must be at most 64, not 65", "simulate", "--seconds", "5", "--workers", "65")]
    [InlineData("--data-dir needs a value (DIR)", "--data-dir=")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("--click needs NAME@FRAME, not 'PlayButton'", "--click", "PlayButton")]
    [InlineData("--click must be at least 1, not 0", "--click", "PlayButton@0")]
    [InlineData("--headless needs --frames N", "--headless")]
    [InlineData("--screenshot needs the window", "--headless", "--frames", "3", "--screenshot", "x.png")]
    [InlineData("--level needs --autoplay", "--level", "2")]
    [InlineData("--level must be at most 15, not 16", "--autoplay", "--level", "16")]
    [InlineData("--screenshot-every needs 2 values (SECONDS DIR)", "--screenshot-every", "1")]
    [InlineData("--screenshot-every needs a number of seconds above 0, not '0'", "--screenshot-every", "0", "pictures")]
    [InlineData("--screenshot-every needs the window", "--headless", "--frames", "3", "--screenshot-every", "1", "pictures")]
    [InlineData("--ads needs one of offline, fill, primary-empty, none-fill, flaky, not 'loud'", "--ads", "loud")]
    [InlineData("--demo knows walkers, crowd, not 'flying'", "--demo", "flying")]
    [InlineData("simulate needs --seconds S", "simulate", "--citizens", "5")]
    [InlineData("--citizens must be at least 1, not 0", "simulate", "--citizens", "0", "--seconds", "5")]
    [InlineData("--citizens must be at most 5000, not 5001", "simulate", "--citizens", "5001", "--seconds", "5")]
    [InlineData("--bench-frame must be at most 5000, not 20000", "--bench-frame", "20000")]
    [InlineData("--citizens does not go with a game run", "--citizens", "5")]
    [InlineData("--frames does not go with simulate", "simulate", "--seconds", "5", "--frames", "3")]
    [InlineData("--seed does not go with ship-population", "ship-population", "--seed", "3")]
    [InlineData("unexpected argument 'simulate'", "--seed", "3", "simulate")]
    [InlineData("--sniper-every needs a number of seconds above 0, not '0'", "simulate", "--seconds", "5", "--sniper-every", "0")]
    [InlineData("--set: the crowd has no setting 'speed'", "simulate", "--seconds", "5", "--set", "speed=2")]
    [InlineData("--set: hasCemetery needs true or false, not 'yes'", "simulate", "--seconds", "5", "--set", "hasCemetery=yes")]
    [InlineData("--set needs NAME=VALUE", "simulate", "--seconds", "5", "--set", "hearingRadius")]
    [InlineData("--set: hearingRadius is given twice", "simulate", "--seconds", "5", "--set", "hearingRadius=1", "--set", "hearingRadius=2")]
    [InlineData("--sniper-every needs a number of seconds above 0, not '-3'", "simulate", "--seconds", "5", "--sniper-every", "-3")]
    [InlineData("--sniper-every needs a number of seconds above 0, not 'often'", "simulate", "--seconds", "5", "--sniper-every", "often")]
    [InlineData("--sniper-every needs a number of seconds above 0, not 'NaN'", "simulate", "--seconds", "5", "--sniper-every", "NaN")]
    [InlineData("--sniper-every needs a number of seconds above 0, not 'Infinity'", "simulate", "--seconds", "5", "--sniper-every", "Infinity")]
    [InlineData("--sniper-every needs a value (SECONDS)", "simulate", "--seconds", "5", "--sniper-every")]
    [InlineData("--sniper-every does not go with a game run", "--sniper-every", "10")]
    [InlineData("--every must be at least 1, not 0", "simulate", "--seconds", "5", "--series", "s.csv", "--every", "0")]
    [InlineData("--every needs a whole number, not '2.5'", "simulate", "--seconds", "5", "--series", "s.csv", "--every", "2.5")]
    [InlineData("--every needs --series FILE or --plot FILE", "simulate", "--seconds", "5", "--every", "5")]
    [InlineData("--plot-size needs WIDTHxHEIGHT, each 200 to 8000 pixels, not '640'", "simulate", "--seconds", "5", "--plot", "p.png", "--plot-size", "640")]
    [InlineData("--plot-size needs WIDTHxHEIGHT, each 200 to 8000 pixels, not '100x100'", "simulate", "--seconds", "5", "--plot", "p.png", "--plot-size", "100x100")]
    [InlineData("--plot-size needs --plot FILE", "simulate", "--seconds", "5", "--plot-size", "640x480")]
    [InlineData("--series does not go with a game run", "--series", "s.csv")]
    public void Bad_options_are_refused_with_a_clear_message_and_exit_code_2(string message, params string[] arguments)
    {
        using var temp = new TempFolder();

        // The folder option goes last, so a row ending in a bare --seed is really followed by
        // --data-dir, which must not be taken as the seed's value. A single dash is different: -3
        // after --sniper-every is read as the value and quoted in the message.
        var run = DesktopProcess.Run([.. arguments, "--data-dir", temp.Path]);

        Assert.Equal(2, run.ExitCode);
        // A substring match leaves room for other text around the message, such as the pointer to
        // --help checked next.
        Assert.Contains(message, run.Errors);
        Assert.Contains("--help", run.Errors);
        // The refusal has to come before anything is written to the data folder, so options are
        // checked ahead of any set-up that saves there.
        Assert.Empty(Directory.GetFileSystemEntries(temp.Path));
    }

    /// <summary>
    /// Each row pairs the arguments with texts its help must contain, placeholders included, so
    /// renaming &lt;N&gt; or &lt;FILE&gt; breaks a row as surely as renaming the option. The first
    /// row also expects the names of the two commands, whose own options appear when --help follows
    /// the command.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--help" }, new[] { "--seed <N>", "--workers <N>", "--data-dir <DIR>", "--frames <N>", "--screenshot <FILE>", "--click <NAME@FRAME>", "--screenshot-every <SECONDS DIR>", "--autoplay", "--level <N>", "--demo <NAME>", "--ads <MODE>", "--headless", "--help", "simulate", "ship-population" })]
    [InlineData(new[] { "simulate", "--help" }, new[] { "--seed <N>", "--workers <N>", "--citizens <N>", "--seconds <S>", "--summary <FILE>", "--sniper-every <SECONDS>", "--series <FILE>", "--every <N>", "--citizens-out <FILE>", "--plot <FILE>", "--plot-size <WIDTHxHEIGHT>" })]
    [InlineData(new[] { "ship-population", "--help" }, new[] { "--out <FILE>", "--data-dir <DIR>" })]
    public void Help_of_each_command_lists_its_options(string[] arguments, string[] options)
    {
        var run = DesktopProcess.Run(arguments);

        Assert.Equal(0, run.ExitCode);
        // Only presence is checked: an option added to the help passes unnoticed until it is also
        // added to the row.
        foreach (var option in options) Assert.Contains(option, run.Output);
    }
}
