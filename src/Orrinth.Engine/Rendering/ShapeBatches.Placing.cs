using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Jobs;

namespace Orrinth.Engine.Rendering;

public sealed partial class ShapeBatches
{
    private const sbyte Hidden = -1;
    private const sbyte OutOfView = -2;
    private const sbyte TooSmall = -3;
    private const int ObjectsPerChunk = 128;
    private const int ShapesPerChunk = 256;

    private readonly PoseJob _poser = new();
    private readonly CutJob _cutter;
    // Index for index with the registry, so sorting reads arrays instead of every renderer again.
    private Matrix4x4[] _worlds = [];
    private sbyte[] _placed = [];
    private ShapeKind[] _kinds = [];
    private Rgba[] _colours = [];

    public ShapeBatches() => _cutter = new CutJob(this);

    /// <summary>Fills each shape's world matrix and cut, index for index with the registry.</summary>
    private void Place(World world, IReadOnlyList<ShapeRenderer> shapes, ViewFrustum? frustum)
    {
        if (_worlds.Length < shapes.Count)
        {
            _worlds = new Matrix4x4[shapes.Count * 2];
            _placed = new sbyte[shapes.Count * 2];
            _kinds = new ShapeKind[shapes.Count * 2];
            _colours = new Rgba[shapes.Count * 2];
        }
        // Bringing a pose up to date writes the kept matrices of its parents too, which shapes share. Each
        // root's tree is brought up to date whole by one thread, so no two threads write one transform; the
        // shapes are then read by any thread. The products are the ones reading a pose makes, so the
        // matrices are the same bits as on one thread.
        _poser.Objects = world.Objects;
        WorkerPool.Shared.For(world.Objects.Count, ObjectsPerChunk, _poser);
        _cutter.Shapes = shapes;
        _cutter.Frustum = frustum;
        WorkerPool.Shared.For(shapes.Count, ShapesPerChunk, _cutter);
        _poser.Objects = [];
        _cutter.Shapes = [];
    }

    private sealed class PoseJob : IRangeJob
    {
        public IReadOnlyList<SceneObject> Objects = [];

        public void Run(int from, int to)
        {
            for (var i = from; i < to; i++)
            {
                var transform = Objects[i].Transform;
                if (transform.Parent is null) Refresh(transform);
            }
        }

        // A fresh parent may still have a child moved since, so the whole tree is walked.
        private static void Refresh(Transform transform)
        {
            transform.Refresh();
            var children = transform.Children;
            for (var c = 0; c < children.Count; c++) Refresh(children[c]);
        }
    }

    private sealed class CutJob(ShapeBatches owner) : IRangeJob
    {
        public IReadOnlyList<ShapeRenderer> Shapes = [];
        public ViewFrustum? Frustum;

        public void Run(int from, int to)
        {
            for (var i = from; i < to; i++)
            {
                var shape = Shapes[i];
                if (!shape.Visible || !shape.IsLive)
                {
                    owner._placed[i] = Hidden;
                    continue;
                }
                ref var world4 = ref owner._worlds[i];
                world4 = shape.Transform.LocalToWorld;
                owner._placed[i] = Cut(shape.Shape, world4, Frustum, shape.SmallestOnScreen);
                owner._kinds[i] = shape.Shape;
                owner._colours[i] = shape.Colour;
            }
        }
    }
}
