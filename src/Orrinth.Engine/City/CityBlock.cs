namespace Orrinth.Engine.City;

/// <summary>One block between streets, at column and row of the street grid; its buildings, if it is built up.</summary>
public sealed record CityBlock(int Column, int Row, GroundRect Area, BlockKind Kind, IReadOnlyList<Building> Buildings);
