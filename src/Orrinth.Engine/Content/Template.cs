using Orrinth.Engine.Core;

namespace Orrinth.Engine.Content;

/// <summary>A recipe for scene objects: a copy is a new object that the builder fills in.</summary>
public sealed class Template(string name, Action<SceneObject> builder)
{
    public string Name { get; } = name;
    public Action<SceneObject> Builder { get; } = builder;
}
