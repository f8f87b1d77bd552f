using Orrinth.Engine.Rendering;

namespace Orrinth.Engine.City;

/// <summary>A building: a box standing on its footprint.</summary>
public sealed record Building(GroundRect Footprint, float Height, Rgba Colour);
