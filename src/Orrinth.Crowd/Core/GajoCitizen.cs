using Orrinth.Crowd.Decision;

namespace Orrinth.Crowd.Core;

/// <summary>A simulated citizen: its registration number, life state, genome, metabolism and behaviour controller.</summary>
public partial class GajoCitizen : Gajo
{
    public int id;
    public GajoState iEstado = GajoState.INITIALIZE;
    public DNA? blueprint;
    public Metabolism? metabolism;
    public BehaviorAI? behavior;
}
