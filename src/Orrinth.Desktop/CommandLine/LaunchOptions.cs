using Orrinth.Game.Ads.Simulated;

namespace Orrinth.Desktop.CommandLine;

/// <summary>What the command line asked for; absent options keep the defaults of a normal run.</summary>
public sealed class LaunchOptions
{
    public LaunchCommand Command { get; set; }

    public int? Seed { get; set; }

    /// <summary>Threads for the engine's parallel steps; null keeps the engine's default.</summary>
    public int? Workers { get; set; }
    public string? DataDir { get; set; }

    /// <summary>Run this many frames, then exit; null runs until the player quits.</summary>
    public int? Frames { get; set; }

    /// <summary>Where to write a PNG of the last frame drawn.</summary>
    public string? Screenshot { get; set; }

    /// <summary>Widgets to click through the touch input, in the order given.</summary>
    public List<ScriptedClick> Clicks { get; } = [];

    /// <summary>Where and how often to write pictures as the run goes on.</summary>
    public ScreenshotSchedule? ScreenshotEvery { get; set; }

    /// <summary>The bot plays through the real controls instead of the player.</summary>
    public bool Autoplay { get; set; }

    /// <summary>The level number the bot chooses on the map; null plays the first.</summary>
    public int? Level { get; set; }

    /// <summary>The demo scene to open instead of the start screen.</summary>
    public string? Demo { get; set; }

    /// <summary>How the simulated ad networks behave (see <see cref="AdSimulation.ModeNames"/>).</summary>
    public string AdsMode { get; set; } = AdSimulation.DefaultMode;

    /// <summary>simulate: the population size and the simulated seconds; the summary's file, if any.</summary>
    public int Citizens { get; set; } = Game.Scenes.Crowd.CrowdSetup.DefaultCitizens;
    public int? Seconds { get; set; }
    public string? Summary { get; set; }

    /// <summary>simulate: seconds between a rooftop sniper's shots at the crowd; null fires none.</summary>
    public float? SniperEvery { get; set; }

    /// <summary>simulate: where to write the time series, and the simulated seconds between its rows.</summary>
    public string? Series { get; set; }
    public int? Every { get; set; }

    /// <summary>simulate: where to write every citizen at the end.</summary>
    public string? CitizensOut { get; set; }

    /// <summary>simulate: where to draw the page of plots, and its size in pixels.</summary>
    public string? Plot { get; set; }
    public PlotSize? PlotSize { get; set; }

    /// <summary>The seconds between two rows of the series, also those the plots are drawn from.</summary>
    public int SeriesEvery => Every ?? DefaultSeriesEvery;

    public const int DefaultSeriesEvery = 10;

    /// <summary>ship-population: where to write the file; null writes it where the repository keeps it.</summary>
    public string? Out { get; set; }

    /// <summary>sweep: the seeds and the settings whose every combination is one run, the runs at a time, and the one run asked for alone.</summary>
    public IReadOnlyList<int> Seeds { get; set; } = [1];
    public List<SweepSetting> SweepSettings { get; } = [];

    /// <summary>Whether simulate makes its whole population at once.</summary>
    public bool AllAtOnce { get; set; }

    /// <summary>The crowd's settings given to simulate by name with --set.</summary>
    public Dictionary<string, string> CrowdSettings { get; } = [];
    public int? Jobs { get; set; }
    public int? Index { get; set; }

    /// <summary>Time drawing the mission view with this many figures in sight, print the figures, and exit.</summary>
    public int? BenchDraw { get; set; }

    /// <summary>Time whole frames of the crowd's city with this many citizens in the window, print the split, and exit.</summary>
    public int? BenchFrame { get; set; }

    /// <summary>With --bench-draw: draw a shape at a time, unculled, as the comparison.</summary>
    public bool DrawPerShape { get; set; }

    /// <summary>With --bench-draw: work out the haze at every pixel, small shapes' too, as the comparison.</summary>
    public bool DrawHazePerPixel { get; set; }

    /// <summary>With --bench-draw: the sky's name to draw under.</summary>
    public string Sky { get; set; } = Game.Mission.SkyLook.Day;

    public bool Headless { get; set; }

    /// <summary>The folder for settings and the log: --data-dir, or the user's data folder.</summary>
    public string DataFolder => Path.GetFullPath(DataDir ?? DefaultDataFolder());

    private static string DefaultDataFolder()
    {
        var userData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        // A user without a home folder still gets somewhere to keep settings.
        return userData.Length > 0 ? Path.Combine(userData, "orrinth") : "orrinth-data";
    }
}
