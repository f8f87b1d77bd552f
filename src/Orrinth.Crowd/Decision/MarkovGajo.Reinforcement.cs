namespace Orrinth.Crowd.Decision;

public sealed partial class MarkovGajo
{
    private readonly List<Estado.Transicao> _competitors = [];

    /// <summary>
    /// Rewards the first transition from the previous state into the current one (capped at 1) and
    /// takes the same amount, shared equally, from every other transition into the current state
    /// (floored at 0).
    /// </summary>
    public void updatesChain(float reward)
    {
        var competitors = _competitors;
        competitors.Clear();
        foreach (var state in stateList)
        {
            foreach (var transicao in state.transicoes)
            {
                if (transicao.destino != currentState) continue;
                if (state.id == previousState)
                {
                    transicao.probabilidade = MathF.Min(transicao.probabilidade + reward, 1.0f);
                    break;
                }
                competitors.Add(transicao);
            }
        }
        var share = reward / competitors.Count;
        foreach (var transicao in competitors)
            transicao.probabilidade = MathF.Max(transicao.probabilidade - share, 0.0f);
    }
}
