using Orrinth.Engine.Core;

namespace Orrinth.Crowd.Core;

/// <summary>Finding a component on a character, attaching it when missing.</summary>
public static class ComponentLookup
{
    public static T GetOrAddComponent<T>(this Component child) where T : Component, new() =>
        child.Get<T>() ?? child.Attach<T>();
}
