/*
 * Exercises how a citizen's decision chain learns from a reward, and how it is released and
 * dumped. The constructor builds the static template graph and then a chain that holds its own
 * states. The reinforcement tests set previousState and currentState by hand, call updatesChain
 * with 0.9 and compare the probabilities with earlier ones. The rewarded transition rises, while
 * transitions from other states into the same destination share the loss.
 */
using Orrinth.Crowd.Decision;
using Orrinth.Crowd.Tests.Support;

namespace Orrinth.Crowd.Tests.Decision;

public sealed class MarkovGajoReinforcementTests : CrowdScene
{
    private readonly MarkovGajo _chain;

    public MarkovGajoReinforcementTests()
    {
        new MarkovTemplate().init();
        _chain = new MarkovGajo(new BehaviorAI());
    }

    /// <summary>
    /// Evaluated anew on each use, so it shows current probabilities; a comparison with an earlier
    /// moment needs the floats copied out first.
    /// </summary>
    private IEnumerable<(int State, int Position, Estado.Transicao Transition)> Transitions =>
        _chain.stateList.SelectMany(s => s.transicoes.Select((t, position) => (s.id, position, t)));

    [Fact]
    public void Rewarding_rest_to_wander_raises_the_first_such_transition_and_shares_the_penalty_among_the_others_into_wander()
    {
        var before = Transitions.ToDictionary(e => (e.State, e.Position), e => e.Transition.probabilidade);
        // State 0's own transitions into 3 are not competitors. With 11 of them, a reward of 0.9
        // costs each about 0.082.
        var competitors = Transitions.Count(e => e.State != 0 && e.Transition.destino == 3);
        (_chain.previousState, _chain.currentState) = (0, 3);

        _chain.updatesChain(0.9f);

        Assert.Equal(11, competitors);
        foreach (var (state, position, transition) in Transitions)
        {
            var was = before[(state, position)];
            // Position 4 of state 0 starts at 1/6; adding 0.9 would pass 1, so the result is held
            // at 1.
            var expected = (state, position, transition.destino) switch
            {
                (0, 4, _) => 1.0f,
                (0, _, _) => was,
                (_, _, 3) => MathF.Max(was - 0.9f / competitors, 0f),
                _ => was,
            };
            Assert.Equal(expected, transition.probabilidade);
            Assert.True(transition.probabilidade >= 0f);
        }
    }

    [Fact]
    public void Repeated_penalties_stop_at_zero()
    {
        (_chain.previousState, _chain.currentState) = (0, 3);

        for (var i = 0; i < 10; i++) _chain.updatesChain(0.9f);

        var wanderings = _chain.stateList[3].transicoes.Where(t => t.destino == 3).ToList();
        Assert.All(wanderings, t => Assert.Equal(0f, t.probabilidade));
        // Starting from 1, ten losses of 0.9 / 11 leave about 0.18, whereas the 1/6 transitions of
        // state 3 reach zero on the third.
        Assert.Equal(1f - 10 * (0.9f / 11), _chain.stateList[7].transicoes[0].probabilidade, 5);
    }

    [Fact]
    public void A_fall_back_to_rest_changes_nothing_since_no_transition_leads_there()
    {
        var before = Transitions.Select(e => e.Transition.probabilidade).ToList();
        (_chain.previousState, _chain.currentState) = (4, 0);

        _chain.updatesChain(0.9f);

        Assert.Equal(before, Transitions.Select(e => e.Transition.probabilidade));
    }

    [Fact]
    public void Releasing_the_chain_empties_it_and_leaves_the_shared_conditions()
    {
        var sharedCondition = MarkovTemplate.stateList[0].transicoes[0].condicao;

        _chain.die();

        Assert.Null(_chain.parent);
        Assert.Empty(_chain.stateList);
        Assert.Equal(3, sharedCondition.Count);
    }

    [Fact]
    public void The_chain_dump_frames_one_line_per_transition_of_its_own_copy()
    {
        Captured.Clear();

        _chain.showInternalMarkov();

        var lines = InfoLines.ToList();
        Assert.Equal(76, lines.Count);
        Assert.Equal("---------------Inicio---------------------------------------", lines[0]);
        Assert.Equal("Markov Gajo 0 1 hthulonge", lines[1]);
        Assert.Equal("---------------Carregou---------------------------------------", lines[^1]);
    }
}
