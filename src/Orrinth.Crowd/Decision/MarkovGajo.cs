
namespace Orrinth.Crowd.Decision;

/// <summary>
/// One citizen's behaviour chain: its current and previous state and its own copy of the citizen
/// graph, which its choices read and its rewards reinforce.
/// </summary>
public sealed partial class MarkovGajo
{
    public BehaviorAI? parent;
    public List<Estado> stateList = [];
    public int currentState;
    public int previousState;
    public int familiaridadeComEstadoMarkov;

    /// <summary>
    /// Copies the shared graph as it stands: new states and transitions with the shared values and
    /// fresh counters. The condition lists stay the shared graph's.
    /// </summary>
    public MarkovGajo(BehaviorAI parent)
    {
        this.parent = parent;
        foreach (var shared in MarkovTemplate.stateList)
        {
            var state = new Estado { id = shared.id, tipo = shared.tipo, titulo = shared.titulo };
            foreach (var transicao in shared.transicoes)
                state.transicoes.Add(new Estado.Transicao
                {
                    destino = transicao.destino,
                    condicao = transicao.condicao,
                    probabilidade = transicao.probabilidade,
                });
            stateList.Add(state);
        }
        // The lists every tick fills are made as large as the graph can need, so no tick grows them.
        var transitions = 0;
        foreach (var state in stateList)
        {
            transitions += state.transicoes.Count;
            _eligible.Capacity = Math.Max(_eligible.Capacity, state.transicoes.Count);
        }
        _competitors.Capacity = transitions;
    }

    /// <summary>Releases the copy; the shared condition lists are left as they are.</summary>
    public void die()
    {
        parent = null;
        _eligible.Clear();
        _competitors.Clear();
        foreach (var state in stateList) state.transicoes.Clear();
        stateList.Clear();
    }

    public void showInternalMarkov() => StateGraph.showInternalMarkov(stateList,
        "---------------Inicio---------------------------------------",
        "---------------Carregou---------------------------------------",
        "Markov Gajo ");
}
