using System.Numerics;
using Raylib_cs;

namespace Orrinth.Desktop.Drawing;

internal sealed partial class BakedShapes
{
    /// <summary>One mesh's worth of baked vertices, written straight into raylib's copy of the mesh.</summary>
    private sealed class Block : IDisposable
    {
        private Mesh _mesh;
        private int _vertices;
        private int _indices;

        public Block()
        {
            _mesh = new Mesh(BlockVertices, BlockIndices / 3);
            _mesh.AllocVertices();
            _mesh.AllocColors();
            _mesh.AllocIndices();
            Raylib.UploadMesh(ref _mesh, true);
        }

        public Span<Vector3> Positions => _mesh.VerticesAs<Vector3>();
        public Span<Color> Colours => _mesh.ColorsAs<Color>();
        public Span<ushort> Indices => _mesh.IndicesAs<ushort>();

        public void SetUsed(int vertices, int indices)
        {
            _vertices = vertices;
            _indices = indices;
        }

        public void Draw(Material material)
        {
            Raylib.UpdateMeshBuffer<Vector3>(_mesh, 0, Positions[.._vertices], 0);
            Raylib.UpdateMeshBuffer<Color>(_mesh, 3, Colours[.._vertices], 0);
            Raylib.UpdateMeshBuffer<ushort>(_mesh, 6, Indices[.._indices], 0);
            // The mesh is passed by value: this copy draws only the triangles written this frame.
            var frame = _mesh;
            frame.TriangleCount = _indices / 3;
            Raylib.DrawMesh(frame, material, Matrix4x4.Identity);
            OpenGl.Flush();
        }

        public void Dispose() => Raylib.UnloadMesh(_mesh);
    }
}
