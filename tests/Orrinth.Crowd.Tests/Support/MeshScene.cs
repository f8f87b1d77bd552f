using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Population;
using Orrinth.Engine.Animation.Controllers;
using Orrinth.Engine.Characters;
using Orrinth.Engine.Content;
using Orrinth.Engine.Core;
using Orrinth.Engine.Walking;

namespace Orrinth.Crowd.Tests.Support;

/// <summary>
/// A crowd scene on a small walkable mesh, a square of 40 m built from four convex quarters around
/// the origin, with the shipped animator controllers and character templates registered.
/// </summary>
public abstract class MeshScene : CrowdScene
{
    public const float HALF = 20f;

    private readonly FactoryValues _factory = new();

    protected MeshScene(float frameTime = 0.05f) : base(frameTime)
    {
        BuiltInControllers.Register();
        CharacterTemplates.Register();
        Mesh = new WalkableMeshBuilder()
            .Add(Rect(-HALF, -HALF, 0f, 0f)).Add(Rect(0f, -HALF, HALF, 0f))
            .Add(Rect(-HALF, 0f, 0f, HALF)).Add(Rect(0f, 0f, HALF, HALF))
            .Build();
        World.CreateObject("Walkable mesh").Attach<WalkableSurface>().Mesh = Mesh;
    }

    public WalkableMesh Mesh { get; }

    protected static Template Adult(int index = 0) => Resources.Load<Template>(CharacterTemplates.AdultPaths[index])!;

    protected static Template Child(int index = 0) => Resources.Load<Template>(CharacterTemplates.ChildPaths[index])!;

    protected SceneObject Marker(string name, Vector3 at)
    {
        var marker = World.CreateObject(name);
        marker.Transform.Position = at;
        return marker;
    }

    /// <summary>
    /// Ten citizens of three adult looks, children of one, around three anchors, with the workers
    /// <paramref name="worker"/> makes once the anchors stand; call it while the world builds.
    /// </summary>
    protected void SmallPopulation(Func<Worker> worker)
    {
        var configuration = World.CreateObject("Population").Attach<PopulationManager>();
        configuration.quantity = 10;
        configuration.influenceRadius = 4;
        configuration.templatesCitizens = [Adult(0), Adult(1), Adult(2)];
        configuration.templatesChildren = [Child(0)];
        configuration.anchors = [Marker("A", new Vector3(-8f, 0f, -8f)), Marker("B", new Vector3(8f, 0f, 8f)), Marker("C", new Vector3(-8f, 0f, 8f))];
        configuration.workersDB = new workersDatabase();
        configuration.workersDB.list.Add(worker());
    }

    /// <summary>A fully set-up citizen, registered as the factory would, standing at <paramref name="at"/>.</summary>
    protected GajoCitizen Spawn(Vector3 at, int[]? parentGenome = null)
    {
        var body = World.Instantiate(Adult(), at, Quaternion.Identity);
        var citizen = body.Attach<GajoCitizen>();
        citizen.init(CitizenFactory.qtGajosSinceBeginning++, parentGenome);
        CitizenFactory.listaGajos.Add(citizen);
        return citizen;
    }

    private static Vector3[] Rect(float minX, float minZ, float maxX, float maxZ) =>
        [new(minX, 0f, minZ), new(maxX, 0f, minZ), new(maxX, 0f, maxZ), new(minX, 0f, maxZ)];

    public override void Dispose()
    {
        _factory.Restore();
        base.Dispose();
    }
}
