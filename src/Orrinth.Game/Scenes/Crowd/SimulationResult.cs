namespace Orrinth.Game.Scenes.Crowd;

/// <summary>
/// What a headless crowd run gave: its summary, absent when the run did not start, and why the crowd asked
/// for could not be made, absent when it was.
/// </summary>
public sealed record SimulationResult(SimulationSummary? Summary, string? CrowdFault);
