using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Decision;
using Orrinth.Crowd.Population;
using Orrinth.Crowd.Producers;
using Orrinth.Crowd.Reactions;
using Orrinth.Crowd.Tests.Support;
using Orrinth.Engine.Animation.Controllers;
using Orrinth.Engine.Characters;
using Orrinth.Engine.Content;
using Orrinth.Engine.Physics;
using Orrinth.Engine.Walking;

namespace Orrinth.Crowd.Tests.Reactions;

/// <summary>
/// A square of 40 m with a building standing in it (a solid box, x 2 to 10 and z -4 to 4, on a hole in the walkable
/// mesh half a metre wider all round), anchors at its corners, the shared behaviour graph and the crowd's reactions, where citizens of chosen
/// personalities are stood and go about their routines.
/// </summary>
public abstract class ShotSquare : CrowdScene
{
    public const float HALF = 20f;
    public static readonly (float MinX, float MaxX, float MinZ, float MaxZ) Building = (2f, 10f, -4f, 4f);
    // The mesh keeps one agent radius clear of the building, as a city's does.
    private const float CLEARANCE = 0.5f;

    private static readonly float[] Cuts = [-HALF, Building.MinX - CLEARANCE, Building.MaxX + CLEARANCE, HALF];
    private static readonly float[] Rows = [-HALF, Building.MinZ - CLEARANCE, Building.MaxZ + CLEARANCE, HALF];

    private readonly FactoryValues _factory = new();
    private readonly int _savedRegistrations = CitizenFactory.qtGajosSinceBeginning;

    protected ShotSquare(float frameTime = 1f / 30f) : base(frameTime)
    {
        BuiltInControllers.Register();
        CharacterTemplates.Register();
        // Every square numbers its citizens from 0, so two runs of one case are alike.
        CitizenFactory.qtGajosSinceBeginning = 0;
        new MarkovTemplate().init();
        var mesh = new WalkableMeshBuilder();
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
                if (i != 1 || j != 1) mesh.Add(Rect(Cuts[i], Rows[j], Cuts[i + 1], Rows[j + 1]));
        Mesh = mesh.Build();
        World.CreateObject("Walkable mesh").Attach<WalkableSurface>().Mesh = Mesh;
        var wall = World.CreateObject("Building").Attach<BoxShape>();
        wall.Centre = new Vector3((Building.MinX + Building.MaxX) / 2f, 3f, (Building.MinZ + Building.MaxZ) / 2f);
        wall.Size = new Vector3(Building.MaxX - Building.MinX, 6f, Building.MaxZ - Building.MinZ);
        foreach (var corner in new[] { new Vector3(-16f, 0f, -16f), new Vector3(-16f, 0f, 16f), new Vector3(16f, 0f, -16f), new Vector3(16f, 0f, 16f) })
        {
            var anchor = World.CreateObject("Anchor");
            anchor.Transform.Position = corner;
            CitizenFactory.anchors_Production.Add(anchor);
        }
        CitizenFactory.anchorRadius_Production = 4f;
        Reactions = World.CreateObject("Crowd").Attach<CrowdReactions>();
    }

    public WalkableMesh Mesh { get; }
    public CrowdReactions Reactions { get; }

    /// <summary>A set-up citizen at <paramref name="at"/> whose genome decodes to the personality given, each part 0 to 63.</summary>
    protected GajoCitizen Citizen(Vector3 at, int pleasure = 32, int arousal = 32, int dominance = 32)
    {
        var body = World.Instantiate(Resources.Load<Template>(CharacterTemplates.AdultPaths[0])!, at, Quaternion.Identity);
        var citizen = body.Attach<GajoCitizen>();
        citizen.init(CitizenFactory.qtGajosSinceBeginning++, null);
        CitizenFactory.listaGajos.Add(citizen);
        Write(citizen.blueprint!.dna, 22, pleasure);
        Write(citizen.blueprint.dna, 28, arousal);
        Write(citizen.blueprint.dna, 34, dominance);
        return citizen;
    }

    /// <summary>A one-state worker at its stall, registered as the factory registers workers.</summary>
    protected GajoWorker Worker(Vector3 at)
    {
        var stall = World.CreateObject("Stall");
        stall.Transform.Position = at;
        var worker = World.Instantiate(Resources.Load<Template>(CharacterTemplates.AdultPaths[1])!, at, Quaternion.Identity).Attach<GajoWorker>();
        (worker.basePositionTr, worker.classe_animacao, worker.isWalkingAgent) = (stall.Transform, 1, false);
        worker.init();
        CitizenFactory.listaProdutores.Add(worker);
        return worker;
    }

    /// <summary>The citizens standing on a lattice of <paramref name="columns"/> by <paramref name="rows"/> points <paramref name="spacing"/> apart from <paramref name="corner"/>.</summary>
    protected List<GajoCitizen> Lattice(Vector3 corner, int columns, int rows, float spacing, Func<int, int>? dominance = null)
    {
        var citizens = new List<GajoCitizen>();
        for (var k = 0; k < columns * rows; k++)
            citizens.Add(Citizen(corner + new Vector3(k % columns * spacing, 0f, k / columns * spacing), dominance: dominance?.Invoke(k) ?? 32));
        return citizens;
    }

    /// <summary>Whether a point stands inside the building.</summary>
    public static bool InBuilding(Vector3 p) => p.X > Building.MinX && p.X < Building.MaxX && p.Z > Building.MinZ && p.Z < Building.MaxZ;

    private static void Write(int[] genome, int first, int value)
    {
        for (var k = 0; k < 6; k++) genome[first + k] = (value >> k) & 1;
    }

    private static Vector3[] Rect(float minX, float minZ, float maxX, float maxZ) =>
        [new(minX, 0f, minZ), new(maxX, 0f, minZ), new(maxX, 0f, maxZ), new(minX, 0f, maxZ)];

    public override void Dispose()
    {
        _factory.Restore();
        CitizenFactory.qtGajosSinceBeginning = _savedRegistrations;
        base.Dispose();
    }
}
