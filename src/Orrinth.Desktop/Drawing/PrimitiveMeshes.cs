using System.Numerics;
using Orrinth.Engine.Rendering;
using Raylib_cs;

namespace Orrinth.Desktop.Drawing;

/// <summary>Every unit shape at every level of detail, uploaded once as indexed meshes.</summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private const int KindCount = (int)ShapeKind.Plane + 1;
    private readonly Mesh[] _meshes = new Mesh[KindCount * MeshDetails.Count];

    public PrimitiveMeshes()
    {
        foreach (var kind in Enum.GetValues<ShapeKind>())
            foreach (var detail in Enum.GetValues<MeshDetail>())
                _meshes[Slot(kind, detail)] = Upload(PrimitiveGeometry.Of(kind, detail));
    }

    public Mesh this[ShapeKind kind, MeshDetail detail] => _meshes[Slot(kind, detail)];

    private static int Slot(ShapeKind kind, MeshDetail detail) => (int)kind * MeshDetails.Count + (int)detail;

    private static Mesh Upload(PrimitiveGeometry geometry)
    {
        var mesh = new Mesh(geometry.Positions.Count, geometry.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        for (var i = 0; i < geometry.Positions.Count; i++)
        {
            positions[i] = geometry.Positions[i];
            normals[i] = geometry.Normals[i];
        }
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < geometry.Indices.Count; i++) indices[i] = geometry.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
    }
}
