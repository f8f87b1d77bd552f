using System.Numerics;
using Orrinth.Engine.Core;

namespace Orrinth.Engine.Rendering;

/// <summary>
/// A frame's shapes sorted into one list of instances per unit shape and level of detail, so a front end draws
/// each mesh once however many shapes use it. Opaque shapes are batched; see-through ones keep the registry's
/// order in a list of their own, to be drawn after. Reused frame to frame, so gathering allocates nothing once it has grown.
/// </summary>
public sealed partial class ShapeBatches
{
    private const int KindCount = (int)ShapeKind.Plane + 1;

    private readonly InstanceList[] _opaque = Enumerable.Range(0, KindCount * MeshDetails.Count).Select(_ => new InstanceList()).ToArray();
    private readonly List<(ShapeKind Kind, MeshDetail Detail, Matrix4x4 LocalToWorld, Rgba Colour)> _seeThrough = [];

    /// <summary>Shapes that were live and visible but wholly outside the view in the last gathering.</summary>
    public int Culled { get; private set; }

    /// <summary>The opaque instances of one mesh: world matrices of the unit shape and their colours, index for index.</summary>
    public ReadOnlySpan<Matrix4x4> Matrices(ShapeKind kind, MeshDetail detail) => List(kind, detail).Matrices;

    public ReadOnlySpan<Rgba> Colours(ShapeKind kind, MeshDetail detail) => List(kind, detail).Colours;

    /// <summary>See-through instances, in the order the registry lists their shapes.</summary>
    public IReadOnlyList<(ShapeKind Kind, MeshDetail Detail, Matrix4x4 LocalToWorld, Rgba Colour)> SeeThrough => _seeThrough;

    /// <summary>
    /// Sorts the world's live, visible shapes. With a frustum, those wholly outside it are left out and each
    /// is cut as finely as its size on screen needs; without one, every shape is kept at full detail.
    /// </summary>
    public void Gather(World world, ViewFrustum? frustum)
    {
        foreach (var list in _opaque) list.Clear();
        _seeThrough.Clear();
        Culled = 0;
        var shapes = world.GetSystem<RenderRegistry>()?.List;
        if (shapes is null) return;
        // The poses and the cut of each shape are worked out on the engine's threads; sorting them into
        // lists stays here and goes in the registry's order, so the lists are those of one thread.
        Place(world, shapes, frustum);
        for (var i = 0; i < shapes.Count; i++)
        {
            var detail = _placed[i];
            if (detail is Hidden or TooSmall) continue;
            if (detail == OutOfView)
            {
                Culled++;
                continue;
            }
            var colour = _colours[i];
            if (colour.A < 255) _seeThrough.Add((_kinds[i], (MeshDetail)detail, _worlds[i], colour));
            else List(_kinds[i], (MeshDetail)detail).Add(_worlds[i], colour);
        }
    }

    /// <summary>The cut of a live, visible shape, or <see cref="OutOfView"/>, or <see cref="TooSmall"/> for detail too small to show.</summary>
    private static sbyte Cut(ShapeKind kind, in Matrix4x4 world4, ViewFrustum? frustum, float smallestOnScreen)
    {
        if (frustum is not { } view) return (sbyte)MeshDetail.Full;
        var radius = ShapeBounds.Radius(kind, world4);
        if (!view.MayShow(world4.Translation, radius)) return OutOfView;
        if (smallestOnScreen > 0f && view.PixelsPerMetre(world4.Translation, radius) * radius < smallestOnScreen) return TooSmall;
        var pixels = view.PixelsPerMetre(world4.Translation, radius) * ShapeBounds.RoundingRadius(kind, world4);
        return (sbyte)MeshDetails.For(kind, pixels);
    }

    private InstanceList List(ShapeKind kind, MeshDetail detail) => _opaque[(int)kind * MeshDetails.Count + (int)detail];
}
