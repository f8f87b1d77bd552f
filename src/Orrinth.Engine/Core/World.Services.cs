using Orrinth.Engine.Diagnostics;

namespace Orrinth.Engine.Core;

public sealed partial class World
{
    // Kept in the order of their places, so that the order they step in is theirs, not the order they came in.
    private readonly List<IEngineSystem> _systems = [];

    /// <summary>The services in the order they step.</summary>
    internal IReadOnlyList<IEngineSystem> Systems => _systems;

    /// <summary>Adds a service at its place; one at a place already taken steps after those there, with a warning.</summary>
    public void AddSystem(IEngineSystem system)
    {
        var place = system.Place;
        var index = _systems.Count;
        while (index > 0 && _systems[index - 1].Place.CompareTo(place) > 0) index--;
        if (index > 0 && _systems[index - 1].Place == place)
            EngineLog.Warning($"{system.GetType().Name} is given the place ({place}) of {_systems[index - 1].GetType().Name}: it steps after it, in the order they were added");
        _systems.Insert(index, system);
    }

    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>The service of kind T, made and added on first use.</summary>
    public T GetOrAddSystem<T>() where T : class, IEngineSystem, new()
    {
        var existing = GetSystem<T>();
        if (existing is not null) return existing;
        var made = new T();
        AddSystem(made);
        return made;
    }

    /// <summary>
    /// Steps the phase's services in the order of their places. A service added by a step takes its turn in this
    /// pass if its place is still to come, and the next frame if it has passed.
    /// </summary>
    private void StepSystems(FramePhase phase)
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            var system = _systems[i];
            if (system.Place.Phase != phase) continue;
            system.Step(this);
            // One added ahead of it has moved it along the list.
            while (!ReferenceEquals(_systems[i], system)) i++;
        }
    }

    /// <summary>Opens the services that moments running alongside may query from any thread.</summary>
    internal void OpenToQueries()
    {
        for (var i = 0; i < _systems.Count; i++)
            if (_systems[i] is IQueriedAlongside queried) queried.OpenToQueries();
    }

    internal void CloseToQueries()
    {
        for (var i = 0; i < _systems.Count; i++)
            if (_systems[i] is IQueriedAlongside queried) queried.CloseToQueries();
    }
}
