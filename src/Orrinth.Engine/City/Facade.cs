using System.Numerics;

namespace Orrinth.Engine.City;

/// <summary>
/// One outer wall of a building, seen from the street: the middle of its foot, the way out of the wall, the way
/// along it (to the right, seen from outside) and its length.
/// </summary>
internal readonly record struct Facade(Vector3 Foot, Vector3 Out, Vector3 Along, float Length)
{
    /// <summary>The walls of <paramref name="footprint"/> on the edge of its block: the others stand against a neighbour.</summary>
    public static IEnumerable<Facade> OnStreet(GroundRect footprint, GroundRect block, float groundY)
    {
        const float touching = 0.01f;
        var c = footprint.Centre with { Y = groundY };
        if (footprint.MinZ - block.MinZ < touching) yield return new Facade(c with { Z = footprint.MinZ }, -Vector3.UnitZ, -Vector3.UnitX, footprint.Width);
        if (block.MaxZ - footprint.MaxZ < touching) yield return new Facade(c with { Z = footprint.MaxZ }, Vector3.UnitZ, Vector3.UnitX, footprint.Width);
        if (footprint.MinX - block.MinX < touching) yield return new Facade(c with { X = footprint.MinX }, -Vector3.UnitX, Vector3.UnitZ, footprint.Depth);
        if (block.MaxX - footprint.MaxX < touching) yield return new Facade(c with { X = footprint.MaxX }, Vector3.UnitX, -Vector3.UnitZ, footprint.Depth);
    }

    /// <summary>A point <paramref name="along"/> the wall from its middle, <paramref name="up"/> from the ground and <paramref name="out"/> of it.</summary>
    public Vector3 At(float along, float up, float @out) => Foot + Along * along + Vector3.UnitY * up + Out * @out;

    /// <summary>World size of a box <paramref name="along"/> the wall, <paramref name="up"/> tall and <paramref name="out"/> deep.</summary>
    public Vector3 Size(float along, float up, float @out) =>
        MathF.Abs(Along.X) > 0.5f ? new Vector3(along, up, @out) : new Vector3(@out, up, along);
}
