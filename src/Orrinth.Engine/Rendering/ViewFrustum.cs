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

    private ViewFrustum(Planes planes) => _planes = planes;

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
        return new ViewFrustum(planes);
    }

    /// <summary>False only when the sphere lies wholly outside the view.</summary>
    public bool MayShow(Vector3 centre, float radius)
    {
        foreach (var p in _planes)
            if (p.X * centre.X + p.Y * centre.Y + p.Z * centre.Z + p.W > radius) return false;
        return true;
    }

    // Held in the struct itself, so making a frustum each frame allocates nothing.
    [System.Runtime.CompilerServices.InlineArray(6)]
    private struct Planes
    {
        private Vector4 _first;
    }
}
