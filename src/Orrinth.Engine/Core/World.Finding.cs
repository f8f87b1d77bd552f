namespace Orrinth.Engine.Core;

public sealed partial class World
{
    private readonly Dictionary<Type, object> _kinds = [];
    private int _layoutVersion;

    public T? FindFirst<T>() where T : class
    {
        var kind = KindOf<T>();
        for (var i = 0; i < kind.Components.Count; i++)
            if (IsFindable(kind.Components[i])) return kind.Typed[i];
        return null;
    }

    /// <summary>Every live-object component of kind T, in the order of the objects, then of their components.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var kind = KindOf<T>();
        var found = new List<T>(kind.Components.Count);
        for (var i = 0; i < kind.Components.Count; i++)
            if (IsFindable(kind.Components[i])) found.Add(kind.Typed[i]);
        return found;
    }

    public SceneObject? FindObject(string name)
    {
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.IsActiveInHierarchy && o.Name == name) return o;
        return null;
    }

    /// <summary>An object or a component came or went: the lists by kind are made again when next asked for.</summary>
    internal void LayoutChanged() => _layoutVersion++;

    private static bool IsFindable(Component c) => !c.Owner.IsDestroyed && c.Owner.IsActiveInHierarchy && !c.IsDestroyed;

    /// <summary>
    /// The components of kind T on every listed object, active or not, in finding order. Activity and
    /// destruction change every frame and are checked per search; the list itself changes only with the layout.
    /// </summary>
    private ComponentsOfKind<T> KindOf<T>() where T : class
    {
        if (!_kinds.TryGetValue(typeof(T), out var held))
        {
            held = new ComponentsOfKind<T>();
            _kinds.Add(typeof(T), held);
        }
        var kind = (ComponentsOfKind<T>)held;
        if (kind.Version == _layoutVersion) return kind;
        kind.Components.Clear();
        kind.Typed.Clear();
        foreach (var o in _objects)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T t)
                {
                    kind.Components.Add(components[i]);
                    kind.Typed.Add(t);
                }
        }
        kind.Version = _layoutVersion;
        return kind;
    }

    private sealed class ComponentsOfKind<T>
    {
        public List<Component> Components { get; } = [];
        public List<T> Typed { get; } = [];
        public int Version { get; set; } = -1;
    }
}
