using System.Numerics;

namespace Orrinth.Engine.City;

/// <summary>A rooftop place for the shooter's eye, and the unit direction from it to the middle of a square.</summary>
public sealed record VantagePoint(Vector3 Position, Vector3 LookDirection, int Square, float RoofHeight);
