namespace Orrinth.Crowd.Observatory;

/// <summary>
/// What a crowd has done since it started, as counted by whoever watches it: the actions recorded, indexed by
/// <see cref="Core.TypeOfActionBeingPerformed"/>, the links begun, the zombie turns and the rebirths.
/// </summary>
public readonly record struct CrowdCounts(IReadOnlyList<int> Actions, int LinksStarted, int ZombieTurns, int Rebirths);
