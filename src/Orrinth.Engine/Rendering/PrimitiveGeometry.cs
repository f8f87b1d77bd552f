using System.Numerics;

namespace Orrinth.Engine.Rendering;

/// <summary>
/// The indexed triangles of a unit shape as <see cref="ShapeRenderer"/> sizes it, for a front end to upload once.
/// Each triangle (a, b, c) winds so that (b - a) x (c - a) points out of the surface. Rounded surfaces share
/// their vertices with smooth normals, flat faces have their own, so each vertex is shaded once per copy drawn.
/// </summary>
public sealed partial class PrimitiveGeometry
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<ushort> _indices = [];

    private PrimitiveGeometry() { }

    public IReadOnlyList<Vector3> Positions => _positions;
    public IReadOnlyList<Vector3> Normals => _normals;
    public IReadOnlyList<ushort> Indices => _indices;
    public int TriangleCount => _indices.Count / 3;

    /// <summary>The plane of each triangle, in the order of <see cref="Indices"/>, for telling which face an eye.</summary>
    public TrianglePlane[] Planes()
    {
        var planes = new TrianglePlane[TriangleCount];
        for (var t = 0; t < planes.Length; t++)
            planes[t] = TrianglePlane.Through(_positions[_indices[3 * t]], _positions[_indices[3 * t + 1]], _positions[_indices[3 * t + 2]]);
        return planes;
    }

    public static PrimitiveGeometry Of(ShapeKind kind, MeshDetail detail)
    {
        var g = new PrimitiveGeometry();
        var segments = MeshDetails.Segments(detail);
        var bands = MeshDetails.Bands(detail);
        switch (kind)
        {
            case ShapeKind.Box:
                foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
                {
                    g.Face(axis, 0.5f);
                    g.Face(-axis, 0.5f);
                }
                break;
            case ShapeKind.Plane:
                g.Face(Vector3.UnitY, 0f);
                break;
            case ShapeKind.Sphere:
                g.Lathe(segments, Arc(0f, 0f, 1f, bands));
                break;
            case ShapeKind.Cylinder:
                g.Lathe(segments, [Ring.Pole(1f, 1f), new Ring(0.5f, 1f, Vector2.UnitY)]);
                g.Lathe(segments, [new Ring(0.5f, 1f, Vector2.UnitX), new Ring(0.5f, -1f, Vector2.UnitX)]);
                g.Lathe(segments, [new Ring(0.5f, -1f, -Vector2.UnitY), Ring.Pole(-1f, -1f)]);
                break;
            case ShapeKind.Capsule:
                // Two half-spheres whose equators are the ends of the straight part: one strip from pole to pole.
                var half = bands / 2;
                g.Lathe(segments, [.. Arc(0.5f, 0f, 0.5f, half), .. Arc(-0.5f, 0.5f, 1f, half)]);
                break;
        }
        return g;
    }

    /// <summary>A square face of side 1 at <paramref name="offset"/> along its outward normal.</summary>
    private void Face(Vector3 normal, float offset)
    {
        // u x v = normal, so the corners run counter-clockwise seen from outside.
        var u = new Vector3(normal.Y, normal.Z, normal.X);
        var v = Vector3.Cross(normal, u);
        var first = (ushort)_positions.Count;
        foreach (var (a, b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
        {
            _positions.Add(normal * offset + (u * a + v * b) * 0.5f);
            _normals.Add(normal);
        }
        Triangle(first, first + 1, first + 2);
        Triangle(first, first + 2, first + 3);
    }

    private void Triangle(int a, int b, int c)
    {
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }
}
