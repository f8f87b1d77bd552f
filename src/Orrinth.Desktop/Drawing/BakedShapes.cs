using System.Numerics;
using Orrinth.Engine.Jobs;
using Orrinth.Engine.Rendering;
using Raylib_cs;

namespace Orrinth.Desktop.Drawing;

/// <summary>
/// A frame's shapes baked into indexed triangles in raylib's world space, lit, and drawn in a few blocks of many shapes.
/// Under software rendering each copy in an instanced draw costs about as much as a small draw of its own, so a
/// crowd of small parts is far cheaper moved on the CPU; and as every triangle handed over costs the renderer's
/// one thread, the ones facing away from the eye are left out here, on the engine's threads, and so are those
/// that fall between the pixel centres of a screen sampled at its centres, as a distant crowd's thin limbs
/// mostly do. The frame is cut into at most a fixed number of blocks of about the same size, each handed to
/// the software renderer's threads as soon as it is drawn, so they fill in its pixels while the next is set up;
/// past that number a larger crowd makes each block larger, not more of them. The large shapes go first; a block
/// of small shapes only has their haze worked out at their vertices too, which spares the renderer's threads
/// most of the work at each pixel. The storage is kept from frame to frame.
/// </summary>
internal sealed partial class BakedShapes : IDisposable
{
    // Raylib indexes with 16 bits.
    private const int MostVertices = 65536;

    // Each block costs the software renderer a scene of its own to set up and fill in, so a small frame is
    // drawn in fewer blocks, none smaller than this.
    private const int SmallestBlock = 16384;

    private const int ShapesPerChunk = 64;

    // Shapes no larger than this, in metres about their origin, have their haze worked out at their corners. The
    // eye's distance to a point of a triangle exceeds the blend of its corners' by less than the triangle is
    // long, here 2 m, and the haze's share grows by less than 0.004 a metre (Haze.SteepestGrowth of the shortest
    // reach a sky has): such a shape's colours stray less than 1% of the way to the sky's from those worked out at
    // each pixel, two levels in 8 bits.
    private const float LargestHazedAtCorners = 1f;

    private readonly UnitShapes _units;
    private readonly int _pieces;
    private readonly bool _hazeAtCorners;
    private readonly bool _largeFirst;
    private readonly bool _shadows;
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

    /// <param name="pieces">The most blocks a frame is cut into; more only once each would hold more than raylib indexes.</param>
    /// <param name="hazeAtCorners">Whether blocks of small shapes have their haze worked out at their vertices.</param>
    /// <param name="largeFirst">Whether the large shapes are drawn before the others; if not, all go in the order added, as see-through ones must.</param>
    /// <param name="shadows">
    /// Whether the shapes are shadows flattened onto the ground, each vertex in the colour the shadow leaves of the
    /// light (hazed at the vertices, whatever the shape's size), instead of lit shapes.
    /// </param>
    public BakedShapes(UnitShapes units, int pieces, bool hazeAtCorners, bool largeFirst, bool shadows = false)
    {
        _shadows = shadows;
        _units = units;
        _pieces = pieces;
        _hazeAtCorners = hazeAtCorners;
        _largeFirst = largeFirst;
        _facer = new FacingJob(this);
        _baker = new BakeJob(this);
    }

    /// <summary>Triangles handed to the renderer by the last <see cref="Bake"/>.</summary>
    public int Triangles { get; private set; }

    /// <summary>Vertices handed to the renderer by the last <see cref="Bake"/>.</summary>
    public long Vertices { get; private set; }

    /// <summary>The meshes <see cref="Draw"/> issues for what has been baked.</summary>
    public int Blocks { get; private set; }

    public void Clear()
    {
        _count = 0;
        _triangles = 0;
        _vertices = 0;
        _usedBlocks = 0;
        Triangles = 0;
        Vertices = 0;
        Blocks = 0;
    }

    /// <summary>Adds a unit shape moved by its world matrix (ours, left-handed), in one colour.</summary>
    public void Add(ShapeKind kind, MeshDetail detail, in Matrix4x4 localToWorld, Rgba colour)
    {
        if (_count == _instances.Length) Array.Resize(ref _instances, _count * 2);
        ref var instance = ref _instances[_count++];
        instance.Placement = localToWorld;
        instance.Unit = _units[kind, detail];
        instance.Kind = kind;
        instance.Colour = colour;
        instance.FirstTriangle = _triangles;
        instance.FirstUnitVertex = _vertices;
        _triangles += instance.Unit.Planes.Length;
        _vertices += instance.Unit.Positions.Length;
    }

    /// <summary>
    /// Writes what has been added, as seen from <paramref name="eye"/> (in our space) through a haze of
    /// <paramref name="sky"/>'s colour, in <paramref name="light"/>'s light and haze, into the meshes. With <paramref name="centres"/>, the screen is sampled at
    /// its pixel centres only; with <paramref name="lamps"/>, the street lamps light the vertices hazed here. Each shape gets its own range of the meshes before any is written, in the order
    /// added, so the meshes hold the same bytes whichever threads write them.
    /// </summary>
    public void Bake(Vector3 eye, PixelView? centres, Vector3 sky, SkyLight light, LampLight? lamps = null)
    {
        if (_drawn.Length < _triangles) Array.Resize(ref _drawn, Math.Max(_triangles, 2 * _drawn.Length));
        if (_kept.Length < _vertices) Array.Resize(ref _kept, Math.Max(_vertices, 2 * _kept.Length));
        _facer.Eye = RaylibSpace.Point(eye);
        _facer.Centres = centres;
        WorkerPool.Shared.For(_count, ShapesPerChunk, _facer);
        Plan();
        _baker.Eye = _facer.Eye;
        _baker.Sky = sky;
        _baker.Light = light;
        _baker.Lamps = lamps;
        WorkerPool.Shared.For(_count, ShapesPerChunk, _baker);
    }

    /// <summary>Draws the blocks, those whose haze was baked with <paramref name="hazed"/>, the others with <paramref name="hazing"/>.</summary>
    public void Draw(Material hazing, Material hazed)
    {
        for (var b = 0; b < _usedBlocks; b++)
            if (_blocks[b].UsedVertices > 0) _blocks[b].Draw(_blocks[b].HazedAtCorners ? hazed : hazing);
    }

    public void Dispose()
    {
        foreach (var block in _blocks) block.Dispose();
    }

    /// <summary>Gives each shape facing the eye its block and its first vertex and index there.</summary>
    private void Plan()
    {
        long total = 0;
        var largest = 0;
        for (var i = 0; i < _count; i++)
        {
            if (_instances[i].Triangles == 0) continue;
            total += _instances[i].Vertices;
            largest = Math.Max(largest, _instances[i].Vertices);
        }
        var pieces = new EqualPieces(total, _pieces, SmallestBlock, MostVertices, largest);
        while (_blocks.Count < pieces.Count) _blocks.Add(new Block());
        for (var b = 0; b < pieces.Count; b++) _blocks[b].Empty(_hazeAtCorners);
        long before = 0;
        var triangles = 0;
        // With the large shapes first, they share as few blocks as they can fill, which leaves the others hazed at
        // their vertices, and they fill most of the screen, which the renderer's threads do while the many
        // small shapes after them are set up.
        for (var i = 0; i < (_largeFirst ? 2 : 1) * _count; i++)
        {
            ref var instance = ref _instances[i % _count];
            if (instance.Triangles == 0 || (_largeFirst && instance.Large != (i < _count))) continue;
            instance.Block = pieces.Of(before);
            var block = _blocks[instance.Block];
            instance.FirstVertex = block.UsedVertices;
            instance.FirstIndex = block.UsedIndices;
            block.UsedVertices += instance.Vertices;
            block.UsedIndices += 3 * instance.Triangles;
            block.HazedAtCorners &= _shadows || !instance.Large;
            before += instance.Vertices;
            triangles += instance.Triangles;
        }
        var drawn = 0;
        for (var b = 0; b < pieces.Count; b++)
        {
            _blocks[b].Reserve();
            if (_blocks[b].UsedVertices > 0) drawn++;
        }
        _usedBlocks = pieces.Count;
        Blocks = drawn;
        Triangles = triangles;
        Vertices = total;
    }

    private struct Instance
    {
        // Ours when added; raylib's once baking has placed it.
        public Matrix4x4 Placement;
        public UnitShapes.Unit Unit;
        public ShapeKind Kind;
        public Rgba Colour;
        public int FirstTriangle;
        public int FirstUnitVertex;
        // Too large for its haze to be worked out at its corners.
        public bool Large;
        public int Triangles;
        // Of the unit's vertices, those the drawn triangles use.
        public int Vertices;
        public int Block;
        public int FirstVertex;
        public int FirstIndex;
    }
}
