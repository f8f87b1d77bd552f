using System.Numerics;
using Orrinth.Engine.Core;

namespace Orrinth.Engine.UI;

/// <summary>
/// Something on the screen's interface, laid out against its parent widget (or the window) in reference
/// units. Shown while its object is active; drawn after its parents and earlier siblings.
/// </summary>
public abstract class Widget : Component
{
    public UiAnchor Anchor = UiAnchor.Centre;

    /// <summary>The point of the widget that sits at the anchor, as fractions of its own size.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>How far the pivot sits from the anchor, in reference units.</summary>
    public Vector2 Offset;

    /// <summary>The size in reference units; along a stretched axis, what is added to the stretched span (negative insets it).</summary>
    public Vector2 Size = new(100f, 100f);

    /// <summary>Siblings (and top-level widgets) draw in ascending order, ties in hierarchy order; overlays take a higher value.</summary>
    public int SortOrder;

    /// <summary>Whether a touch on it stops there instead of reaching what lies beneath (and the aiming).</summary>
    public bool CatchesTouches;

    /// <summary>The nearest widget above this one in the hierarchy; null when it hangs from the window.</summary>
    public Widget? LayoutParent => Transform.Parent?.Owner.GetInParents<Widget>();

    public UiRect ReferenceRect => Place(LayoutParent?.ReferenceRect ?? UiScale.RootRect(World.Screen));

    /// <summary>Where it is on the window, in pixels from the bottom-left corner.</summary>
    public UiRect ScreenRect => ReferenceRect.Scaled(UiScale.Factor(World.Screen));

    /// <summary>Hangs the widget from an anchor with its pivot on the anchor's own side.</summary>
    public void PlaceAt(UiAnchor anchor, Vector2 offset, Vector2 size)
    {
        Anchor = anchor;
        Pivot = anchor.NaturalPivot;
        Offset = offset;
        Size = size;
    }

    /// <summary>Covers the parent rect, less <paramref name="inset"/> on every side.</summary>
    public void FillParent(float inset = 0f) => PlaceAt(UiAnchor.Stretch, Vector2.Zero, new Vector2(-2f * inset));

    internal UiRect Place(UiRect parent)
    {
        var anchorMin = new Vector2(parent.X, parent.Y) + new Vector2(parent.Width, parent.Height) * Anchor.Min;
        var anchorMax = new Vector2(parent.X, parent.Y) + new Vector2(parent.Width, parent.Height) * Anchor.Max;
        var size = anchorMax - anchorMin + Size;
        var pivotAt = Vector2.Lerp(anchorMin, anchorMax, Pivot) + Offset;
        var corner = pivotAt - size * Pivot;
        return new UiRect(corner.X, corner.Y, size.X, size.Y);
    }

    /// <summary>Draws the widget into <paramref name="rect"/> (pixels); <paramref name="scale"/> turns reference units into pixels.</summary>
    internal abstract void Paint(IUiPainter painter, UiRect rect, float scale);

    protected internal override void OnEnabled() => World.GetOrAddSystem<UiSystem>().Add(this);
    protected internal override void OnDisabled() => World.GetOrAddSystem<UiSystem>().Remove(this);
}
