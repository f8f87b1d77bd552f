using System.Numerics;
using Raylib_cs;

namespace Orrinth.Desktop.Drawing;

/// <summary>Where raylib's camera puts points of its world on the screen, in pixels from the bottom-left corner.</summary>
internal readonly record struct PixelView(Matrix4x4 WorldToClip, int Width, int Height)
{
    /// <summary>The projection raylib's 3D mode sets up for <paramref name="camera"/>, for System.Numerics' row vectors.</summary>
    public static PixelView Of(Camera3D camera, float near, float far, int width, int height) => new(
        Matrix4x4.CreateLookAt(camera.Position, camera.Target, camera.Up)
        * Matrix4x4.CreatePerspectiveFieldOfView(camera.FovY * (MathF.PI / 180f), (float)width / height, near, far),
        width, height);

    /// <summary>A point moved by <paramref name="toClip"/>, in pixels; false when it is not in front of the eye.</summary>
    public bool ToPixels(in Matrix4x4 toClip, Vector3 point, out Vector2 pixel)
    {
        var clip = Vector4.Transform(point, toClip);
        pixel = new Vector2((clip.X / clip.W + 1f) * 0.5f * Width, (clip.Y / clip.W + 1f) * 0.5f * Height);
        return clip.W > 0f;
    }
}
