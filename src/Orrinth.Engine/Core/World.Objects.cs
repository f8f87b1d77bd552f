using Orrinth.Engine.Content;
using Orrinth.Engine.Diagnostics;

namespace Orrinth.Engine.Core;

public sealed partial class World
{
    private readonly List<SceneObject> _objects = [];
    private readonly List<Component> _pendingCreation = [];
    private readonly List<Component> _pendingFirstFrame = [];
    private readonly List<SceneObject> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];
    private readonly MomentRegistry _frame = new(Moment.Frame);
    private readonly MomentRegistry _physics = new(Moment.PhysicsStep);
    private readonly MomentRegistry _afterFrame = new(Moment.AfterFrame);
    private int _buildDepth;
    private long _listedComponents;
    private long _madeObjects;

    public IReadOnlyList<SceneObject> Objects => _objects;

    /// <summary>Every camera made and not destroyed, live or not, for finding the main one without a search.</summary>
    internal List<Rendering.CameraView> Cameras { get; } = [];

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name, _madeObjects++);
        _objects.Add(obj);
        if (parent is not null) obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return obj;
    }

    /// <summary>
    /// Runs <paramref name="build"/> with creation moments held back, then calls them in attachment order,
    /// so every component sees the values its builder gave it.
    /// </summary>
    public void Build(Action build)
    {
        _buildDepth++;
        try
        {
            build();
        }
        finally
        {
            _buildDepth--;
        }
        if (_buildDepth == 0) FlushCreation();
    }

    /// <summary>A new scene object made by the template's builder.</summary>
    public SceneObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, SceneObject? parent = null)
    {
        SceneObject made = null!;
        Build(() =>
        {
            made = CreateObject(template.Name, parent);
            made.Transform.Position = position;
            made.Transform.Rotation = rotation;
            template.Builder(made);
        });
        return made;
    }

    internal void Register(Component component)
    {
        if (_buildDepth > 0) _pendingCreation.Add(component);
        else Create(component);
    }

    private void FlushCreation()
    {
        // Creation moments may attach more components; those join the end of the list.
        for (var i = 0; i < _pendingCreation.Count; i++) Create(_pendingCreation[i]);
        _pendingCreation.Clear();
    }

    private void Create(Component component)
    {
        if (component.IsDestroyed) return;
        component.Created = true;
        Call(component, static c => c.OnCreated(), "created");
        if (component.IsDestroyed) return;
        // A component that a creation moment makes at once is listed before the one that made it.
        component.ListedAs = ++_listedComponents;
        _frame.Add(component);
        _physics.Add(component);
        _afterFrame.Add(component);
        _pendingFirstFrame.Add(component);
        if (component.IsLive) Call(component, static c => c.OnEnabled(), "enabled");
    }

    internal void OnHierarchyActivityChanged(SceneObject obj, bool nowActive)
    {
        if (!nowActive) Routines.StopAllOn(obj);
        foreach (var c in obj.Components)
        {
            if (!c.Created || c.IsDestroyed || !c.Enabled) continue;
            if (nowActive) Call(c, static x => x.OnEnabled(), "enabled");
            else Call(c, static x => x.OnDisabled(), "disabled");
        }
        foreach (var child in obj.Transform.Children)
            if (child.Owner.IsActiveSelf) OnHierarchyActivityChanged(child.Owner, nowActive);
    }

    internal void DestroyObject(SceneObject obj)
    {
        if (obj.DestroyPending || obj.IsDestroyed) return;
        obj.DestroyPending = true;
        _destroyQueue.Add(obj);
    }

    internal void DestroyComponent(Component component)
    {
        if (component.IsDestroyed || _componentDestroyQueue.Contains(component)) return;
        _componentDestroyQueue.Add(component);
    }

    /// <summary>Destroys at once, for scene unloading and tests; everything else waits for the frame's end.</summary>
    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        foreach (var child in obj.Transform.Children.ToArray()) DestroyNow(child.Owner);
        var wasActive = obj.IsActiveInHierarchy;
        Routines.StopAllOn(obj);
        foreach (var c in obj.Components.ToArray()) Release(c, wasActive);
        obj.IsDestroyed = true;
        obj.Transform.SetParent(null, keepWorldPose: false);
        obj.Transform.DetachChildrenForDestroy();
        _objects.Remove(obj);
        // Components attached while it was being taken down are not found again.
        foreach (var c in obj.Components) ComponentRemoved(c);
    }

    private void Release(Component c, bool wasActive)
    {
        if (c.IsDestroyed) return;
        Routines.StopAll(c);
        Routines.CancelAllOf(c);
        if (c.Created && wasActive && c.Enabled) Call(c, static x => x.OnDisabled(), "disabled");
        c.IsDestroyed = true;
        if (c.Created) Call(c, static x => x.OnDestroyed(), "destroyed");
        _frame.Remove(c);
        _physics.Remove(c);
        _afterFrame.Remove(c);
        c.Owner.RemoveComponent(c);
    }

    private void ProcessDestroyQueues()
    {
        for (var i = 0; i < _componentDestroyQueue.Count; i++)
        {
            var c = _componentDestroyQueue[i];
            Release(c, c.Owner.IsActiveInHierarchy);
        }
        _componentDestroyQueue.Clear();
        for (var i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    /// <summary>Removes every object that does not survive scene loads.</summary>
    internal void ClearScene()
    {
        foreach (var obj in _objects.ToArray())
            if (obj.Transform.Parent is null && !obj.SurvivesSceneLoads) DestroyNow(obj);
    }

    /// <summary>
    /// Ends the world: every object is destroyed at once, survivors of scene loads too, so nothing of it
    /// stays listed in a process-wide registry where the next world would meet it.
    /// </summary>
    public void Dispose()
    {
        foreach (var obj in _objects.ToArray())
            if (obj.Transform.Parent is null) DestroyNow(obj);
    }

    private static void Call(Component component, Action<Component> moment, string what)
    {
        try
        {
            moment(component);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, $"{what} moment of {component.GetType().Name} on {component.Owner.Name}");
        }
    }
}
