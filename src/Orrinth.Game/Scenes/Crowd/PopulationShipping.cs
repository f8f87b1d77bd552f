using Orrinth.Crowd.Population;
using Orrinth.Engine.Core;

namespace Orrinth.Game.Scenes.Crowd;

/// <summary>
/// Writes the population file of the crowd scene: the scene is built as in the editor, where its
/// configuration holds the whole crowd, and the shipping entry point saves it.
/// </summary>
public static class PopulationShipping
{
    /// <summary>Writes the file to <paramref name="target"/>; null when it was written, else what went wrong.</summary>
    public static string? Ship(string target)
    {
        var world = new World();
        world.App.IsEditor = true;
        CrowdCity.Build(world);
        var staging = Directory.CreateTempSubdirectory("orrinth-population-").FullName;
        var savedFolder = XMLSaver.dataFolder;
        try
        {
            XMLSaver.dataFolder = staging;
            ShippingHandler.PrepareShipping();
            var written = Path.Combine(staging, XMLSaver.RELATIVE_PATH);
            if (!File.Exists(written)) return "the population file was not written (see the log)";
            var folder = Path.GetDirectoryName(Path.GetFullPath(target))!;
            if (!Directory.Exists(folder)) return $"the folder {folder} does not exist";
            File.Copy(written, target, overwrite: true);
            return null;
        }
        // A folder in the way, a file that may not be replaced, a full disk: said, not thrown.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the population file cannot be written to {target}: {e.Message}";
        }
        finally
        {
            XMLSaver.dataFolder = savedFolder;
            Directory.Delete(staging, recursive: true);
        }
    }
}
