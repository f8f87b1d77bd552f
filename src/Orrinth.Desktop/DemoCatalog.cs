/*
 * Maps each demo name to its scene definition; the option parser validates --demo against these
 * keys and lists them in its help, so a new entry appears there too.
 */
using Orrinth.Engine.Scenes;
using Orrinth.Game.Scenes.Crowd;
using Orrinth.Game.Scenes.Demos;

namespace Orrinth.Desktop;

/// <summary>The demo scenes that <c>--demo NAME</c> opens, by name.</summary>
internal static class DemoCatalog
{
    public static IReadOnlyDictionary<string, SceneDefinition> Scenes { get; } = new Dictionary<string, SceneDefinition>
    {
        ["walkers"] = WalkersDemoScene.Definition,
        ["crowd"] = CrowdDemoScene.Definition,
    };

    public static IEnumerable<string> Names => Scenes.Keys;
}
