using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.Walking;

namespace Orrinth.Engine.City;

/// <summary>What <see cref="CityBuilder"/> made: the root object, the mesh, and the objects the crowd and the game look for.</summary>
public sealed class CityScene
{
    internal CityScene(CityLayout layout, WalkableMesh mesh, SceneObject root)
    {
        Layout = layout;
        Mesh = mesh;
        Root = root;
    }

    public CityLayout Layout { get; }
    public WalkableMesh Mesh { get; }
    public SceneObject Root { get; }

    /// <summary>Marker cylinders at the squares' anchors ("Anchor 0", ...), in layout order.</summary>
    public List<SceneObject> Anchors { get; } = [];

    /// <summary>Marker cylinders at the stall spots ("Stall 0", ...), facing the way the stall faces.</summary>
    public List<SceneObject> Stalls { get; } = [];

    /// <summary>The goods laid out on each stall's counter, index for index with <see cref="Stalls"/>, to be coloured by what is traded there.</summary>
    public List<IReadOnlyList<ShapeRenderer>> StallGoods { get; } = [];

    /// <summary>Empty objects on the rooftops, turned to look over their square.</summary>
    public List<SceneObject> VantagePoints { get; } = [];

    /// <summary>The city's colliders, one box per building, garden, city wall and marker.</summary>
    public List<BoxShape> Colliders { get; } = [];
}
