using Orrinth.Engine.Scenes;

namespace Orrinth.Desktop.Placeholder;

/// <summary>Scene 0 until the front end exists: a street of shapes under the camera, and a few widgets to try.</summary>
internal static class PlaceholderStartScene
{
    public static SceneDefinition Definition { get; } = new(SceneCatalog.StartScene, "Start", world =>
    {
        PlaceholderCity.Build(world);
        PlaceholderMenu.Build(world);
    });
}
