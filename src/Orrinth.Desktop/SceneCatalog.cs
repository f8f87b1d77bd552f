using Orrinth.Desktop.Placeholder;
using Orrinth.Engine.Scenes;

namespace Orrinth.Desktop;

/// <summary>The scenes of the build by index (0 start, 1 mission); the game's scene builders take their places here.</summary>
internal static class SceneCatalog
{
    public const int StartScene = 0;

    public static IReadOnlyList<SceneDefinition> All { get; } = [PlaceholderStartScene.Definition];
}
