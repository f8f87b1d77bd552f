namespace Orrinth.Engine.City;

/// <summary>A street from one side of the city to the other: the roadway and its pavements.</summary>
public sealed record Street(GroundRect Area, bool RunsAlongZ, bool IsAvenue);
