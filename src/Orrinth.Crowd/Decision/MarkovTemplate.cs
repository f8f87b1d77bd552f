namespace Orrinth.Crowd.Decision;

/// <summary>
/// The citizen behaviour graph shared by the whole program. Instances carry nothing: every
/// operation works on the class-wide list, which outlives scene loads.
/// </summary>
public sealed partial class MarkovTemplate
{
    public static List<Estado> stateList = [];

    public void newState(string tit) => StateGraph.newState(stateList, tit, Tipo.procedural);

    public void addState(Estado s) => stateList.Add(s);

    public void deleteState(int id) => StateGraph.deleteState(stateList, id);

    public Estado? getState(int id) => StateGraph.getState(stateList, id);

    public void addTransition(int origin, int destiny, List<Sensor> condicao, float prob) =>
        StateGraph.addTransition(stateList, origin, destiny, condicao, prob);

    public void distribuiProbabilidades() => StateGraph.distribuiProbabilidades(stateList);

    public void showInternalMarkov() => StateGraph.showInternalMarkov(stateList,
        "---------------Vai carregar Markov (MarkovTemplate) ---------------------",
        "---------------Carregou markov  (MarkovTemplate) ------------------------",
        "");
}
