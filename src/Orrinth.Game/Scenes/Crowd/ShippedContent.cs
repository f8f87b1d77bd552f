namespace Orrinth.Game.Scenes.Crowd;

/// <summary>
/// The text resources shipped beside the executable (the population file among them), under
/// "Resources" in the output folder.
/// </summary>
public static class ShippedContent
{
    /// <summary>Where the population file lives in the repository, from its root.</summary>
    public const string PopulationFileInRepository = "src/Orrinth.Game/Content/Resources/Orrinth/population.xml";

    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    public static void Register() => Engine.Content.Resources.AddFolder(Folder);
}
