using Orrinth.Crowd.Core;
using Orrinth.Crowd.Decision;
using Orrinth.Crowd.Tests.Support;
using Orrinth.Engine.Randomness;

namespace Orrinth.Crowd.Tests.Decision;

public sealed class MarkovGajoChoiceTests : CrowdScene
{
    /// <summary>
    /// Shared by reference with the chain, so a flag changed here affects its next sensor reading
    /// without rebuilding it.
    /// </summary>
    private readonly BehaviorAI _flags = new();
    private readonly MarkovGajo _chain;

    public MarkovGajoChoiceTests()
    {
        // The template must be filled before the chain is built, because the chain copies its
        // state list on construction.
        new MarkovTemplate().init();
        _chain = new MarkovGajo(_flags);
    }

    [Fact]
    public void The_chain_copies_states_and_transitions_but_shares_the_condition_lists()
    {
        var shared = MarkovTemplate.stateList;

        Assert.Equal(shared.Count, _chain.stateList.Count);
        for (var s = 0; s < shared.Count; s++)
        {
            var (own, template) = (_chain.stateList[s], shared[s]);
            Assert.NotSame(template, own);
            Assert.Equal((template.id, template.tipo, template.titulo), (own.id, own.tipo, own.titulo));
            Assert.Equal(template.transicoes.Count, own.transicoes.Count);
            for (var t = 0; t < own.transicoes.Count; t++)
            {
                // Transitions carry the learned probability and the use count, so each chain needs
                // its own. The condition lists are the same objects, and a change to one would
                // reach the template and the chains built from it.
                Assert.NotSame(template.transicoes[t], own.transicoes[t]);
                Assert.Same(template.transicoes[t].condicao, own.transicoes[t].condicao);
                Assert.Equal(template.transicoes[t].destino, own.transicoes[t].destino);
                Assert.Equal(template.transicoes[t].probabilidade, own.transicoes[t].probabilidade);
            }
        }
        Assert.Equal((0, 0, 0), (_chain.currentState, _chain.previousState, _chain.familiaridadeComEstadoMarkov));
    }

    // Rules over hunger (F) and need of company (H): never, always, !F, !H, or !H|F.
    [Theory]
    [InlineData(true, true, true, true, "never", "always")]
    [InlineData(true, true, true, false, "!F", "always")]
    [InlineData(true, true, false, true, "always", "always")]
    [InlineData(true, true, false, false, "!H", "!F")]
    [InlineData(true, false, true, true, "!F", "!H")]
    [InlineData(true, false, true, false, "!F", "!H|F")]
    [InlineData(true, false, false, true, "!F", "!H|F")]
    [InlineData(true, false, false, false, "always", "always")]
    [InlineData(false, true, true, true, "never", "always")]
    [InlineData(false, true, true, false, "never", "always")]
    [InlineData(false, true, false, true, "!H", "!F")]
    [InlineData(false, true, false, false, "!H", "!F")]
    [InlineData(false, false, true, true, "!F", "!H")]
    [InlineData(false, false, true, false, "!F", "!H")]
    [InlineData(false, false, false, true, "always", "never")]
    [InlineData(false, false, false, false, "always", "never")]
    public void Out_of_reach_and_in_reach_follow_their_decision_tables(bool producers, bool mate, bool prey, bool producer, string longe, string perto)
    {
        Global.hasProdutores = producers;
        (_flags.bPertoMate, _flags.bPertoPrey, _flags.bPertoProdutor) = (mate, prey, producer);
        // The rows cover the 16 combinations of what is in reach, and these loops add the four of
        // hunger and company, so both sensors are checked on their full tables.
        foreach (var hungry in new[] { false, true })
            foreach (var lonely in new[] { false, true })
            {
                (_flags.bFome, _flags.bHeat) = (hungry, lonely);
                Assert.Equal(Rule(longe, hungry, lonely), _chain.sensorHolds(Sensor.longe));
                Assert.Equal(Rule(perto, hungry, lonely), _chain.sensorHolds(Sensor.perto));
            }

        // The rule !H|F fails in just one of the four cases: in need of company and not hungry.
        static bool Rule(string rule, bool f, bool h) => rule switch
        {
            "never" => false,
            "always" => true,
            "!F" => !f,
            "!H" => !h,
            "!H|F" => !h || f,
            _ => throw new ArgumentException(rule),
        };
    }

    [Fact]
    public void From_the_mating_state_the_chain_always_moves_to_wandering_and_counts_on_its_own_copy()
    {
        _flags.bNInteract = true;
        for (var tick = 1; tick <= 3; tick++)
        {
            // The choice moves the chain on, so it is put back to state 7 to use the same
            // transition again.
            _chain.currentState = 7;

            Assert.Equal(3, _chain.processMarkovChoice());
            Assert.Equal(7, _chain.previousState);
            Assert.Equal(tick, _chain.familiaridadeComEstadoMarkov);
        }
        // The three uses are counted on the chain's copy; the template's count must stay 0 or
        // citizens would share their familiarity.
        Assert.Equal(3, _chain.stateList[7].transicoes[0].numTimesPerfomed);
        Assert.Equal(0, MarkovTemplate.stateList[7].transicoes[0].numTimesPerfomed);
    }

    [Fact]
    public void With_no_eligible_transition_the_chain_falls_back_to_rest_and_keeps_its_previous_state()
    {
        // This is the table row with only a mate in reach and no producers: longe needs !H and
        // perto needs !F, so being both hungry and lonely blocks the two of them.
        Global.hasProdutores = false;
        (_flags.bPertoMate, _flags.bFome, _flags.bHeat) = (true, true, true);
        (_chain.currentState, _chain.previousState) = (0, 5);

        Assert.Empty(_chain.eligibleTransitions(_chain.stateList[0]));
        Assert.Equal(0, _chain.processMarkovChoice());
        // A fallback is not a transition: the state becomes 0, but the previous state and the use
        // counts stay as they were.
        Assert.Equal(5, _chain.previousState);
        Assert.All(_chain.stateList[0].transicoes, t => Assert.Equal(0, t.numTimesPerfomed));
    }

    [Fact]
    public void An_unknown_current_state_is_returned_unchanged_without_a_draw()
    {
        _chain.currentState = -1;
        // Taken before the choice and compared after it: a draw made in between would have moved
        // the generator past this value.
        var next = Peek();

        Assert.Equal(-1, _chain.processMarkovChoice());
        Assert.Equal(0, _chain.previousState);
        Assert.Equal(next, EngineRandom.Value);
    }

    [Fact]
    public void Hungry_with_nothing_in_reach_and_producers_about_chooses_among_five_and_takes_the_last_half_the_time()
    {
        _flags.bFome = true;
        var rest = _chain.stateList[0];

        var eligible = _chain.eligibleTransitions(rest);

        // Positions in the state's own list, in list order; the order matters because later
        // transitions can take over from earlier ones.
        Assert.Equal([3, 6, 7, 8, 11], eligible.Select(t => rest.transicoes.IndexOf(t)));
        const int trials = 4000;
        var intoAttack = 0;
        for (var i = 0; i < trials; i++)
        {
            _chain.currentState = 0;
            if (_chain.processMarkovChoice() == 8) intoAttack++;
        }
        // The last of the five wins its draw on 5 to 9, which is 5 in 10, and nothing comes after
        // it to take over. Over 4000 trials the share has a standard deviation of about 0.008, so
        // the band is nearly four of them wide on each side.
        Assert.InRange(intoAttack / (float)trials, 0.47f, 0.53f);
    }

    [Fact]
    public void Among_equal_transitions_each_later_winning_draw_takes_over_the_pick()
    {
        _flags.bFome = true;
        var rest = _chain.stateList[0];
        var eligible = _chain.eligibleTransitions(rest);
        for (var seed = 1; seed <= 20; seed++)
        {
            // The first eligible transition is taken without a draw; each later one draws 0 to 9 in list
            // order and takes over from 5 up, so the last winning draw decides.
            EngineRandom.SetSeed(seed);
            var expected = eligible[0];
            foreach (var contender in eligible.Skip(1))
                if (EngineRandom.Range(0, 10) >= 5) expected = contender;
            // Rewinds to the same seed, so the chain meets the four draws that were used to work
            // out the expected pick.
            EngineRandom.SetSeed(seed);
            _chain.currentState = 0;

            _chain.processMarkovChoice();

            Assert.Equal(expected.destino, _chain.currentState);
        }
    }

    [Fact]
    public void A_higher_probability_is_taken_without_a_draw()
    {
        _flags.bFome = true;
        var rest = _chain.stateList[0];
        // Position 3 comes first and sets the best value at 0.5; the others at 0.1 neither beat
        // nor tie it, so no draw is made.
        foreach (var position in new[] { 6, 7, 8, 11 }) rest.transicoes[position].probabilidade = 0.1f;
        rest.transicoes[3].probabilidade = 0.5f;
        var next = Peek();

        Assert.Equal(2, _chain.processMarkovChoice());
        Assert.Equal(next, EngineRandom.Value);
    }

    [Fact]
    public void Reinforcement_steers_the_citizens_own_next_choices()
    {
        // In need of company with nothing in reach: S0 may go to S1, S3 (three ways) or S4.
        _flags.bHeat = true;
        // Sets the chain up as if it had just gone from state 0 to state 3, the step that the
        // reward is credited to.
        _chain.previousState = 0;
        _chain.currentState = 3;
        // The first transition from S0 to S3 rises from 1/6 by 0.9 and is capped at 1. It then
        // beats the other eligible ones outright, so the ten choices below need no luck.
        _chain.updatesChain(0.9f);

        for (var tick = 1; tick <= 10; tick++)
        {
            _chain.currentState = 0;
            Assert.Equal(3, _chain.processMarkovChoice());
        }
        Assert.Equal(10, _chain.stateList[0].transicoes[4].numTimesPerfomed);
        Assert.Equal(10, _chain.familiaridadeComEstadoMarkov);
        // The template keeps 1/6, so what one citizen learns does not reach the others.
        Assert.Equal(1f / 6f, MarkovTemplate.stateList[0].transicoes[4].probabilidade);
    }

    /// <summary>The next value the generator will give, leaving it where it was.</summary>
    private static float Peek()
    {
        // Works by reseeding, not by saving the position: the sequence restarts from SEED + 1
        // whatever was drawn before. A test that needs another seed must set it after this call.
        EngineRandom.SetSeed(SEED + 1);
        var next = EngineRandom.Value;
        EngineRandom.SetSeed(SEED + 1);
        return next;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_long_seeded_run_of_choices_and_rewards_goes_as_the_plain_reading_of_the_rules(int seed)
    {
        var reference = new MarkovGajo(_flags);
        var flags = new Random(seed);
        EngineRandom.SetSeed(seed);
        var expected = new List<int>();
        var draws = new List<float>();
        for (var tick = 0; tick < 400; tick++)
        {
            RandomFlags(flags);
            expected.Add(PlainChoice(reference));
            var reward = (float)flags.NextDouble() - 0.3f;
            draws.Add(reward);
            PlainReinforcement(reference, reward);
        }
        EngineRandom.SetSeed(seed);
        flags = new Random(seed);
        var actual = new List<int>();
        for (var tick = 0; tick < 400; tick++)
        {
            RandomFlags(flags);
            actual.Add(_chain.processMarkovChoice());
            _ = flags.NextDouble();
            _chain.updatesChain(draws[tick]);
        }

        Assert.Equal(expected, actual);
        Assert.True(expected.Distinct().Count() > 5, "the run visits many states");
        Assert.Equal(reference.stateList.SelectMany(s => s.transicoes).Select(t => (t.probabilidade, t.numTimesPerfomed)),
            _chain.stateList.SelectMany(s => s.transicoes).Select(t => (t.probabilidade, t.numTimesPerfomed)));
    }

    private void RandomFlags(Random random)
    {
        _flags.bFome = random.Next(2) == 0;
        _flags.bHeat = random.Next(2) == 0;
        _flags.bPertoPrey = random.Next(2) == 0;
        _flags.bPertoMate = random.Next(2) == 0;
        _flags.bPertoProdutor = random.Next(2) == 0;
        _flags.bConhecido = random.Next(2) == 0;
        _flags.bDesconhecido = !_flags.bConhecido;
        _flags.bInteract = random.Next(2) == 0;
        _flags.bNInteract = !_flags.bInteract;
    }

    // The rules as written: the first state with the id, the transitions whose every sensor holds, the highest
    // probability, ties settled by a draw of 5 or more from 0 to 9, no eligible transition back to state 0.
    private static int PlainChoice(MarkovGajo chain)
    {
        var state = chain.stateList.FirstOrDefault(s => s.id == chain.currentState);
        if (state is null) return chain.currentState;
        var eligible = state.transicoes.Where(t => t.condicao.All(chain.sensorHolds)).ToList();
        Estado.Transicao? pick = null;
        var best = 0f;
        foreach (var t in eligible)
        {
            if (best < t.probabilidade) (pick, best) = (t, t.probabilidade);
            else if (best == t.probabilidade && EngineRandom.Range(0, 10) >= 5) pick = t;
        }
        if (pick is null) return chain.currentState = 0;
        chain.previousState = chain.currentState;
        chain.currentState = pick.destino;
        chain.familiaridadeComEstadoMarkov = ++pick.numTimesPerfomed;
        return chain.currentState;
    }

    private static void PlainReinforcement(MarkovGajo chain, float reward)
    {
        var competitors = new List<Estado.Transicao>();
        foreach (var state in chain.stateList)
        {
            var into = state.transicoes.Where(t => t.destino == chain.currentState).ToList();
            var rewarded = state.id == chain.previousState ? into.FirstOrDefault() : null;
            if (rewarded is not null) rewarded.probabilidade = MathF.Min(rewarded.probabilidade + reward, 1f);
            else competitors.AddRange(into);
        }
        foreach (var t in competitors) t.probabilidade = MathF.Max(t.probabilidade - reward / competitors.Count, 0f);
    }
}
