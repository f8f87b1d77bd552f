/*
 * Copies each unit shape's geometry into its own raylib mesh at construction, then hands meshes
 * out by kind and detail; the graphics context must be live from construction through Dispose.
 */
using System.Numerics;
using Orrinth.Engine.Rendering;
using Raylib_cs;

namespace Orrinth.Desktop.Drawing;

/// <summary>Every unit shape at every level of detail, uploaded once as indexed meshes for drawing a shape at a time.</summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    /// <summary>
    /// UnitShapes.Slot must give each pair its own index below this length, or one mesh would
    /// replace another.
    /// </summary>
    private readonly Mesh[] _meshes = new Mesh[Enum.GetValues<ShapeKind>().Length * MeshDetails.Count];

    public PrimitiveMeshes(UnitShapes units)
    {
        foreach (var kind in Enum.GetValues<ShapeKind>())
            foreach (var detail in Enum.GetValues<MeshDetail>())
                _meshes[UnitShapes.Slot(kind, detail)] = Upload(units[kind, detail]);
    }

    public Mesh this[ShapeKind kind, MeshDetail detail] => _meshes[UnitShapes.Slot(kind, detail)];

    private static Mesh Upload(UnitShapes.Unit geometry)
    {
        // Three indices make a triangle, so 36 give 12; the allocations below take their sizes
        // from these counts.
        var mesh = new Mesh(geometry.Positions.Length, geometry.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        for (var i = 0; i < geometry.Positions.Length; i++)
        {
            positions[i] = geometry.Positions[i];
            normals[i] = geometry.Normals[i];
        }
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < geometry.Indices.Length; i++) indices[i] = geometry.Indices[i];
        // Uploading writes the buffer ids into this struct, so it is returned only afterwards;
        // false marks the buffers as static.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// Frees both the GPU buffers and the arrays allocated in Upload.
    /// </summary>
    public void Dispose()
    {
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
    }
}
