using Orrinth.Desktop.Autoplay;
using Orrinth.Desktop.CommandLine;
using Orrinth.Desktop.Commands;
using Orrinth.Desktop.Scripting;
using Orrinth.Desktop.Window;
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Jobs;
using Orrinth.Engine.Randomness;
using Orrinth.Engine.Scenes;
using Orrinth.Engine.Storage;
using Orrinth.Game.Ads;
using Orrinth.Game.Ads.Simulated;
using Orrinth.Game.Content;
using Orrinth.Game.Scenes.Crowd;

namespace Orrinth.Desktop;

/// <summary>
/// Puts a run together: the log, the seed, the stored settings, the world and its scenes; then hands the
/// world to the window or to the headless driver, and saves the settings once the run ends.
/// </summary>
public sealed class GameHost(LaunchOptions options, IReadOnlyList<SceneDefinition> scenes)
{
    public const string LogFileName = "orrinth.log";

    public int Run()
    {
        var dataFolder = options.DataFolder;
        FileLogSink logFile;
        try
        {
            Directory.CreateDirectory(dataFolder);
            logFile = new FileLogSink(Path.Combine(dataFolder, LogFileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return RefuseDataFolder(dataFolder, e.Message);
        }

        var console = new ConsoleLogSink();
        EngineLog.AddSink(console);
        EngineLog.AddSink(logFile);
        ShippedContent.Register();
        try
        {
            if (options.Seed is { } seed) EngineRandom.SetSeed(seed);
            if (options.Workers is { } workers) WorkerPool.UseThreads(workers);
            return options.Command switch
            {
                LaunchCommand.Simulate => SimulateCommand.Run(options),
                LaunchCommand.ShipPopulation => ShipPopulationCommand.Run(options),
                _ => RunWorld(dataFolder),
            };
        }
        finally
        {
            EngineLog.RemoveSink(logFile);
            EngineLog.RemoveSink(console);
            logFile.Dispose();
        }
    }

    private int RunWorld(string dataFolder)
    {
        EngineLog.Info($"Orrinth starting (data folder {dataFolder}{(options.Seed is { } s ? $", seed {s}" : "")}).");
        StoredSettings settings;
        try
        {
            settings = StoredSettings.Open(dataFolder);
        }
        catch (UnusableSettingsException e)
        {
            return RefuseDataFolder(dataFolder, e.Message);
        }
        var world = new World();
        world.Settings = settings;
        foreach (var scene in scenes) world.Scenes.Register(scene);
        // There is no ad network on the desktop: both are simulated, with the behaviour --ads asks for.
        SimulatedAds.Install(world, AdSimulation.ForMode(options.AdsMode)!, AdSettings.Default);
        world.Scenes.LoadNow(options.Demo is { } demo ? DemoCatalog.Scenes[demo].BuildIndex : SceneCatalog.StartScene);

        var exitCode = options.Headless ? RunHeadless(world) : new WindowLoop(world, options).Run();
        settings.Save();
        EngineLog.Info($"Orrinth stopped after {world.Clock.FrameCount} frames.");
        return exitCode;
    }

    /// <summary>Nothing in the folder is touched: what it holds is the player's to mend, and nothing of it is lost.</summary>
    private static int RefuseDataFolder(string dataFolder, string reason)
    {
        Console.Error.WriteLine($"orrinth: the data folder {dataFolder} cannot be used: {reason}");
        return ExitCodes.Failure;
    }

    private int RunHeadless(World world)
    {
        var driver = new HeadlessDriver(world);
        var clicks = new ClickScript(options.Clicks);
        var bot = options.Autoplay ? new Autoplayer(options.Level ?? 1) : null;
        for (var frame = 1; frame <= options.Frames && !world.App.QuitRequested && bot?.ExitCode is null; frame++)
        {
            clicks.BeforeFrame(world, frame);
            bot?.BeforeFrame(world);
            driver.Frame();
        }
        // A bot that ran out of frames has not won.
        return bot is null ? ExitCodes.Success : bot.ExitCode ?? Autoplayer.Lost;
    }
}
