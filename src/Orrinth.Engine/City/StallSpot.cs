using System.Numerics;

namespace Orrinth.Engine.City;

/// <summary>A place at the edge of a square where a worker keeps a stall, and the way the stall faces.</summary>
public sealed record StallSpot(Vector3 Position, Vector3 Facing, int Square);
