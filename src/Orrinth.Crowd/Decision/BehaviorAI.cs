using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Producers;
using Orrinth.Crowd.Social;
using Orrinth.Engine.Timing;

namespace Orrinth.Crowd.Decision;

/// <summary>
/// A citizen's decision maker. Each tick it senses the neighbourhood, sets the sensor flags, lets
/// the chain choose, acts, appraises, reinforces the chain and updates the emotion.
/// </summary>
public sealed partial class BehaviorAI
{
    public const float NO_DISTANCE = 999999f;

    public GajoCitizen? _owner;
    /// <summary>Shown by the debug report; never advanced.</summary>
    public int currentTimeT;
    public int lastActionPerformed = 255;
    public Psychology? psy;
    /// <summary>The citizen's fright; calm until a stimulus of the crowd's reactions reaches it.</summary>
    public readonly Fear fear = new();
    public MarkovGajo? myMarkov;
    public Rewards? rewards;
    public Actions? actions;
    /// <summary>Seconds the tick waits after a tick; actions and links overwrite it.</summary>
    public float dispatcherSpeed = 0.09f;
    public Dispatcher? dispatcher;
    public Routine? dispatcherRoutine;
    public InteractionHandler? _interacaoHandler;
    public string debugString = "";

    public bool bFome;
    public bool bHeat;
    public bool bPertoProdutor;
    public bool bProdutorExists;
    public bool bPertoPrey;
    public bool bPreyExists;
    public bool bPertoMate;
    public bool bMateExists;
    public bool bConhecido;
    public bool bDesconhecido;
    public bool bInteract;
    public bool bNInteract;
    /// <summary>Never raised: no situation is treated as an emergency.</summary>
    public bool bEmergency;

    public GajoCitizen? closestPrey;
    public GajoCitizen? closestMate;
    public GajoWorker? closestProdutor;
    public float distanceToClosestPrey = NO_DISTANCE;
    public float distanceToClosestMate = NO_DISTANCE;
    public float distanceToClosestProdutor = NO_DISTANCE;

    /// <summary>Distance to the current objective, set by the action step.</summary>
    public float distanciaObjectivo;
    public float levelOfResources;
    /// <summary>Bonus carried from the previous tick into the next appraisal.</summary>
    public float sucessoAccaoAnterior;
    public float exuberance;
    public float relaxation;
    public Snapshot snapshot = new();
    public float reward;
    public int actionPerformed = -1;
    public float valueRet;
    public int previousPartnerID = -1;
    public int qtInteractionsWithThisPartner;
    public Vector3 v3Aux;
    public float x;
    public float y;
    public float z;
    public int time;

    /// <summary>
    /// Makes the citizen's decision objects, gives it its tick component, makes it alive and starts
    /// its tick. The handler reads the steering's radius, so the citizen's walker must be set up first.
    /// </summary>
    public BehaviorAI(GajoCitizen owner)
    {
        _owner = owner;
        actions = new Actions(owner);
        _interacaoHandler = new InteractionHandler(owner);
        myMarkov = new MarkovGajo(this);
        psy = new Psychology();
        if (owner.blueprint is not null) psy.personality = owner.blueprint.getPersonality();
        rewards = new Rewards(this);
        dispatcher = owner.Attach<Dispatcher>();
        dispatcher.setOwner(owner);
        owner.iEstado = GajoState.VIVO;
        owner.Owner.SetActive(true);
        dispatcherRoutine = owner.StartRoutine(dispatcher.init());
    }

    /// <summary>An empty controller whose parts are joined by hand, for sensing and appraisal on their own.</summary>
    internal BehaviorAI() { }

    public GajoCitizen? owner
    {
        get => _owner;
        set => _owner = value;
    }

    public InteractionHandler? Interacao
    {
        get => _interacaoHandler;
        set => _interacaoHandler = value;
    }

    private bool ownerIsAlive => _owner is not null && _owner.iEstado == GajoState.VIVO;

    public void setDistanciaObjectivo(float dist) => distanciaObjectivo = dist;

    public float getDistanciaObjectivo() => distanciaObjectivo;
}
