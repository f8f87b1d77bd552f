using System.Numerics;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;
using Raylib_cs;

namespace Orrinth.Desktop.Drawing;

/// <summary>
/// The one place where our conventions meet raylib's. Our world is left-handed (+z forward) and raylib's is
/// right-handed, so a world is handed over mirrored in z: the mirror of a left-handed scene seen by a
/// right-handed camera is the same picture. Our screen has its origin at the bottom-left, raylib's at the top-left.
/// </summary>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Vector3 Direction(Vector3 d) => new(d.X, d.Y, -d.Z);

    /// <summary>
    /// A placement in raylib's space, for System.Numerics' row vectors: mirrored on both sides, so a shape
    /// symmetric in z keeps its winding.
    /// </summary>
    public static Matrix4x4 Placement(Matrix4x4 localToWorld) => MirrorZ * localToWorld * MirrorZ;

    /// <summary>A model matrix for raylib: the placement transposed, because raylib multiplies column vectors.</summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => Matrix4x4.Transpose(Placement(localToWorld));

    public static Camera3D Camera(CameraView view)
    {
        var transform = view.Transform;
        var position = Point(transform.Position);
        return new Camera3D(position, position + Direction(transform.Forward), Direction(transform.Up), view.FieldOfView, CameraProjection.Perspective);
    }

    public static Vector2 FromScreen(Vector2 raylibPoint, int screenHeight) => new(raylibPoint.X, screenHeight - raylibPoint.Y);

    public static Vector2 ToScreen(Vector2 point, int screenHeight) => new(point.X, screenHeight - point.Y);

    public static Rectangle ToScreen(UiRect rect, int screenHeight) => new(rect.X, screenHeight - rect.YMax, rect.Width, rect.Height);

    public static Color Colour(Rgba c) => new(c.R, c.G, c.B, c.A);
}
