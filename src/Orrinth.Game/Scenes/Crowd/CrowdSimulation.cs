using System.Diagnostics;
using System.Globalization;
using Orrinth.Crowd.Population;
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Hosting;

namespace Orrinth.Game.Scenes.Crowd;

/// <summary>
/// The crowd scene run without a window at a fixed 60 Hz: a statistics line every 30 simulated seconds,
/// a progress report every few, and a summary of what the crowd did at the end.
/// </summary>
public sealed class CrowdSimulation(int citizens, double seconds)
{
    public const int FramesPerSecond = 60;
    public const int StatisticsPeriodSeconds = 30;
    public const int ProgressPeriodSeconds = 10;

    /// <summary>Called every <see cref="ProgressPeriodSeconds"/> simulated seconds with the seconds done so far.</summary>
    public event Action<double, CrowdTally>? Progress;

    /// <summary>Runs the crowd, unless its configuration cannot hold the citizens asked for.</summary>
    public SimulationResult Run()
    {
        var wall = Stopwatch.StartNew();
        var logTally = new LogTally();
        EngineLog.AddSink(logTally);
        var world = new World();
        try
        {
            CrowdCity.Build(world, citizens);
            // A run of a smaller crowd than the one asked for would be taken for it.
            if (CitizenFactory.quantity_Production < citizens)
                return new SimulationResult(null, string.Create(CultureInfo.InvariantCulture,
                    $"its configuration holds {CitizenFactory.quantity_Production} of the {citizens} citizens asked for (see the log)"));
            var log = world.FindFirst<Log>()!;
            var tally = world.CreateObject("Crowd tally").Attach<CrowdTally>();
            var driver = new HeadlessDriver(world, 1f / FramesPerSecond);
            var frames = (long)Math.Round(seconds * FramesPerSecond);
            var reading = default(Log.Reading);
            var readAt = 0L;
            for (var frame = 1L; frame <= frames; frame++)
            {
                driver.Frame();
                if (frame % (StatisticsPeriodSeconds * FramesPerSecond) == 0)
                {
                    reading = log.calculaIndices();
                    readAt = frame;
                }
                if (frame % (ProgressPeriodSeconds * FramesPerSecond) == 0) Progress?.Invoke((double)frame / FramesPerSecond, tally);
            }
            // The summary's indices are those of the end of the run.
            if (readAt != frames) reading = log.calculaIndices();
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
                WallSeconds: Math.Round(wall.Elapsed.TotalSeconds, 3));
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
            EngineLog.RemoveSink(logTally);
        }
    }

    /// <summary>An index at the fifteen significant digits of the statistics line, so the summary and the log agree.</summary>
    private static double AsLogged(double index) =>
        double.Parse(index.ToString("G15", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
}
