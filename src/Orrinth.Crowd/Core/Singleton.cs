using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;

namespace Orrinth.Crowd.Core;

/// <summary>
/// A component of which one instance serves the whole process: found in the scene, or made on an
/// object that survives scene changes. Each concrete T keeps its own values.
/// </summary>
public abstract class Singleton<T> : Component where T : Component, new()
{
    private static T? _instance;
    private static readonly Lock _lock = new();

    /// <summary>Set once an instance of T has been destroyed; from then on none is made again.</summary>
    public static bool applicationIsQuitting;

    public static T? Instance
    {
        get
        {
            var typeName = typeof(T).Name;
            if (applicationIsQuitting)
            {
                EngineLog.Warning("[Singleton] Instance '" + typeName +
                    "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (_lock)
            {
                var world = World.Current;
                // A destroyed instance counts as absent, as every destroyed character does in the crowd, and so
                // does one left in a world that is no longer running.
                if (_instance is not null && !_instance.IsDestroyed && _instance.World == world) return _instance;
                _instance = world.FindFirst<T>();
                if (world.FindAll<T>().Count >= 2)
                {
                    EngineLog.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
                    return _instance;
                }
                if (_instance is null)
                {
                    var singleton = world.CreateObject("(singleton) " + typeName);
                    _instance = singleton.Attach<T>();
                    singleton.SurvivesSceneLoads = true;
                    EngineLog.Info("[Singleton] An instance of " + typeName + " is needed in the scene, so '" + singleton +
                        "' was created and survives scene changes.");
                }
                else
                {
                    EngineLog.Info("[Singleton] Using instance already created: " + _instance.Owner.Name);
                }
                return _instance;
            }
        }
    }

    protected override void OnDestroyed() => applicationIsQuitting = true;
}
