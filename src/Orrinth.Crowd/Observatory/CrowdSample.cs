namespace Orrinth.Crowd.Observatory;

/// <summary>The spread of each component of a psychology vector: pleasure, arousal, dominance.</summary>
public readonly record struct Spread3(Spread P, Spread A, Spread D);

/// <summary>
/// One reading of a crowd. The counts of actions, links, zombie turns, rebirths and reactions are those of the
/// interval since the previous reading; the rest is the crowd as it stands at <see cref="Time"/>. Energy, age,
/// the psychology and the diversity are taken over the living citizens.
/// </summary>
/// <param name="CitizensByState">Citizens in each life state, indexed by <see cref="Core.GajoState"/>.</param>
/// <param name="Actions">Actions recorded in the interval, indexed by <see cref="Core.TypeOfActionBeingPerformed"/>.</param>
/// <param name="Reactions">Reactions to gunfire begun in the interval, indexed by <see cref="Core.ReactionKind"/>.</param>
public sealed record CrowdSample(
    double Time,
    IReadOnlyList<int> CitizensByState,
    IReadOnlyList<int> Actions,
    int LinksStarted,
    int ZombieTurns,
    int Rebirths,
    Spread Energy,
    Spread Age,
    Spread3 Personality,
    Spread3 Mood,
    Spread3 Emotion,
    Diversity Diversity,
    double MeanFear,
    IReadOnlyList<int> Reactions);
