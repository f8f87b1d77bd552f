namespace Orrinth.Engine.Core;

/// <summary>A thing in a scene: a name, an active flag, a physics layer, a transform and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private int _layer;

    internal SceneObject(World world, string name, long serial)
    {
        World = world;
        Serial = serial;
        Name = name;
        Transform = new Transform(this);
    }

    public World World { get; }

    /// <summary>Order of making within the world: the order in which the world lists its objects.</summary>
    internal long Serial { get; }
    public string Name { get; set; }
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            _layer = value;
            Transform.NoteColliderChange();
        }
    }

    public string Tag { get; set; } = "";
    public Transform Transform { get; }
    public bool SurvivesSceneLoads { get; set; }
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyPending { get; set; }
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Goes up whenever a component is attached or removed, so that a list drawn from the components can tell it is still current.</summary>
    internal int ComponentsVersion { get; private set; }

    /// <summary>Goes up whenever a component is attached to or removed from any object.</summary>
    internal static long ComponentChanges { get; private set; }

    public bool IsActiveSelf => _activeSelf;
    public bool IsActiveInHierarchy => _activeSelf && !IsDestroyed && (Transform.Parent?.Owner.IsActiveInHierarchy ?? true);

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        var wasActive = IsActiveInHierarchy;
        _activeSelf = active;
        if (wasActive != IsActiveInHierarchy) World.OnHierarchyActivityChanged(this, IsActiveInHierarchy);
    }

    public T Attach<T>() where T : Component, new()
    {
        var component = new T();
        AttachExisting(component);
        return component;
    }

    internal void AttachExisting(Component component)
    {
        component.Bind(this);
        _components.Add(component);
        ComponentsVersion++;
        ComponentChanges++;
        World.ComponentAttached(component);
        World.Register(component);
    }

    internal void RemoveComponent(Component component)
    {
        if (!_components.Remove(component)) return;
        ComponentsVersion++;
        ComponentChanges++;
        World.ComponentRemoved(component);
    }

    public T? Get<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGet<T>(out T component) where T : class
    {
        component = Get<T>()!;
        return component is not null;
    }

    public void GetAll<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
    }

    /// <summary>The first component of kind T on this object or below it, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !IsActiveInHierarchy) return null;
        var own = Get<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.Owner.GetInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetAllInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !IsActiveInHierarchy) return;
        GetAll(into);
        foreach (var child in Transform.Children) child.Owner.GetAllInChildren(into, includeInactive);
    }

    public T? GetInParents<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.Owner.Get<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The descendant with that name, searched depth first.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in Transform.Children)
        {
            if (child.Owner.Name == name) return child.Owner;
            var found = child.Owner.FindChild(name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Destroys this object, its children and their components at the end of the frame.</summary>
    public void Destroy() => World.DestroyObject(this);

    public override string ToString() => Name;
}
