using System.Numerics;
using Raylib_cs;

namespace Orrinth.Desktop.Drawing;

/// <summary>Where raylib's camera puts points of its world on the screen, in pixels from the bottom-left corner.</summary>
internal readonly record struct PixelView(Matrix4x4 WorldToClip, int Width, int Height)
{
    /// <summary>
    /// The view and projection raylib's 3D mode sets up for <paramref name="camera"/>, for System.Numerics' row
    /// vectors. Only the place on the screen is wanted, so the depth row is left empty: clip planes play no part.
    /// </summary>
    public static PixelView Of(Camera3D camera, int width, int height)
    {
        var zoom = 1f / MathF.Tan(camera.FovY * (MathF.PI / 360f));
        var toScreen = new Matrix4x4(
            zoom * height / width, 0f, 0f, 0f,
            0f, zoom, 0f, 0f,
            0f, 0f, 0f, -1f,
            0f, 0f, 0f, 0f);
        return new(Matrix4x4.CreateLookAt(camera.Position, camera.Target, camera.Up) * toScreen, width, height);
    }

    /// <summary>A point moved by <paramref name="toClip"/>, in pixels; false when it is not in front of the eye.</summary>
    public bool ToPixels(in Matrix4x4 toClip, Vector3 point, out Vector2 pixel)
    {
        var clip = Vector4.Transform(point, toClip);
        pixel = new Vector2((clip.X / clip.W + 1f) * 0.5f * Width, (clip.Y / clip.W + 1f) * 0.5f * Height);
        return clip.W > 0f;
    }
}
