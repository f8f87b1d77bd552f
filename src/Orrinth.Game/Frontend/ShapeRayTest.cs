using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;

namespace Orrinth.Game.Frontend;

/// <summary>
/// Whether a ray meets any live shape on the given layers, each taken as the box around its unit shape.
/// Enough to tell whether a finger landed on a model; shapes may be hidden and still be hit.
/// </summary>
public static class ShapeRayTest
{
    public static bool Hits(World world, Ray ray, float maxDistance, int layerMask)
    {
        var shapes = world.GetSystem<RenderRegistry>()?.Shapes;
        if (shapes is null) return false;
        foreach (var shape in shapes)
        {
            if (!shape.IsLive || (layerMask & (1 << shape.Owner.Layer)) == 0) continue;
            if (HitsBox(shape.Transform.LocalToWorld, HalfExtents(shape.Shape), ray, maxDistance)) return true;
        }
        return false;
    }

    private static Vector3 HalfExtents(ShapeKind kind) => kind switch
    {
        ShapeKind.Cylinder or ShapeKind.Capsule => new Vector3(0.5f, 1f, 0.5f),
        ShapeKind.Plane => new Vector3(0.5f, 0f, 0.5f),
        _ => new Vector3(0.5f),
    };

    /// <summary>Slab test in the shape's own space; distances stay those along the world ray.</summary>
    private static bool HitsBox(Matrix4x4 localToWorld, Vector3 half, Ray ray, float maxDistance)
    {
        if (!Matrix4x4.Invert(localToWorld, out var worldToLocal)) return false;
        var origin = Vector3.Transform(ray.Origin, worldToLocal);
        var direction = Vector3.TransformNormal(ray.Direction, worldToLocal);
        var near = 0f;
        var far = maxDistance;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < -half[axis] || o > half[axis]) return false;
                continue;
            }
            var t1 = (-half[axis] - o) / d;
            var t2 = (half[axis] - o) / d;
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
            if (near > far) return false;
        }
        return true;
    }
}
