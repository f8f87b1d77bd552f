namespace Orrinth.Engine.Audio;

/// <summary>
/// What a report sends back: the slap of the nearest facade (none in the open) and the tail rolling back off the
/// facades all round, or, with none in reach, off the far city.
/// </summary>
public readonly record struct ReportEchoes(Echo Slap, Echo Tail);
