/*
 * Pins down the static citizen graph that MarkovTemplate.init builds: its states, transitions,
 * starting probabilities, text dump and editing by id. The constructor runs init before each test,
 * and the tests then read the result through the static stateList, not through the instance. Since
 * init leaves an already built graph alone, the expected counts depend on that list not carrying
 * changes from elsewhere. The last test covers the worker graph, which fills a separate static
 * list but logs the citizen one.
 */
using Orrinth.Crowd.Decision;
using Orrinth.Crowd.Tests.Support;
using static Orrinth.Crowd.Decision.Sensor;

namespace Orrinth.Crowd.Tests.Decision;

public sealed class MarkovTemplateTests : CrowdScene
{
    private readonly MarkovTemplate _template = new();

    public MarkovTemplateTests() => _template.init();

    private static List<Estado> Graph => MarkovTemplate.stateList;

    [Fact]
    public void The_citizen_graph_has_13_procedural_states_numbered_by_position_and_74_transitions()
    {
        Assert.Equal(
            ["S0-Repouso", "S1-MoveMate", "S2-MovePrey", "S3-Wander", "S4-Quer Mate", "S5-InteractM", "S6-InteractM",
             "S7-Mate", "S8-Quer Atacar", "S9-InteractA", "S10-InteractA", "S11-Ataca", "S12-Emergency"],
            Graph.Select(s => s.titulo));
        // Ids must equal list positions, because the tests here index the list with a state's
        // number and destino refers to states by the same numbers.
        Assert.Equal(Enumerable.Range(0, 13), Graph.Select(s => s.id));
        Assert.All(Graph, s => Assert.Equal(Tipo.procedural, s.tipo));
        Assert.Equal(74, Graph.Sum(s => s.transicoes.Count));
    }

    /// <summary>
    /// The divisor is the number of distinct destinations, not of transitions. State 0 has 14
    /// transitions to 6 destinations, so each gets 1/6 and together they add up to about 2.33; the
    /// values of a state need not sum to 1.
    /// </summary>
    [Theory]
    [InlineData(0, 14, 6)]
    [InlineData(1, 7, 4)]
    [InlineData(2, 7, 4)]
    [InlineData(3, 15, 6)]
    [InlineData(4, 11, 6)]
    [InlineData(5, 3, 3)]
    [InlineData(6, 3, 3)]
    [InlineData(7, 1, 1)]
    [InlineData(8, 5, 5)]
    [InlineData(9, 3, 3)]
    [InlineData(10, 3, 3)]
    [InlineData(11, 1, 1)]
    [InlineData(12, 1, 1)]
    public void Every_transition_of_a_state_gets_one_over_its_distinct_destinations(int state, int transitions, int destinations)
    {
        var transicoes = Graph[state].transicoes;

        Assert.Equal(transitions, transicoes.Count);
        Assert.Equal(destinations, transicoes.Select(t => t.destino).Distinct().Count());
        Assert.All(transicoes, t => Assert.Equal(1.0f / destinations, t.probabilidade));
        Assert.All(transicoes, t => Assert.Equal(0, t.numTimesPerfomed));
    }

    [Fact]
    public void The_mating_state_leads_only_back_to_wandering()
    {
        var only = Assert.Single(Graph[7].transicoes);

        Assert.Equal(3, only.destino);
        Assert.Equal([n_interact], only.condicao);
        Assert.Equal(1f, only.probabilidade);
    }

    /// <summary>
    /// Position matters as well as content here: the emergency transition has to stay at index 0.
    /// Its 1/6 comes from the six destinations that state 3's 15 transitions share.
    /// </summary>
    [Fact]
    public void Wandering_lists_its_emergency_transition_first()
    {
        var first = Graph[3].transicoes[0];

        Assert.Equal(12, first.destino);
        Assert.Equal([emergency], first.condicao);
        Assert.Equal(1f / 6f, first.probabilidade);
    }

    [Fact]
    public void Repeated_transitions_are_distinct_objects_with_their_own_probability_and_counter()
    {
        var (second, fifth) = (Graph[4].transicoes[2], Graph[4].transicoes[5]);

        Assert.Equal(second.destino, fifth.destino);
        // Equality on the condition lists compares their sensors, so this passes for separate
        // lists; the NotSame checks below prove that neither the transitions nor their lists are
        // shared.
        Assert.Equal(second.condicao, fifth.condicao);
        Assert.NotSame(second, fifth);
        Assert.NotSame(second.condicao, fifth.condicao);
        // Changing one twin and reading the other shows that learning on a transition does not
        // leak into its duplicate: the fifth keeps a count of 0 and a probability of 1/6.
        second.numTimesPerfomed++;
        second.probabilidade = 0.9f;
        Assert.Equal((0, 1f / 6f), (fifth.numTimesPerfomed, fifth.probabilidade));
    }

    [Fact]
    public void A_second_build_leaves_the_built_graph_alone()
    {
        var first = Graph[0];

        _template.init();

        Assert.Equal(13, Graph.Count);
        Assert.Equal(74, Graph.Sum(s => s.transicoes.Count));
        Assert.Same(first, Graph[0]);
    }

    /// <summary>
    /// Each name carries a trailing comma, including the last, and an empty condition gives an
    /// empty string. The dump differs: it joins the names with no separator, as in "hthulonge".
    /// </summary>
    [Theory]
    [InlineData(new[] { hu, perto }, "hu,perto,")]
    [InlineData(new[] { ht, hu, longe }, "ht,hu,longe,")]
    [InlineData(new Sensor[0], "")]
    public void A_condition_reads_as_its_sensor_names_each_followed_by_a_comma(Sensor[] sensors, string expected) =>
        Assert.Equal(expected, new Estado.Transicao { condicao = [.. sensors] }.getCondicaoAsString());

    [Fact]
    public void The_dump_frames_one_line_per_transition()
    {
        Captured.Clear();

        _template.showInternalMarkov();

        var lines = InfoLines.ToList();
        // 74 transitions plus an opening and a closing line. A transition line holds the state's
        // id, the destination and the joined sensor names.
        Assert.Equal(76, lines.Count);
        Assert.Equal("---------------Vai carregar Markov (MarkovTemplate) ---------------------", lines[0]);
        Assert.Equal("0 1 hthulonge", lines[1]);
        Assert.Equal("12 12 emergency", lines[74]);
        Assert.Equal("---------------Carregou markov  (MarkovTemplate) ------------------------", lines[75]);
    }

    [Fact]
    public void Deleting_a_state_removes_the_transitions_into_it_and_closes_the_numbering()
    {
        // The expected graph is worked out before the deletion and stored with ToList, since a
        // lazy query would read the list after it had been changed. Transitions into or out of
        // state 4 are left out and the rest are renumbered.
        var before = Graph.Where(s => s.id != 4)
            .SelectMany(s => s.transicoes.Where(t => t.destino != 4)
                .Select(t => (From: Shift(s.id), To: Shift(t.destino), Conditions: string.Join("", t.condicao))))
            .ToList();
        // Drops what was logged during setup, so that InfoLines holds just the positions logged by
        // deleteState.
        Captured.Clear();

        _template.deleteState(4);

        // States 0, 1, 2, 3 and 8 lose their transitions into 4, each from its last position to its first.
        Assert.Equal(["10", "9", "4", "3", "6", "5", "11", "10", "4"], InfoLines);
        Assert.Equal(Enumerable.Range(0, 12), Graph.Select(s => s.id));
        Assert.DoesNotContain("S4-Quer Mate", Graph.Select(s => s.titulo));
        var after = Graph.SelectMany(s => s.transicoes.Select(t => (From: s.id, To: t.destino, Conditions: string.Join("", t.condicao))));
        Assert.Equal(before, after);

        // Ids above the deleted one move down by one to keep id equal to position: 8 becomes 7 and
        // 12 becomes 11, while 3 stays.
        static int Shift(int id) => id > 4 ? id - 1 : id;
    }

    [Fact]
    public void Unknown_states_are_not_found_and_take_no_transitions()
    {
        // An unknown source state is ignored without an exception, which the unchanged total of 74
        // confirms.
        _template.addTransition(40, 1, [ht], 0.5f);

        Assert.Null(_template.getState(40));
        Assert.Equal(74, Graph.Sum(s => s.transicoes.Count));
    }

    [Fact]
    public void The_worker_graph_distributes_its_own_list_and_dumps_the_citizen_graph()
    {
        // The worker list is static and outlives this test, so it is put back in the finally block
        // even when an assertion fails.
        var saved = TemplateMarkovProfessions.stateList;
        TemplateMarkovProfessions.stateList = [];
        try
        {
            Captured.Clear();

            new TemplateMarkovProfessions().init();

            var workers = TemplateMarkovProfessions.stateList;
            Assert.Equal(["S0-Origem", "S1-Producao", "S2-Entrega", "S3-Transacion"], workers.Select(s => s.titulo));
            Assert.All(workers, s => Assert.Equal(Tipo.performativo, s.tipo));
            Assert.Equal([1, 4, 8], workers[0].transicoes.Select(t => t.destino));
            // Three distinct destinations give 1/3 each. State 1 below has three transitions but
            // two destinations, 1 and 2, so each gets 0.5.
            Assert.All(workers[0].transicoes, t => Assert.Equal(1f / 3f, t.probabilidade));
            Assert.Equal([1, 2, 1], workers[1].transicoes.Select(t => t.destino));
            Assert.All(workers[1].transicoes, t => Assert.Equal(0.5f, t.probabilidade));
            Assert.Empty(workers[2].transicoes);
            Assert.Empty(workers[3].transicoes);
            // 76 lines match the citizen graph's 74 transitions plus two framing lines; the worker
            // graph has just six transitions.
            Assert.Equal(76, InfoLines.Count());
            Assert.Equal(13, Graph.Count);
        }
        finally
        {
            TemplateMarkovProfessions.stateList = saved;
        }
    }
}
