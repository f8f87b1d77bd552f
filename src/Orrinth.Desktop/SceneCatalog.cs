using Orrinth.Engine.Scenes;
using Orrinth.Game.Scenes;

namespace Orrinth.Desktop;

/// <summary>The scenes of the build by index: 0 the start scene, 1 the mission (for now the card that says it is coming).</summary>
internal static class SceneCatalog
{
    public const int StartScene = Game.Scenes.StartScene.BuildIndex;

    public static IReadOnlyList<SceneDefinition> All { get; } = [Game.Scenes.StartScene.Definition, MissionComingScene.Definition];
}
