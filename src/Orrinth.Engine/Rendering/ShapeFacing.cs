using System.Numerics;

namespace Orrinth.Engine.Rendering;

/// <summary>
/// Which triangles of a placed unit shape face an eye, tested against the unit shape's own triangle planes:
/// the eye is taken into the shape's axes once, instead of every triangle into the world. A triangle faces the
/// eye exactly when its projection winds as it does seen from outside, so these are the triangles a renderer
/// culling back faces keeps. Near edge-on ones are kept, for the renderer to decide.
/// </summary>
public readonly struct ShapeFacing
{
    // Well above the rounding of the test, far below any triangle a pixel could show turned towards the eye.
    private const float EdgeOn = 1e-4f;

    // The eye in the shape's axes times the placement's determinant, and the determinant: the test needs only
    // their signs to agree, so no division is made and a mirroring placement turns the test round by itself.
    private readonly Vector3 _eye;
    private readonly float _determinant;

    private ShapeFacing(Vector3 eye, float determinant)
    {
        _eye = eye;
        _determinant = determinant;
    }

    public static ShapeFacing Of(in Matrix4x4 localToWorld, Vector3 eye)
    {
        var x = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13);
        var y = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23);
        var z = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33);
        var yz = Vector3.Cross(y, z);
        var toEye = eye - localToWorld.Translation;
        return new ShapeFacing(new Vector3(Vector3.Dot(toEye, yz), Vector3.Dot(toEye, Vector3.Cross(z, x)), Vector3.Dot(toEye, Vector3.Cross(x, y))), Vector3.Dot(x, yz));
    }

    /// <summary>Whether the eye may see the front of a triangle with this plane in the unit shape.</summary>
    public bool Sees(in TrianglePlane plane)
    {
        var along = Vector3.Dot(_eye, plane.Normal);
        var offset = _determinant * plane.Offset;
        return along - offset > -EdgeOn * (MathF.Abs(along) + MathF.Abs(offset));
    }
}

/// <summary>The plane of a unit shape's triangle: its normal, the way its winding faces, and that normal dotted with a corner.</summary>
public readonly record struct TrianglePlane(Vector3 Normal, float Offset)
{
    public static TrianglePlane Through(Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Cross(b - a, c - a);
        return new TrianglePlane(normal, Vector3.Dot(normal, a));
    }
}
