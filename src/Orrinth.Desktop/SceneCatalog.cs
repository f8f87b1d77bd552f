using Orrinth.Engine.Scenes;
using Orrinth.Game.Scenes;

namespace Orrinth.Desktop;

/// <summary>The scenes of the build by index: 0 the start scene, 1 the mission.</summary>
internal static class SceneCatalog
{
    public const int StartScene = Game.Scenes.StartScene.BuildIndex;

    public static IReadOnlyList<SceneDefinition> All { get; } =
        [Game.Scenes.StartScene.Definition, MissionScene.Definition, .. DemoCatalog.Scenes.Values];
}
