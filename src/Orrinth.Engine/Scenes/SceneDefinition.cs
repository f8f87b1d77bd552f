using Orrinth.Engine.Core;

namespace Orrinth.Engine.Scenes;

/// <summary>
/// A scene built by code. <see cref="Prepare"/> does the slow work in steps before activation
/// (each step yields its progress, 0 to 1); <see cref="Build"/> makes the objects.
/// </summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<World> Build, Func<World, IEnumerable<float>>? Prepare = null);
