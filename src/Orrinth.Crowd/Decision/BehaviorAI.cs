using Orrinth.Crowd.Core;
using Orrinth.Crowd.Social;

namespace Orrinth.Crowd.Decision;

/// <summary>
/// A citizen's decision maker: the sensor flags its chain chooses by, and the objective and
/// carried bonus its appraisal reads.
/// </summary>
public sealed partial class BehaviorAI
{
    public GajoCitizen? _owner;
    public Actions? actions;
    public InteractionHandler? _interacaoHandler;

    public bool bFome;
    public bool bHeat;
    public bool bPertoProdutor;
    public bool bPertoPrey;
    public bool bPertoMate;
    public bool bConhecido;
    public bool bDesconhecido;
    public bool bInteract;
    public bool bNInteract;
    /// <summary>Never raised: no situation is treated as an emergency.</summary>
    public bool bEmergency;

    /// <summary>Distance to the current objective, set by the action step.</summary>
    public float distanciaObjectivo;
    /// <summary>Bonus carried from the previous tick into the next appraisal.</summary>
    public float sucessoAccaoAnterior;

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
}
