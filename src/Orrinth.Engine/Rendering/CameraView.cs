using System.Numerics;
using Orrinth.Engine.Core;

namespace Orrinth.Engine.Rendering;

/// <summary>
/// A perspective view from its object's position along the object's forward axis (+z), up along its y axis.
/// Screen points are pixels from the window's bottom-left corner; their z is the depth along the view axis in metres.
/// </summary>
public sealed class CameraView : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;

    public float Near = 0.3f;
    public float Far = 1000f;

    /// <summary>What fills the screen where nothing is drawn: the sky.</summary>
    public Rgba Background = new(150, 190, 230);

    /// <summary>The live camera with the highest priority is the main one, the one the window shows.</summary>
    public int Priority;

    /// <summary>The live camera with the highest priority, the first made among equals; null when there is none.</summary>
    public static CameraView? Main(World world)
    {
        // The world lists its cameras, so this does not walk every object; "first made" is the objects' order.
        CameraView? best = null;
        foreach (var camera in world.Cameras)
            if (camera.IsLive && (best is null || camera.Priority > best.Priority || (camera.Priority == best.Priority && camera.ComesBefore(best))))
                best = camera;
        return best;
    }

    protected internal override void OnCreated() => World.Cameras.Add(this);
    protected internal override void OnDestroyed() => World.Cameras.Remove(this);

    private bool ComesBefore(CameraView other)
    {
        if (Owner != other.Owner) return Owner.Serial < other.Owner.Serial;
        foreach (var c in Owner.Components)
        {
            if (c == this) return true;
            if (c == other) return false;
        }
        return false;
    }

    /// <summary>Tangent of half the vertical field of view: the height seen at 1 m depth, from the middle to the top edge.</summary>
    private float HalfHeightAtUnitDepth => MathF.Tan(FieldOfView * 0.5f * Angles.Deg2Rad);

    public Vector3 WorldToScreen(Vector3 worldPoint)
    {
        var view = Transform.InverseTransformDirection(worldPoint - Transform.Position);
        var screen = World.Screen;
        var halfHeight = HalfHeightAtUnitDepth;
        var ndcX = view.X / (view.Z * halfHeight * screen.Aspect);
        var ndcY = view.Y / (view.Z * halfHeight);
        return new Vector3((ndcX + 1f) * 0.5f * screen.Width, (ndcY + 1f) * 0.5f * screen.Height, view.Z);
    }

    /// <summary>The ray from the camera's position through a screen point (pixels from the bottom-left corner).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var screen = World.Screen;
        var halfHeight = HalfHeightAtUnitDepth;
        var ndcX = screenPoint.X / screen.Width * 2f - 1f;
        var ndcY = screenPoint.Y / screen.Height * 2f - 1f;
        var viewDirection = new Vector3(ndcX * halfHeight * screen.Aspect, ndcY * halfHeight, 1f);
        return new Ray(Transform.Position, Transform.TransformDirection(viewDirection));
    }
}
