using System.Numerics;

namespace Orrinth.Engine.UI;

/// <summary>
/// The part of the parent rect a widget hangs from, as fractions of the parent (0,0 bottom-left, 1,1 top-right).
/// A point anchor keeps the widget's size; a stretched one makes it grow with the parent along that axis.
/// </summary>
public readonly record struct UiAnchor(Vector2 Min, Vector2 Max)
{
    public static UiAnchor Point(float x, float y) => new(new Vector2(x, y), new Vector2(x, y));

    public static readonly UiAnchor Centre = Point(0.5f, 0.5f);
    public static readonly UiAnchor BottomLeft = Point(0f, 0f);
    public static readonly UiAnchor Bottom = Point(0.5f, 0f);
    public static readonly UiAnchor BottomRight = Point(1f, 0f);
    public static readonly UiAnchor Left = Point(0f, 0.5f);
    public static readonly UiAnchor Right = Point(1f, 0.5f);
    public static readonly UiAnchor TopLeft = Point(0f, 1f);
    public static readonly UiAnchor Top = Point(0.5f, 1f);
    public static readonly UiAnchor TopRight = Point(1f, 1f);
    public static readonly UiAnchor Stretch = new(Vector2.Zero, Vector2.One);
    public static readonly UiAnchor TopEdge = new(new Vector2(0f, 1f), Vector2.One);
    public static readonly UiAnchor BottomEdge = new(Vector2.Zero, new Vector2(1f, 0f));

    /// <summary>The pivot that keeps a widget on its side of the anchor: the anchor point itself, or the middle where stretched.</summary>
    public Vector2 NaturalPivot => new(Min.X == Max.X ? Min.X : 0.5f, Min.Y == Max.Y ? Min.Y : 0.5f);
}
