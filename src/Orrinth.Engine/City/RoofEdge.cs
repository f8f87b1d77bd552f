namespace Orrinth.Engine.City;

/// <summary>What runs round the top of a building: a moulded ledge, a low wall, or a thin metal cap.</summary>
public enum RoofEdge { Cornice, Parapet, Cap }
