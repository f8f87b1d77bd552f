namespace Orrinth.Engine.Core;

public sealed partial class World
{
    private readonly Dictionary<Type, IComponentsOfKind> _kinds = [];
    private readonly List<IComponentsOfKind> _kindList = [];

    public T? FindFirst<T>() where T : class
    {
        var kind = KindOf<T>();
        for (var i = 0; i < kind.Components.Count; i++)
            if (IsFindable(kind.Components[i])) return kind.Typed[i];
        return null;
    }

    /// <summary>Every component of kind T on a live object, in the order of the objects, then of their components.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var found = new List<T>(KindOf<T>().Components.Count);
        FindAll(found);
        return found;
    }

    /// <summary>The same as <see cref="FindAll{T}()"/>, into a list the caller keeps, which is emptied first.</summary>
    public void FindAll<T>(List<T> into) where T : class
    {
        into.Clear();
        var kind = KindOf<T>();
        for (var i = 0; i < kind.Components.Count; i++)
            if (IsFindable(kind.Components[i])) into.Add(kind.Typed[i]);
    }

    public SceneObject? FindObject(string name)
    {
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.IsActiveInHierarchy && o.Name == name) return o;
        return null;
    }

    internal void ComponentAttached(Component component)
    {
        for (var i = 0; i < _kindList.Count; i++) _kindList[i].Attached(component);
    }

    internal void ComponentRemoved(Component component)
    {
        for (var i = 0; i < _kindList.Count; i++) _kindList[i].Removed(component);
    }

    private static bool IsFindable(Component c) => !c.Owner.IsDestroyed && c.Owner.IsActiveInHierarchy && !c.IsDestroyed;

    /// <summary>
    /// The components of kind T on every listed object, active or not, in finding order: made by one walk
    /// on the first search, then kept up as components come and go. Activity and destruction change every
    /// frame, so those are checked per search.
    /// </summary>
    private ComponentsOfKind<T> KindOf<T>() where T : class
    {
        if (_kinds.TryGetValue(typeof(T), out var held)) return (ComponentsOfKind<T>)held;
        var kind = new ComponentsOfKind<T>();
        foreach (var o in _objects)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++) kind.Attached(components[i]);
        }
        _kinds.Add(typeof(T), kind);
        _kindList.Add(kind);
        return kind;
    }

    private interface IComponentsOfKind
    {
        void Attached(Component component);
        void Removed(Component component);
    }

    private sealed class ComponentsOfKind<T> : IComponentsOfKind where T : class
    {
        public List<Component> Components { get; } = [];
        public List<T> Typed { get; } = [];

        /// <summary>A component joins its object's end, and objects are listed by when they were made.</summary>
        public void Attached(Component component)
        {
            if (component is not T typed) return;
            var serial = component.Owner.Serial;
            int lo = 0, hi = Components.Count;
            while (lo < hi)
            {
                var mid = (lo + hi) >>> 1;
                if (Components[mid].Owner.Serial <= serial) lo = mid + 1;
                else hi = mid;
            }
            Components.Insert(lo, component);
            Typed.Insert(lo, typed);
        }

        public void Removed(Component component)
        {
            if (component is not T) return;
            for (var i = Components.Count - 1; i >= 0; i--)
            {
                if (!ReferenceEquals(Components[i], component)) continue;
                Components.RemoveAt(i);
                Typed.RemoveAt(i);
                return;
            }
        }
    }
}
