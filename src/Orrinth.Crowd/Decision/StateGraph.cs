using Orrinth.Engine.Diagnostics;

namespace Orrinth.Crowd.Decision;

/// <summary>The graph operations shared by the citizen and the worker graphs, each on its own list.</summary>
internal static class StateGraph
{
    public static Estado newState(List<Estado> states, string tit, Tipo tipo)
    {
        var state = new Estado { id = states.Count, tipo = tipo, titulo = tit };
        states.Add(state);
        return state;
    }

    public static Estado? getState(List<Estado> states, int id) => states.Find(state => state.id == id);

    public static void addTransition(List<Estado> states, int origin, int destiny, List<Sensor> condicao, float prob) =>
        getState(states, origin)?.addTransition(destiny, condicao, prob);

    /// <summary>Removes a state and every transition into it, and closes the gap in the numbering.</summary>
    public static void deleteState(List<Estado> states, int id)
    {
        var removed = getState(states, id);
        foreach (var state in states)
        {
            var into = new List<int>();
            for (var position = 0; position < state.transicoes.Count; position++)
            {
                var transicao = state.transicoes[position];
                if (transicao.destino == id) into.Add(position);
                else if (transicao.destino > id) transicao.destino--;
            }
            for (var k = into.Count - 1; k >= 0; k--)
            {
                state.transicoes.RemoveAt(into[k]);
                EngineLog.Info(into[k].ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            if (state.id > id) state.id--;
        }
        if (removed is not null) states.Remove(removed);
    }

    /// <summary>
    /// Every transition of a state gets 1 / (number of distinct destinations), so repeated
    /// destinations make a state's probabilities sum to more than 1.
    /// </summary>
    public static void distribuiProbabilidades(List<Estado> states)
    {
        foreach (var state in states)
        {
            var destinations = state.transicoes.Select(t => t.destino).Distinct().Count();
            if (destinations == 0) continue;
            var share = 1.0f / destinations;
            foreach (var transicao in state.transicoes) transicao.probabilidade = share;
        }
    }

    public static void showInternalMarkov(List<Estado> states, string opening, string closing, string linePrefix)
    {
        EngineLog.Info(opening);
        foreach (var state in states)
            foreach (var transicao in state.transicoes)
                EngineLog.Info(linePrefix + state.id + " " + transicao.destino + " " + string.Concat(transicao.condicao));
        EngineLog.Info(closing);
    }
}
