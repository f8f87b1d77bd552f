using Orrinth.Engine.Core;

namespace Orrinth.Engine.City;

/// <summary>The active terrain of the scene: the ground height at any (x, z). Without a ground it answers 0.</summary>
public sealed class Terrain : IEngineSystem
{
    private Func<float, float, float>? _height;

    public FramePlace Place => ServicePlaces.Terrain;

    public bool HasGround => _height is not null;

    /// <summary>Makes <paramref name="height"/> the scene's ground; null removes it.</summary>
    public void Use(Func<float, float, float>? height) => _height = height;

    public float HeightAt(float x, float z) => _height?.Invoke(x, z) ?? 0f;

    public void Step(World world) { }
}
