using System.Numerics;
using Orrinth.Engine.Core;

namespace Orrinth.Engine.Rendering;

/// <summary>
/// A frame's shapes sorted into one list of instances per primitive mesh, so a front end draws each mesh once
/// however many shapes use it. Opaque shapes are batched; see-through ones keep the registry's order in a list
/// of their own, to be drawn after. Reused frame to frame, so gathering allocates nothing once it has grown.
/// </summary>
public sealed class ShapeBatches
{
    // The generated cylinder stands on y = 0 and is 1 tall; a cylinder shape is centred and 2 tall,
    // and a capsule is a 1 tall cylinder between two spheres.
    private static readonly Matrix4x4 CylinderFit = Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * Matrix4x4.CreateScale(1f, 2f, 1f);
    private static readonly Matrix4x4 Lower = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
    private static readonly Matrix4x4 Upper = Matrix4x4.CreateTranslation(0f, 0.5f, 0f);

    private readonly InstanceList[] _opaque = [new(), new(), new(), new()];
    private readonly List<(PrimitiveMesh Mesh, Matrix4x4 LocalToWorld, Rgba Colour)> _seeThrough = [];

    /// <summary>Shapes that were live and visible but wholly outside the view in the last gathering.</summary>
    public int Culled { get; private set; }

    /// <summary>The opaque instances of one mesh: world matrices of the unit mesh and their colours, index for index.</summary>
    public ReadOnlySpan<Matrix4x4> Matrices(PrimitiveMesh mesh) => _opaque[(int)mesh].Matrices;

    public ReadOnlySpan<Rgba> Colours(PrimitiveMesh mesh) => _opaque[(int)mesh].Colours;

    /// <summary>See-through instances, in the order the registry lists their shapes.</summary>
    public IReadOnlyList<(PrimitiveMesh Mesh, Matrix4x4 LocalToWorld, Rgba Colour)> SeeThrough => _seeThrough;

    /// <summary>Sorts the world's live, visible shapes; with a frustum, those wholly outside it are left out.</summary>
    public void Gather(World world, ViewFrustum? frustum)
    {
        foreach (var list in _opaque) list.Clear();
        _seeThrough.Clear();
        Culled = 0;
        var shapes = world.GetSystem<RenderRegistry>()?.List;
        if (shapes is null) return;
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            if (!shape.Visible || !shape.IsLive) continue;
            var world4 = shape.Transform.LocalToWorld;
            if (frustum is { } view && !view.MayShow(world4.Translation, ShapeBounds.Radius(shape.Shape, world4)))
            {
                Culled++;
                continue;
            }
            Expand(shape.Shape, world4, shape.Colour);
        }
    }

    private void Expand(ShapeKind kind, in Matrix4x4 world, Rgba colour)
    {
        switch (kind)
        {
            case ShapeKind.Box: Add(PrimitiveMesh.Box, world, colour); break;
            case ShapeKind.Sphere: Add(PrimitiveMesh.Sphere, world, colour); break;
            case ShapeKind.Plane: Add(PrimitiveMesh.Plane, world, colour); break;
            case ShapeKind.Cylinder: Add(PrimitiveMesh.Cylinder, CylinderFit * world, colour); break;
            case ShapeKind.Capsule:
                Add(PrimitiveMesh.Cylinder, Lower * world, colour);
                Add(PrimitiveMesh.Sphere, Upper * world, colour);
                Add(PrimitiveMesh.Sphere, Lower * world, colour);
                break;
        }
    }

    private void Add(PrimitiveMesh mesh, in Matrix4x4 world, Rgba colour)
    {
        if (colour.A < 255) _seeThrough.Add((mesh, world, colour));
        else _opaque[(int)mesh].Add(world, colour);
    }
}
