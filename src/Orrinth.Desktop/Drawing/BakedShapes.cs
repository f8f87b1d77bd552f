using System.Numerics;
using Orrinth.Engine.Jobs;
using Orrinth.Engine.Rendering;
using Raylib_cs;

namespace Orrinth.Desktop.Drawing;

/// <summary>
/// A frame's shapes baked into indexed triangles in raylib's world space, lit, and drawn in blocks of many shapes.
/// Under software rendering each copy in an instanced draw costs about as much as a small draw of its own, so a
/// crowd of small parts is far cheaper moved on the CPU; and as every triangle handed over costs the renderer's
/// one thread, the ones facing away from the eye are left out here, on the engine's threads, and so are those
/// that fall between the pixel centres of a screen sampled at its centres, as a distant crowd's thin limbs
/// mostly do. A crowd needs one more draw for each block it fills. The storage is kept from frame to frame.
/// </summary>
internal sealed partial class BakedShapes : IDisposable
{
    // Raylib indexes with 16 bits, so a mesh holds at most 65,536 vertices; blocks are smaller than that, as each
    // is handed to the software renderer's threads as soon as it is drawn, and they fill in its pixels while the
    // next is set up: a crowd of 1,000 in sight is drawn faster in a dozen blocks than in four.
    private const int BlockVertices = 16384;

    // A closed mesh has about two triangles a vertex, so a block fills its vertices and indices at about the same time.
    private const int BlockIndices = BlockVertices * 6;

    private const int ShapesPerChunk = 64;

    private readonly UnitShapes _units;
    private readonly List<Block> _blocks = [];
    private readonly FacingJob _facer;
    private readonly BakeJob _baker;
    private Instance[] _instances = new Instance[256];
    // Whether each added shape's triangles are drawn, one after another in the order the shapes were added.
    private bool[] _drawn = new bool[4096];
    // Where each added shape's vertices go among those its drawn triangles use, -1 for one they leave out.
    private int[] _kept = new int[4096];
    private int _count;
    private int _triangles;
    private int _vertices;
    private int _usedBlocks;

    public BakedShapes(UnitShapes units)
    {
        _units = units;
        _facer = new FacingJob(this);
        _baker = new BakeJob(this);
    }

    /// <summary>Triangles handed to the renderer by the last <see cref="Bake"/>.</summary>
    public int Triangles { get; private set; }

    /// <summary>The meshes <see cref="Draw"/> issues for what has been baked.</summary>
    public int Blocks => _usedBlocks;

    public void Clear()
    {
        _count = 0;
        _triangles = 0;
        _vertices = 0;
        _usedBlocks = 0;
        Triangles = 0;
    }

    /// <summary>Adds a unit shape moved by its world matrix (ours, left-handed), in one colour.</summary>
    public void Add(ShapeKind kind, MeshDetail detail, in Matrix4x4 localToWorld, Rgba colour)
    {
        if (_count == _instances.Length) Array.Resize(ref _instances, _count * 2);
        ref var instance = ref _instances[_count++];
        instance.Placement = localToWorld;
        instance.Unit = _units[kind, detail];
        instance.Colour = colour;
        instance.FirstTriangle = _triangles;
        instance.FirstUnitVertex = _vertices;
        _triangles += instance.Unit.Planes.Length;
        _vertices += instance.Unit.Positions.Length;
    }

    /// <summary>
    /// Writes what has been added, as seen from <paramref name="eye"/> (in our space), into the meshes. With
    /// <paramref name="centres"/>, the screen is sampled at its pixel centres only. Each shape gets its own range
    /// of the meshes before any is written, in the order added, so the meshes hold the same bytes whichever
    /// threads write them.
    /// </summary>
    public void Bake(Vector3 eye, PixelView? centres)
    {
        if (_drawn.Length < _triangles) Array.Resize(ref _drawn, Math.Max(_triangles, 2 * _drawn.Length));
        if (_kept.Length < _vertices) Array.Resize(ref _kept, Math.Max(_vertices, 2 * _kept.Length));
        _facer.Eye = RaylibSpace.Point(eye);
        _facer.Centres = centres;
        WorkerPool.Shared.For(_count, ShapesPerChunk, _facer);
        Plan();
        WorkerPool.Shared.For(_count, ShapesPerChunk, _baker);
    }

    public void Draw(Material material)
    {
        for (var b = 0; b < _usedBlocks; b++) _blocks[b].Draw(material);
    }

    public void Dispose()
    {
        foreach (var block in _blocks) block.Dispose();
    }

    /// <summary>Gives each shape facing the eye its block and its first vertex and index there.</summary>
    private void Plan()
    {
        var block = -1;
        int vertices = 0, indices = 0, triangles = 0;
        for (var i = 0; i < _count; i++)
        {
            ref var instance = ref _instances[i];
            if (instance.Triangles == 0) continue;
            var shapeVertices = instance.Vertices;
            if (block < 0 || vertices + shapeVertices > BlockVertices || indices + 3 * instance.Triangles > BlockIndices)
            {
                if (block >= 0) _blocks[block].SetUsed(vertices, indices);
                block++;
                if (block == _blocks.Count) _blocks.Add(new Block());
                vertices = 0;
                indices = 0;
            }
            instance.Block = block;
            instance.FirstVertex = vertices;
            instance.FirstIndex = indices;
            vertices += shapeVertices;
            indices += 3 * instance.Triangles;
            triangles += instance.Triangles;
        }
        if (block >= 0) _blocks[block].SetUsed(vertices, indices);
        _usedBlocks = block + 1;
        Triangles = triangles;
    }

    private struct Instance
    {
        // Ours when added; raylib's once baking has placed it.
        public Matrix4x4 Placement;
        public UnitShapes.Unit Unit;
        public Rgba Colour;
        public int FirstTriangle;
        public int FirstUnitVertex;
        public int Triangles;
        // Of the unit's vertices, those the drawn triangles use.
        public int Vertices;
        public int Block;
        public int FirstVertex;
        public int FirstIndex;
    }
}
