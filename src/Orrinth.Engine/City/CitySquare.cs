using System.Numerics;

namespace Orrinth.Engine.City;

/// <summary>
/// A plaza: its area, the garden in its middle (not walkable, where the statue and trees stand), the
/// anchor points around the garden where the crowd gathers, and the stall spots at its edge.
/// </summary>
public sealed record CitySquare(GroundRect Area, GroundRect Garden, IReadOnlyList<Vector3> Anchors, IReadOnlyList<StallSpot> Stalls, IReadOnlyList<Vector3> Trees);
