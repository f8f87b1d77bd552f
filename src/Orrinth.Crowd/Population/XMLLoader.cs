using System.Globalization;
using Orrinth.Engine.Content;
using Orrinth.Engine.Diagnostics;

namespace Orrinth.Crowd.Population;

/// <summary>Reads the shipped population file and fills the citizen factory's configuration from it.</summary>
public sealed partial class XMLLoader : XMLManager
{
    public const string RESOURCE = "Orrinth/population";

    public populationDB? popDBFile;

    /// <summary>A file that is missing or does not read leaves the factory's configuration untouched.</summary>
    public void LoadItems()
    {
        if (readFile()) loadData();
    }

    /// <summary>Reads the resource into <see cref="popDBFile"/>; false, with one error line, when it cannot.</summary>
    public bool readFile()
    {
        var resource = Resources.Load<TextResource>(RESOURCE);
        if (resource is null)
        {
            EngineLog.Error("Population file \"" + RESOURCE + "\" not found; the scene's population configuration is used.");
            return false;
        }
        byte[] bytes;
        try
        {
            bytes = resource.Bytes;
        }
        catch (IOException e)
        {
            EngineLog.Error(named(resource) + " could not be read (" + e.Message + "); the scene's population configuration is used.");
            return false;
        }
        var result = PopulationFile.Read(bytes);
        if (!result.Succeeded)
        {
            EngineLog.Error(named(resource) + " was not loaded: " + result.Error + "; the scene's population configuration is used.");
            return false;
        }
        popDBFile = result.Population;
        return true;
    }

    private static string named(TextResource resource) => "Population file \"" + RESOURCE + "\" (" + resource.File + ")";

    private static string count(int value) => value.ToString(CultureInfo.InvariantCulture);
}
