using System.Numerics;

namespace Orrinth.Engine.Walking;

/// <summary>One convex polygon of a walkable mesh, wound counter-clockwise seen from above.</summary>
public sealed class MeshPolygon
{
    internal readonly int[] Vertices;
    internal readonly int[] Neighbours;

    /// <summary>For each edge, the index of the same edge in the neighbour's ring.</summary>
    internal readonly int[] Opposites;
    private readonly Vector3 _normal;
    private readonly Vector3 _origin;

    internal MeshPolygon(int[] vertices, int[] neighbours, int[] opposites, int area, Vector3[] meshVertices)
    {
        Vertices = vertices;
        Neighbours = neighbours;
        Opposites = opposites;
        Area = area;
        MinX = MinZ = float.PositiveInfinity;
        MaxX = MaxZ = float.NegativeInfinity;
        var normal = Vector3.Zero;
        var sum = Vector3.Zero;
        for (var i = 0; i < vertices.Length; i++)
        {
            var a = meshVertices[vertices[i]];
            var b = meshVertices[vertices[(i + 1) % vertices.Length]];
            // Newell's normal: robust for the collinear vertices that edge splitting inserts.
            normal += new Vector3((a.Y - b.Y) * (a.Z + b.Z), (a.Z - b.Z) * (a.X + b.X), (a.X - b.X) * (a.Y + b.Y));
            sum += a;
            MinX = MathF.Min(MinX, a.X);
            MaxX = MathF.Max(MaxX, a.X);
            MinZ = MathF.Min(MinZ, a.Z);
            MaxZ = MathF.Max(MaxZ, a.Z);
        }
        _normal = normal;
        _origin = meshVertices[vertices[0]];
        Centre = sum / vertices.Length;
    }

    public int Area { get; }
    public int VertexCount => Vertices.Length;
    public Vector3 Centre { get; }
    public float MinX { get; }
    public float MaxX { get; }
    public float MinZ { get; }
    public float MaxZ { get; }

    /// <summary>Connected part of the mesh this polygon belongs to; polygons in different parts never share a path.</summary>
    public int Island { get; internal set; }

    public int VertexIndex(int corner) => Vertices[corner];

    /// <summary>The polygon across edge <paramref name="edge"/> (from corner edge to corner edge + 1), or -1 at the boundary.</summary>
    public int Neighbour(int edge) => Neighbours[edge];

    /// <summary>Height of the polygon's plane at (x, z).</summary>
    public float HeightAt(float x, float z) =>
        MathF.Abs(_normal.Y) < 1e-9f ? _origin.Y : _origin.Y - (_normal.X * (x - _origin.X) + _normal.Z * (z - _origin.Z)) / _normal.Y;
}
