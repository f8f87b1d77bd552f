using System.Diagnostics;
using System.Globalization;
using Orrinth.Crowd.Observatory;
using Orrinth.Crowd.Population;
using Orrinth.Crowd.Reactions;
using Orrinth.Engine.City;
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Hosting;

namespace Orrinth.Game.Scenes.Crowd;

/// <summary>
/// The crowd scene run without a window at a fixed 60 Hz: a statistics line every 30 simulated seconds,
/// a progress report every few, and a summary of what the crowd did at the end.
/// </summary>
/// <remarks>With <paramref name="sniperEvery"/>, a <see cref="CrowdSniper"/> on the rooftop of the crowd demo shoots every that many seconds.</remarks>
public sealed class CrowdSimulation(int citizens, double seconds, float? sniperEvery = null)
{
    public const int FramesPerSecond = 60;
    public const int StatisticsPeriodSeconds = 30;
    public const int ProgressPeriodSeconds = 10;

    /// <summary>Called every <see cref="ProgressEvery"/> simulated seconds with the seconds done so far.</summary>
    public event Action<double, CrowdTally>? Progress;

    /// <summary>Simulated seconds between two <see cref="Progress"/> calls.</summary>
    public int ProgressEvery { get; init; } = ProgressPeriodSeconds;

    /// <summary>Called with a reading of the crowd every <see cref="SampleEvery"/> simulated seconds, and at the end.</summary>
    public event Action<CrowdSample>? Sampled;

    /// <summary>Simulated seconds between two readings; 0 takes none.</summary>
    public int SampleEvery { get; init; }

    /// <summary>Called with the world once the run is over, while its citizens still stand.</summary>
    public event Action<World>? Finished;

    /// <summary>Whether the whole population appears in the first moments instead of one adult a twentieth of a second.</summary>
    public bool AllAtOnce { get; init; }

    /// <summary>Crowd settings to run with, by name (see <see cref="CrowdSettingNames"/>); the rest keep their defaults.</summary>
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();

    /// <summary>Runs the crowd, unless its configuration cannot hold the citizens asked for.</summary>
    public SimulationResult Run()
    {
        var wall = Stopwatch.StartNew();
        var logTally = new LogTally();
        EngineLog.AddSink(logTally);
        var world = new World();
        using var global = CrowdSettingNames.ApplyGlobal(Settings);
        CitizenFactory.createAllAtOnce = AllAtOnce;
        try
        {
            var city = CrowdCity.Build(world, citizens);
            if (world.FindFirst<CrowdReactions>() is { } reactions) CrowdSettingNames.Apply(reactions.settings, Settings);
            // A run of a smaller crowd than the one asked for would be taken for it.
            if (CitizenFactory.quantity_Production < citizens)
                return new SimulationResult(null, string.Create(CultureInfo.InvariantCulture,
                    $"its configuration holds {CitizenFactory.quantity_Production} of the {citizens} citizens asked for (see the log)"));
            var log = world.FindFirst<Log>()!;
            var tally = world.CreateObject("Crowd tally").Attach<CrowdTally>();
            var sniper = sniperEvery is { } every ? PostSniper(world, city, every) : null;
            var fear = new FearWatch();
            var driver = new HeadlessDriver(world, 1f / FramesPerSecond);
            var frames = (long)Math.Round(seconds * FramesPerSecond);
            var reading = default(Log.Reading);
            var readAt = 0L;
            var sampler = new CrowdSampler(world);
            var sampledAt = 0L;
            for (var frame = 1L; frame <= frames; frame++)
            {
                driver.Frame();
                if (frame % (StatisticsPeriodSeconds * FramesPerSecond) == 0)
                {
                    reading = log.calculaIndices();
                    readAt = frame;
                }
                if (SampleEvery > 0 && frame % (SampleEvery * FramesPerSecond) == 0)
                {
                    Sampled?.Invoke(sampler.Sample((double)frame / FramesPerSecond, tally.Counts()));
                    sampledAt = frame;
                }
                if (frame % (ProgressEvery * FramesPerSecond) == 0) Progress?.Invoke((double)frame / FramesPerSecond, tally);
                if (sniper is not null && frame % FramesPerSecond == 0) fear.Look(world, sniper);
            }
            // The summary's indices are those of the end of the run.
            if (readAt != frames) reading = log.calculaIndices();
            if (SampleEvery > 0 && sampledAt != frames) Sampled?.Invoke(sampler.Sample((double)frames / FramesPerSecond, tally.Counts()));
            Finished?.Invoke(world);
            var living = Diversity.OfLiving(world);
            var made = CitizenFactory.listaGajos.Count(c => CitizenFactory.isPresent(c) && c!.World == world);
            var summary = new SimulationSummary(
                Citizens: made,
                Workers: CitizenFactory.listaProdutores.Count(w => CitizenFactory.isPresent(w) && w!.World == world),
                SimulatedSeconds: (double)frames / FramesPerSecond,
                Actions: tally.ActionCounts(),
                Ticks: tally.Ticks,
                LinksStarted: tally.LinksStarted,
                ZombieTurns: tally.ZombieTurns,
                Rebirths: tally.Rebirths,
                Errors: logTally.Errors,
                Exceptions: logTally.SteeringFaults,
                CaughtExceptions: logTally.CaughtExceptions,
                Shannon: AsLogged(reading.Shannon),
                Evenness: AsLogged(reading.Evenness),
                WallSeconds: Math.Round(wall.Elapsed.TotalSeconds, 3))
            {
                LivingShannon = living.Shannon,
                LivingEvenness = living.Evenness,
            };
            if (sniper is not null) summary = UnderFire(summary, world, sniper, fear);
            // The adults appear one at a time, so a short run has made only those whose turn has come.
            var due = Math.Min(citizens, CitizenFactory.i);
            return new SimulationResult(summary, made >= due ? null : string.Create(CultureInfo.InvariantCulture,
                $"{made} of the {due} citizens due by the end of the run were made (see the log)"));
        }
        finally
        {
            // The tally listens to a process-wide hook, and the factory's registries are process-wide: a world left
            // standing would go on being met by the citizens of the next run in the process.
            world.Dispose();
            CitizenFactory.createAllAtOnce = false;
            EngineLog.RemoveSink(logTally);
        }
    }

    private static CrowdSniper? PostSniper(World world, CityScene city, float every)
    {
        if (city.Layout.VantagePoints.Count == 0)
        {
            EngineLog.Error("The city has no rooftop to shoot from; the crowd is not shot at.");
            return null;
        }
        var sniper = world.CreateObject("Sniper").Attach<CrowdSniper>();
        sniper.Aim(city.Layout.VantagePoints[0].Position, every);
        return sniper;
    }

    private static SimulationSummary UnderFire(SimulationSummary summary, World world, CrowdSniper sniper, FearWatch fear) => summary with
    {
        Shots = sniper.Shots,
        Reactions = world.FindFirst<CrowdReactions>()?.reactionCounts(),
        MeanFear = Math.Round(fear.Mean, 6),
        MeanDominanceStart = sniper.DominanceAtFirstShot is { } start ? Math.Round(start, 6) : null,
        MeanDominanceEnd = Math.Round(CrowdSniper.MeanDominance(world), 6),
    };

    /// <summary>The crowd's mean fear, looked at once a simulated second from the first shot on, and averaged.</summary>
    private sealed class FearWatch
    {
        private double _sum;
        private int _looks;

        public double Mean => _looks == 0 ? 0.0 : _sum / _looks;

        public void Look(World world, CrowdSniper sniper)
        {
            if (sniper.Shots == 0 || world.FindFirst<CrowdReactions>() is not { } reactions) return;
            _sum += reactions.meanFear();
            _looks++;
        }
    }

    /// <summary>An index at the fifteen significant digits of the statistics line, so the summary and the log agree.</summary>
    private static double AsLogged(double index) =>
        double.Parse(index.ToString("G15", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
}
