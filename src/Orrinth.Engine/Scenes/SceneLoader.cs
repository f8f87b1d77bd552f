using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;

namespace Orrinth.Engine.Scenes;

/// <summary>Scenes by build index, loaded at the end of a frame or in the background.</summary>
public sealed class SceneLoader
{
    private readonly World _world;
    private readonly Dictionary<int, SceneDefinition> _scenes = [];
    private SceneDefinition? _immediate;
    private SceneLoadOperation? _background;

    internal SceneLoader(World world) => _world = world;

    public SceneDefinition? Active { get; private set; }
    public int ActiveIndex => Active?.BuildIndex ?? -1;
    public int LoadCount { get; private set; }

    public void Register(SceneDefinition scene) => _scenes[scene.BuildIndex] = scene;

    public bool Has(int buildIndex) => _scenes.ContainsKey(buildIndex);

    /// <summary>Replaces the scene at the end of this frame.</summary>
    public void Load(int buildIndex)
    {
        if (!_scenes.TryGetValue(buildIndex, out var scene))
        {
            EngineLog.Error($"Scene {buildIndex} is not in the build.");
            return;
        }
        _immediate = scene;
    }

    /// <summary>Starts preparing the scene; it replaces the current one once prepared and allowed.</summary>
    public SceneLoadOperation? LoadInBackground(int buildIndex)
    {
        if (!_scenes.TryGetValue(buildIndex, out var scene))
        {
            EngineLog.Error($"Scene {buildIndex} is not in the build.");
            return null;
        }
        _background = new SceneLoadOperation(scene);
        return _background;
    }

    /// <summary>Builds the scene now; for start-up and tests.</summary>
    public void LoadNow(int buildIndex)
    {
        Load(buildIndex);
        ApplyPending();
    }

    internal void ApplyPending()
    {
        if (_immediate is not null)
        {
            var scene = _immediate;
            _immediate = null;
            Activate(scene);
            return;
        }
        if (_background is null) return;
        var operation = _background;
        operation.Advance(_world);
        if (!operation.Prepared || !operation.AllowActivation) return;
        _background = null;
        Activate(operation.Scene);
        operation.Complete();
    }

    private void Activate(SceneDefinition scene)
    {
        _world.ClearScene();
        Active = scene;
        LoadCount++;
        _world.Build(() => scene.Build(_world));
    }
}
