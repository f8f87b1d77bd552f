using System.Numerics;
using Raylib_cs;

namespace Orrinth.Desktop.Drawing;

internal sealed partial class BakedShapes
{
    /// <summary>One mesh's worth of baked vertices, written straight into raylib's copy of the mesh.</summary>
    private sealed class Block : IDisposable
    {
        private Mesh _mesh;
        private bool _made;

        /// <summary>Vertices planned into the block this frame.</summary>
        public int UsedVertices;

        /// <summary>Indices planned into the block this frame.</summary>
        public int UsedIndices;

        /// <summary>Whether every shape planned into the block is small enough to have its haze baked at its vertices.</summary>
        public bool HazedAtCorners;

        public Span<Vector3> Positions => _mesh.VerticesAs<Vector3>();
        public Span<Color> Colours => _mesh.ColorsAs<Color>();
        public Span<ushort> Indices => _mesh.IndicesAs<ushort>();

        public void Empty(bool hazedAtCorners)
        {
            UsedVertices = 0;
            UsedIndices = 0;
            HazedAtCorners = hazedAtCorners;
        }

        /// <summary>Makes the mesh hold what was planned, at least twice what it held when it has to grow.</summary>
        public void Reserve()
        {
            if (_made && UsedVertices <= _mesh.VertexCount && UsedIndices <= 3 * _mesh.TriangleCount) return;
            var vertices = Math.Min(MostVertices, Math.Max(UsedVertices, 2 * (_made ? _mesh.VertexCount : 1024)));
            var triangles = Math.Max((UsedIndices + 2) / 3, 2 * (_made ? _mesh.TriangleCount : 1024));
            Dispose();
            _mesh = new Mesh(vertices, triangles);
            _mesh.AllocVertices();
            _mesh.AllocColors();
            _mesh.AllocIndices();
            Raylib.UploadMesh(ref _mesh, true);
            _made = true;
        }

        public void Draw(Material material)
        {
            Raylib.UpdateMeshBuffer<Vector3>(_mesh, 0, Positions[..UsedVertices], 0);
            Raylib.UpdateMeshBuffer<Color>(_mesh, 3, Colours[..UsedVertices], 0);
            Raylib.UpdateMeshBuffer<ushort>(_mesh, 6, Indices[..UsedIndices], 0);
            // The mesh is passed by value: this copy draws only the triangles written this frame.
            var frame = _mesh;
            frame.TriangleCount = UsedIndices / 3;
            Raylib.DrawMesh(frame, material, Matrix4x4.Identity);
            OpenGl.Flush();
        }

        public void Dispose()
        {
            if (_made) Raylib.UnloadMesh(_mesh);
            _made = false;
        }
    }
}
