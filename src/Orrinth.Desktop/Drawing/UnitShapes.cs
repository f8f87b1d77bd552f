/*
 * Copies the geometry of each shape kind at each level of detail into arrays once, in the
 * constructor; later lookups go through the indexer and build nothing.
 */
using System.Numerics;
using Orrinth.Engine.Rendering;

namespace Orrinth.Desktop.Drawing;

/// <summary>Every unit shape at every level of detail as plain arrays, for baking on the CPU.</summary>
internal sealed class UnitShapes
{
    public sealed record Unit(Vector3[] Positions, Vector3[] Normals, ushort[] Indices, TrianglePlane[] Planes);

    private readonly Unit[] _units = new Unit[Enum.GetValues<ShapeKind>().Length * MeshDetails.Count];

    public UnitShapes()
    {
        foreach (var kind in Enum.GetValues<ShapeKind>())
            foreach (var detail in Enum.GetValues<MeshDetail>())
            {
                var g = PrimitiveGeometry.Of(kind, detail);
                _units[Slot(kind, detail)] = new Unit([.. g.Positions], [.. g.Normals], [.. g.Indices], g.Planes());
            }
    }

    public Unit this[ShapeKind kind, MeshDetail detail] => _units[Slot(kind, detail)];

    /// <summary>
    /// Rows of details, one row per kind: with three details, kind 2 at detail 1 lands in 2 * 3 + 1
    /// = 7. Both enums must count up from 0 without gaps.
    /// </summary>
    public static int Slot(ShapeKind kind, MeshDetail detail) => (int)kind * MeshDetails.Count + (int)detail;
}
