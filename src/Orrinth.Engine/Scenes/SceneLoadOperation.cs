using Orrinth.Engine.Timing;

namespace Orrinth.Engine.Scenes;

/// <summary>
/// A scene loading in the background: progress climbs to 0.9 while it prepares, waits there until
/// activation is allowed, and the load is done once the scene has been built.
/// </summary>
public sealed class SceneLoadOperation : IAwaitable
{
    private IEnumerator<float>? _preparation;

    internal SceneLoadOperation(SceneDefinition scene) => Scene = scene;

    public SceneDefinition Scene { get; }
    public float Progress { get; private set; }
    public bool AllowActivation { get; set; } = true;
    public bool IsDone { get; private set; }
    internal bool Prepared { get; private set; }

    internal void Advance(Core.World world)
    {
        if (Prepared) return;
        _preparation ??= (Scene.Prepare?.Invoke(world) ?? DefaultPreparation()).GetEnumerator();
        if (_preparation.MoveNext())
        {
            Progress = 0.9f * Math.Clamp(_preparation.Current, 0f, 1f);
            return;
        }
        Progress = 0.9f;
        Prepared = true;
        _preparation.Dispose();
    }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
    }

    /// <summary>A scene with nothing slow to do still takes a few frames, as a real load would.</summary>
    private static IEnumerable<float> DefaultPreparation()
    {
        const int frames = 4;
        for (var i = 1; i <= frames; i++) yield return i / (float)frames;
    }
}
