/*
 * Picks the target path, turns away an existing folder as a command line mistake, then leaves the
 * writing to PopulationShipping, whose returned problem, or null for none, decides the message and
 * exit code.
 */
using Orrinth.Desktop.CommandLine;
using Orrinth.Game.Scenes.Crowd;

namespace Orrinth.Desktop.Commands;

/// <summary><c>ship-population</c>: writes the crowd scene's population file, by default where the repository keeps it.</summary>
internal static class ShipPopulationCommand
{
    public static int Run(LaunchOptions options)
    {
        // A path that does not exist yet passes this check; only Ship can then report trouble with
        // it.
        if (options.Out is { } folder && Directory.Exists(folder))
        {
            Console.Error.WriteLine($"orrinth: ship-population: --out {folder} is a folder; give the file to write, such as {Path.Combine(folder, "population.xml")}");
            return ExitCodes.BadCommandLine;
        }
        var target = options.Out ?? ShippedContent.PopulationFileInRepository;
        var problem = PopulationShipping.Ship(target);
        if (problem is not null)
        {
            // The hint belongs to the default target alone, as --out already names its own place.
            Console.Error.WriteLine($"orrinth: ship-population: {problem}" + (options.Out is null ? " (run it from the repository's root, or give --out FILE)" : ""));
            return ExitCodes.Failure;
        }
        Console.Out.WriteLine($"Population file written to {target}.");
        return ExitCodes.Success;
    }
}
