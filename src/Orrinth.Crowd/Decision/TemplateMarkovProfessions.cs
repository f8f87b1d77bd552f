namespace Orrinth.Crowd.Decision;

/// <summary>
/// The four-state worker graph, with the citizen graph's operations on a class-wide list of its own.
/// Nothing builds or reads it yet; two of its destinations (4 and 8) name no state of it.
/// </summary>
public sealed class TemplateMarkovProfessions
{
    public enum Tipo
    {
        performativo = 0,
        procedural = 1,
    }

    public enum Sensor
    {
        ht = 0,
        hu = 1,
        longe = 2,
        perto = 3,
        conhecido = 4,
        desconhecido = 5,
        interact = 6,
        n_interact = 7,
        emergency = 8,
    }

    public static List<Estado> stateList = [];

    public void init()
    {
        newState("S0-Origem");
        newState("S1-Producao");
        newState("S2-Entrega");
        newState("S3-Transacion");
        addTransition(0, 1, condicao(Sensor.hu, Sensor.perto), 0.5f);
        addTransition(1, 1, condicao(Sensor.hu, Sensor.perto), 0.5f);
        addTransition(1, 2, condicao(Sensor.perto), 0.5f);
        addTransition(0, 4, condicao(Sensor.longe), 0.5f);
        addTransition(0, 8, condicao(Sensor.perto), 0.5f);
        addTransition(1, 1, condicao(Sensor.ht, Sensor.longe), 0.5f);
        distribuiProbabilidades();
        new MarkovTemplate().showInternalMarkov();
    }

    public void newState(string tit) => StateGraph.newState(stateList, tit, (Decision.Tipo)Tipo.performativo);

    public void addState(Estado s) => stateList.Add(s);

    public void deleteState(int id) => StateGraph.deleteState(stateList, id);

    public Estado? getState(int id) => StateGraph.getState(stateList, id);

    public void addTransition(int origin, int destiny, List<Decision.Sensor> condicao, float prob) =>
        StateGraph.addTransition(stateList, origin, destiny, condicao, prob);

    public void distribuiProbabilidades() => StateGraph.distribuiProbabilidades(stateList);

    /// <summary>Writes the citizen graph, not this one.</summary>
    public void showInternalMarkov() => new MarkovTemplate().showInternalMarkov();

    // The worker graph is written in its own sensor vocabulary, whose values are the citizen graph's.
    private static List<Decision.Sensor> condicao(params Sensor[] sensors) =>
        [.. sensors.Select(sensor => (Decision.Sensor)sensor)];
}
