using Orrinth.Engine.Core;

namespace Orrinth.Engine.Rendering;

public enum ShapeKind { Box, Cylinder, Sphere, Capsule, Plane }

/// <summary>
/// Draws a primitive shape at the object's transform. A unit shape is 1 m across (a plane 1 m square,
/// a cylinder and capsule 1 m wide and 2 m tall, centred); the transform's scale sizes it.
/// </summary>
public sealed class ShapeRenderer : Component
{
    public ShapeKind Shape = ShapeKind.Box;
    public Rgba Colour = Rgba.Grey;

    /// <summary>Whether the front end draws it; a hidden renderer keeps its object and collider.</summary>
    public bool Visible = true;

    /// <summary>
    /// The radius on screen, in pixels, below which the culled drawing leaves the shape out: a face's or a sill's
    /// detail that so few pixels could not show, and that would cost a whole shape for each. 0 draws it at any size.
    /// </summary>
    public float SmallestOnScreen;

    /// <summary>Where this renderer sits in its world's <see cref="RenderRegistry"/>; -1 when it is not listed.</summary>
    internal int RegistrySlot = -1;

    protected internal override void OnEnabled() => World.GetOrAddSystem<RenderRegistry>().Add(this);
    protected internal override void OnDisabled() => World.GetOrAddSystem<RenderRegistry>().Remove(this);
}
