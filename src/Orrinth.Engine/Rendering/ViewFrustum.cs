using System.Numerics;
using Orrinth.Engine.Core;

namespace Orrinth.Engine.Rendering;

/// <summary>
/// The volume a camera sees, as six planes facing out: near, far, left, right, bottom, top. Anything
/// wholly outside one of them is off screen; a sphere that crosses a corner is kept, which is safe.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Planes _planes;

    // Pixels spanned by a metre at a metre's depth: the screen's half height over the half-angle's tangent.
    private readonly float _pixelsAtUnitDepth;
    private readonly float _near;

    private ViewFrustum(Planes planes, float pixelsAtUnitDepth, float near)
    {
        _planes = planes;
        _pixelsAtUnitDepth = pixelsAtUnitDepth;
        _near = near;
    }

    /// <summary>The frustum of a camera on its world's screen.</summary>
    public static ViewFrustum Of(CameraView camera)
    {
        var t = camera.Transform;
        var rotation = t.Rotation;
        var origin = t.Position;
        var tanY = MathF.Tan(camera.FieldOfView * 0.5f * Angles.Deg2Rad);
        var tanX = tanY * camera.World.Screen.Aspect;
        Vector4 Plane(Vector3 viewNormal, float offset)
        {
            var n = Vector3.Transform(Vector3.Normalize(viewNormal), rotation);
            return new Vector4(n, -Vector3.Dot(n, origin) + offset);
        }
        var planes = new Planes();
        planes[0] = Plane(-Vector3.UnitZ, camera.Near);
        planes[1] = Plane(Vector3.UnitZ, -camera.Far);
        planes[2] = Plane(new Vector3(-1f, 0f, -tanX), 0f);
        planes[3] = Plane(new Vector3(1f, 0f, -tanX), 0f);
        planes[4] = Plane(new Vector3(0f, -1f, -tanY), 0f);
        planes[5] = Plane(new Vector3(0f, 1f, -tanY), 0f);
        return new ViewFrustum(planes, camera.World.Screen.Height * 0.5f / tanY, camera.Near);
    }

    /// <summary>False only when the sphere lies wholly outside the view.</summary>
    public bool MayShow(Vector3 centre, float radius)
    {
        foreach (var p in _planes)
            if (p.X * centre.X + p.Y * centre.Y + p.Z * centre.Z + p.W > radius) return false;
        return true;
    }

    /// <summary>
    /// About how many pixels a metre spans on screen at the depth of a sphere's centre; a sphere around the
    /// eye counts as filling the screen. Off the middle of the view things look a little larger than this.
    /// </summary>
    public float PixelsPerMetre(Vector3 centre, float radius)
    {
        // The near plane faces back along the view: a point's distance out of it is the near distance less its depth.
        var near = _planes[0];
        var depth = _near - (near.X * centre.X + near.Y * centre.Y + near.Z * centre.Z + near.W);
        return depth > radius ? _pixelsAtUnitDepth / depth : float.PositiveInfinity;
    }

    // Held in the struct itself, so making a frustum each frame allocates nothing.
    [System.Runtime.CompilerServices.InlineArray(6)]
    private struct Planes
    {
        private Vector4 _first;
    }
}
