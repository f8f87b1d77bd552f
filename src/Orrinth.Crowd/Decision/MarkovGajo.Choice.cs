using Orrinth.Crowd.Core;
using Orrinth.Engine.Randomness;

namespace Orrinth.Crowd.Decision;

public sealed partial class MarkovGajo
{
    private readonly List<Estado.Transicao> _eligible = [];

    /// <summary>
    /// Moves to the destination of one eligible transition of the current state and returns the new
    /// state. The citizen's own copy is read, so its reinforced probabilities steer its choices.
    /// An unknown current state is returned unchanged; no eligible transition falls back to state 0.
    /// </summary>
    public int processMarkovChoice()
    {
        var state = stateWithId(currentState);
        if (state is null) return currentState;
        _eligible.Clear();
        collectEligible(state, _eligible);
        var pick = pickTransition(_eligible);
        if (pick is null)
        {
            currentState = 0;
            return currentState;
        }
        previousState = currentState;
        currentState = pick.destino;
        pick.numTimesPerfomed++;
        familiaridadeComEstadoMarkov = pick.numTimesPerfomed;
        return currentState;
    }

    /// <summary>The state's transitions, in list order, whose every condition holds now.</summary>
    public List<Estado.Transicao> eligibleTransitions(Estado state)
    {
        var eligible = new List<Estado.Transicao>();
        collectEligible(state, eligible);
        return eligible;
    }

    // The choice runs on every tick, so it fills one list kept for it and calls no delegate.
    private void collectEligible(Estado state, List<Estado.Transicao> into)
    {
        foreach (var transicao in state.transicoes)
            if (allHold(transicao.condicao)) into.Add(transicao);
    }

    private bool allHold(List<Sensor> condicao)
    {
        foreach (var sensor in condicao)
            if (!sensorHolds(sensor)) return false;
        return true;
    }

    private Estado? stateWithId(int id)
    {
        foreach (var state in stateList)
            if (state.id == id) return state;
        return null;
    }

    /// <summary>
    /// The highest probability wins; each tie with the best so far is settled by a draw from 0 to 9,
    /// so among n equal transitions the last is taken with chance 1/2 and the first with 1/2^(n−1).
    /// </summary>
    private static Estado.Transicao? pickTransition(List<Estado.Transicao> eligible)
    {
        var best = 0.0f;
        Estado.Transicao? pick = null;
        foreach (var transicao in eligible)
        {
            var p = transicao.probabilidade;
            if (best < p)
            {
                pick = transicao;
                best = p;
            }
            else if (best == p && EngineRandom.Range(0, 10) >= 5)
            {
                pick = transicao;
            }
        }
        return pick;
    }

    public bool sensorHolds(Sensor sensor)
    {
        var flags = parent;
        if (flags is null) return false;
        return sensor switch
        {
            Sensor.ht => flags.bHeat,
            Sensor.hu => flags.bFome,
            Sensor.longe => longeHolds(flags),
            Sensor.perto => pertoHolds(flags),
            Sensor.conhecido => flags.bConhecido,
            Sensor.desconhecido => flags.bDesconhecido,
            Sensor.interact => flags.bInteract,
            Sensor.n_interact => flags.bNInteract,
            Sensor.emergency => flags.bEmergency,
            _ => true,
        };
    }

    // The decision tables of "out of reach" and "in reach"; with producers present and nothing in reach, both hold.
    private static bool longeHolds(BehaviorAI f)
    {
        bool mate = f.bPertoMate, prey = f.bPertoPrey, produtor = f.bPertoProdutor;
        if (Global.hasProdutores)
        {
            if (mate && prey) return !produtor && !f.bFome;
            if (mate) return produtor || !f.bHeat;
            if (prey) return !f.bFome;
            return !produtor || !f.bFome;
        }
        if (mate && prey) return false;
        if (mate) return !f.bHeat;
        if (prey) return !f.bFome;
        return true;
    }

    private static bool pertoHolds(BehaviorAI f)
    {
        bool mate = f.bPertoMate, prey = f.bPertoPrey, produtor = f.bPertoProdutor;
        if (Global.hasProdutores)
        {
            if (mate && (prey || produtor)) return true;
            if (mate) return !f.bFome;
            if (prey && produtor) return !f.bHeat;
            if (prey || produtor) return !f.bHeat || f.bFome;
            return true;
        }
        if (mate && prey) return true;
        if (mate) return !f.bFome;
        if (prey) return !f.bHeat;
        return false;
    }
}
