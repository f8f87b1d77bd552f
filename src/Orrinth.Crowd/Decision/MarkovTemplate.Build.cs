using static Orrinth.Crowd.Decision.Sensor;

namespace Orrinth.Crowd.Decision;

public sealed partial class MarkovTemplate
{
    private const int EMERGENCY_STATE = 12;

    private static readonly string[] Titles =
    [
        "S0-Repouso", "S1-MoveMate", "S2-MovePrey", "S3-Wander", "S4-Quer Mate", "S5-InteractM", "S6-InteractM",
        "S7-Mate", "S8-Quer Atacar", "S9-InteractA", "S10-InteractA", "S11-Ataca", "S12-Emergency",
    ];

    // Each state's transitions in the order the choice walks them. The two emergency transitions of
    // S3 and the repeated pairs of S4 are distinct transitions with probabilities and counters of their own.
    private static readonly (int From, int To, Sensor[] Conditions)[] Transitions =
    [
        (0, 1, [ht, hu, longe]), (0, 1, [ht, longe]), (0, 2, [ht, hu, longe]), (0, 2, [hu, longe]),
        (0, 3, [ht, longe]), (0, 3, [ht, hu, longe]), (0, 3, [hu, longe]), (0, 3, [longe]), (0, 3, [perto]),
        (0, 4, [ht, perto]), (0, 4, [ht, hu, perto]), (0, 8, [hu, perto]), (0, 8, [hu, ht, perto]), (0, 12, [emergency]),

        (1, 1, [ht, longe]), (1, 1, [ht, hu, longe]), (1, 2, [hu, longe]), (1, 4, [ht, perto]),
        (1, 4, [ht, hu, perto]), (1, 8, [hu, perto]), (1, 8, [ht, hu, perto]),

        (2, 1, [ht, longe]), (2, 2, [hu, longe]), (2, 2, [hu, ht, longe]), (2, 8, [hu, perto]),
        (2, 8, [ht, hu, perto]), (2, 4, [ht, perto]), (2, 4, [ht, hu, perto]),

        (3, 12, [emergency]), (3, 1, [hu, longe]), (3, 1, [ht, hu, longe]), (3, 2, [ht, longe]),
        (3, 2, [ht, hu, longe]), (3, 3, [ht, longe]), (3, 3, [ht, hu, longe]), (3, 3, [hu, longe]),
        (3, 3, [longe]), (3, 3, [perto]), (3, 4, [ht, perto]), (3, 4, [ht, hu, perto]),
        (3, 8, [hu, perto]), (3, 8, [ht, hu, perto]), (3, 12, [emergency]),

        (4, 1, [ht, longe]), (4, 2, [hu, longe]), (4, 5, [ht, perto, conhecido]), (4, 5, [ht, hu, perto, conhecido]),
        (4, 6, [ht, perto, desconhecido]), (4, 5, [ht, perto, conhecido]), (4, 6, [ht, hu, perto, desconhecido]),
        (4, 5, [ht, hu, perto, conhecido]), (4, 8, [hu, perto]), (4, 8, [hu, ht, perto]), (4, 12, [emergency]),

        (5, 3, [n_interact]), (5, 12, [emergency]), (5, 7, [interact]),
        (6, 3, [n_interact]), (6, 12, [emergency]), (6, 7, [interact]),
        (7, 3, [n_interact]),
        (8, 2, [hu, longe]), (8, 12, [emergency]), (8, 9, [hu, conhecido]), (8, 10, [hu, desconhecido]), (8, 4, [ht, perto]),
        (9, 3, [n_interact]), (9, 11, [interact]), (9, 12, [emergency]),
        (10, 3, [n_interact]), (10, 11, [interact]), (10, 12, [emergency]),
        (11, 3, [n_interact]),
        (12, 12, [emergency]),
    ];

    /// <summary>
    /// Builds the 13 states and 74 transitions and distributes their probabilities. The graph is
    /// built once per process: a later call leaves a built graph alone, since building on top of it
    /// would append a second set of states and transitions.
    /// </summary>
    public void init()
    {
        if (stateList.Count > 0) return;
        foreach (var title in Titles) newState(title);
        // The probabilities given here never survive the distribution below.
        foreach (var (from, to, conditions) in Transitions)
            addTransition(from, to, [.. conditions], to == EMERGENCY_STATE ? 2.0f : 0.5f);
        distribuiProbabilidades();
    }
}
