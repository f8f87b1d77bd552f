using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Decision;
using Orrinth.Crowd.Population;
using Orrinth.Crowd.Social;

namespace Orrinth.Crowd.Tests.Support;

/// <summary>
/// A headless scene in which the process-wide values the crowd keeps (the citizen registry, the
/// shared behaviour graph, the producers flag) are swapped for fresh ones and restored after.
/// </summary>
public abstract class CrowdScene : HeadlessScene
{
    private readonly List<GajoCitizen?> _savedRegistry = CitizenFactory.listaGajos;
    private readonly List<Estado> _savedGraph = MarkovTemplate.stateList;
    private readonly bool _savedHasProdutores = Global.hasProdutores;

    protected CrowdScene(float frameTime = 0.25f) : base(frameTime)
    {
        CitizenFactory.listaGajos = [];
        MarkovTemplate.stateList = [];
    }

    /// <summary>
    /// A citizen with its genome and metabolism components and its plain decision objects joined
    /// through their fields. The controller's own construction, which also starts the behaviour
    /// tick, is not what these tests exercise.
    /// </summary>
    protected GajoCitizen Citizen(int id, int[]? genome = null, GajoState state = GajoState.VIVO, bool register = true)
    {
        var body = World.CreateObject("Gajo" + id);
        var citizen = body.Attach<GajoCitizen>();
        citizen.id = id;
        citizen.iEstado = state;
        citizen.blueprint = body.Attach<DNA>();
        if (genome is not null) citizen.blueprint.dna = genome;
        citizen.metabolism = body.Attach<Metabolism>();
        citizen.behavior = new BehaviorAI { owner = citizen, Interacao = new InteractionHandler(), actions = new Actions(citizen) };
        if (register) CitizenFactory.listaGajos.Add(citizen);
        return citizen;
    }

    protected static MemoryOfRelationships MemoryOf(GajoCitizen citizen) => citizen.behavior!.Interacao!.Memoria;

    public override void Dispose()
    {
        CitizenFactory.listaGajos = _savedRegistry;
        MarkovTemplate.stateList = _savedGraph;
        Global.hasProdutores = _savedHasProdutores;
        base.Dispose();
    }
}
