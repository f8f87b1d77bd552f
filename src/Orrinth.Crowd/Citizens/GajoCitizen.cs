using Orrinth.Crowd.Core;
using Orrinth.Crowd.Decision;
using Orrinth.Crowd.Social;

namespace Orrinth.Crowd.Citizens;

/// <summary>A simulated citizen: its registration number, life state, genome, metabolism and behaviour controller.</summary>
public partial class GajoCitizen : Gajo
{
    public int id;
    public GajoState iEstado = GajoState.INITIALIZE;
    public DNA? blueprint;
    public Metabolism? metabolism;
    public BehaviorAI? behavior;
    public LookAt? orientation;
    /// <summary>Personal space: other citizens closer than this are neighbours.</summary>
    public float proxemia = 5.25f;
    public byte bNumNeighbours;
    public float hitDistance = 3.1f;
    /// <summary>A mate closer than this is near.</summary>
    public float reproductiveDistance = 3.1f;
    public byte bInteractingNeighbours;
    public float joyfullness;
    /// <summary>
    /// Raised on every write of <see cref="whatAmIDoing"/>, so an observer sees each kind an action records,
    /// also those a later write of the same action replaces. Nothing in the crowd listens.
    /// </summary>
    public static event Action<GajoCitizen, TypeOfActionBeingPerformed>? actionRecorded;

    public TypeOfActionBeingPerformed whatAmIDoing
    {
        get;
        set
        {
            field = value;
            actionRecorded?.Invoke(this, value);
        }
    } = TypeOfActionBeingPerformed.NEPIA;
    public int indexLayer;
    /// <summary>A dead or zombie citizen this close to its walker's target is reborn.</summary>
    public float deathRadius = 250f;
    /// <summary>A remembered genome equal to this is not known.</summary>
    public int[] emptyDNA = new int[DNA.DNA_LENGHT];

    public int getId() => id;

    /// <summary>Nothing is written into the debug label.</summary>
    public void UpdateVisualizacaoDebugEstadoMessage() { }
}
