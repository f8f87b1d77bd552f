using System.Numerics;
using Orrinth.Engine.Rendering;
using Raylib_cs;

namespace Orrinth.Desktop.Drawing;

/// <summary>
/// A frame's shapes baked into indexed triangles in raylib's world space and drawn a few large meshes at a time.
/// Under software rendering each copy in an instanced draw costs about as much as a small draw of its own, so a
/// crowd of small parts is far cheaper moved on the CPU. Meshes hold up to 65,536 vertices, as raylib indexes
/// with 16 bits; a crowd needs one more draw for each such block. The storage is kept from frame to frame.
/// </summary>
internal sealed class BakedShapes : IDisposable
{
    private const int BlockVertices = 65536;

    // A closed mesh has about two triangles a vertex, so a block fills its vertices and indices at about the same time.
    private const int BlockIndices = BlockVertices * 6;

    private readonly UnitShapes _units;
    private readonly List<Block> _blocks = [];
    private int _current = -1;

    public BakedShapes(UnitShapes units) => _units = units;

    public int Triangles { get; private set; }

    /// <summary>The meshes <see cref="Draw"/> issues for what has been added.</summary>
    public int Blocks => _current + 1;

    public void Clear()
    {
        foreach (var block in _blocks) block.Clear();
        _current = -1;
        Triangles = 0;
    }

    /// <summary>Adds a unit shape moved by its world matrix (ours, left-handed), in one colour.</summary>
    public void Add(ShapeKind kind, MeshDetail detail, in Matrix4x4 localToWorld, Rgba colour)
    {
        var unit = _units[kind, detail];
        if (_current < 0 || !_blocks[_current].Fits(unit))
        {
            _current++;
            if (_current == _blocks.Count) _blocks.Add(new Block());
        }
        _blocks[_current].Add(unit, RaylibSpace.Placement(localToWorld), RaylibSpace.Colour(colour));
        Triangles += unit.Indices.Length / 3;
    }

    public void Draw(Material material)
    {
        for (var b = 0; b <= _current; b++) _blocks[b].Draw(material);
    }

    public void Dispose()
    {
        foreach (var block in _blocks) block.Dispose();
    }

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
            _mesh.AllocNormals();
            _mesh.AllocColors();
            _mesh.AllocIndices();
            Raylib.UploadMesh(ref _mesh, true);
        }

        public void Clear()
        {
            _vertices = 0;
            _indices = 0;
        }

        public bool Fits(UnitShapes.Unit unit) => _vertices + unit.Positions.Length <= BlockVertices && _indices + unit.Indices.Length <= BlockIndices;

        public void Add(UnitShapes.Unit unit, in Matrix4x4 model, Color colour)
        {
            // Normals go through the placement's axes each divided by its scale squared: the inverse transpose
            // of a turn and a stretch, without inverting. The shader normalises them.
            var x = new Vector3(model.M11, model.M12, model.M13);
            var y = new Vector3(model.M21, model.M22, model.M23);
            var z = new Vector3(model.M31, model.M32, model.M33);
            var nx = x / x.LengthSquared();
            var ny = y / y.LengthSquared();
            var nz = z / z.LengthSquared();
            var t = model.Translation;
            var positions = _mesh.VerticesAs<Vector3>();
            var normals = _mesh.NormalsAs<Vector3>();
            var colours = _mesh.ColorsAs<Color>();
            var first = _vertices;
            for (var i = 0; i < unit.Positions.Length; i++)
            {
                var p = unit.Positions[i];
                var n = unit.Normals[i];
                positions[first + i] = x * p.X + y * p.Y + z * p.Z + t;
                normals[first + i] = nx * n.X + ny * n.Y + nz * n.Z;
                colours[first + i] = colour;
            }
            var indices = _mesh.IndicesAs<ushort>();
            for (var i = 0; i < unit.Indices.Length; i++) indices[_indices + i] = (ushort)(first + unit.Indices[i]);
            _vertices += unit.Positions.Length;
            _indices += unit.Indices.Length;
        }

        public void Draw(Material material)
        {
            if (_indices == 0) return;
            Raylib.UpdateMeshBuffer<Vector3>(_mesh, 0, _mesh.VerticesAs<Vector3>()[.._vertices], 0);
            Raylib.UpdateMeshBuffer<Vector3>(_mesh, 2, _mesh.NormalsAs<Vector3>()[.._vertices], 0);
            Raylib.UpdateMeshBuffer<Color>(_mesh, 3, _mesh.ColorsAs<Color>()[.._vertices], 0);
            Raylib.UpdateMeshBuffer<ushort>(_mesh, 6, _mesh.IndicesAs<ushort>()[.._indices], 0);
            // The mesh is passed by value: this copy draws only the triangles written this frame.
            var frame = _mesh;
            frame.TriangleCount = _indices / 3;
            Raylib.DrawMesh(frame, material, Matrix4x4.Identity);
        }

        public void Dispose() => Raylib.UnloadMesh(_mesh);
    }
}
