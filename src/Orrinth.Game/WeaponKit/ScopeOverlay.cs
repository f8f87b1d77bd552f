using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;

namespace Orrinth.Game.WeaponKit;

/// <summary>
/// The view through the scope, made of plain widgets: black beyond the lens, the lens's rim, a crosshair on the
/// screen's centre (where the bullets go at the zero range), the marks of where they go at other ranges and in the
/// wind, and the zoom and rounds below it. Shown exactly while the rifle is zoomed in and not lowered.
/// </summary>
public sealed partial class ScopeOverlay : Component
{
    /// <summary>Radius of the lens, in reference units of the 720-high reference screen.</summary>
    public const float LensRadius = 330f;

    private static readonly Rgba Reticle = new(10, 10, 10);

    private TextWidget _zoom = null!;
    private TextWidget _rounds = null!;

    public RifleHandler? Rifle;

    /// <summary>The object that holds the scope's widgets; the mission may show and hide it too.</summary>
    public SceneObject View { get; private set; } = null!;

    protected override void OnCreated()
    {
        View = World.CreateObject("Scope", Owner);
        var mask = Image("Mask", WidgetShape.Surround, Rgba.Black, Vector2.Zero, Vector2.Zero);
        // Past the window's edges, so no sliver of the world shows at any window shape.
        mask.FillParent(inset: -50f);
        mask.HoleRadius = LensRadius;
        var rim = Image("Rim", WidgetShape.Ring, new Rgba(25, 25, 25), Vector2.Zero, new Vector2(2f * LensRadius + 8f));
        rim.RingThickness = 14f;
        Image("Horizontal", WidgetShape.Rectangle, Reticle, Vector2.Zero, new Vector2(2f * LensRadius, 1.5f));
        Image("Vertical", WidgetShape.Rectangle, Reticle, Vector2.Zero, new Vector2(1.5f, 2f * LensRadius));
        // Thick posts from the rim lead the eye in to the fine cross.
        var post = LensRadius * 0.6f;
        var postCentre = LensRadius - post / 2f;
        Image("PostLeft", WidgetShape.Rectangle, Reticle, new Vector2(-postCentre, 0f), new Vector2(post, 6f));
        Image("PostRight", WidgetShape.Rectangle, Reticle, new Vector2(postCentre, 0f), new Vector2(post, 6f));
        Image("PostBottom", WidgetShape.Rectangle, Reticle, new Vector2(0f, -postCentre), new Vector2(6f, post));
        Image("Dot", WidgetShape.Circle, Rgba.Red, Vector2.Zero, new Vector2(5f));
        // In the strip between the rim and the screen's bottom edge, which is narrowest on a wide window.
        _zoom = Text("ZoomText", new Vector2(-90f, -LensRadius - 16f));
        _rounds = Text("RoundsText", new Vector2(90f, -LensRadius - 16f));
        MakeMarks();
        View.SetActive(false);
    }

    protected override void OnAfterFrame()
    {
        var rifle = Rifle ??= Get<RifleHandler>();
        var shown = rifle is { IsZoomedIn: true, IsLowered: false };
        View.SetActive(shown);
        if (!shown) return;
        var magnification = ZoomOptics.Magnification(rifle!.UnscopedFieldOfView, rifle.FieldOfView);
        _zoom.Text = $"ZOOM {rifle.ZoomLevel}  x{magnification:0.0}";
        _rounds.Text = rifle.IsReloading ? "RELOADING" : $"{rifle.Rounds} / {rifle.CurrentRifle!.ClipSize}";
        PlaceMarks(rifle);
    }

    private ImageWidget Image(string name, WidgetShape shape, Rgba colour, Vector2 offset, Vector2 size)
    {
        var image = World.CreateObject(name, View).Attach<ImageWidget>();
        image.Shape = shape;
        image.Colour = colour;
        image.PlaceAt(UiAnchor.Centre, offset, size);
        image.SortOrder = 100;
        return image;
    }

    private TextWidget Text(string name, Vector2 offset)
    {
        var text = World.CreateObject(name, View).Attach<TextWidget>();
        text.PlaceAt(UiAnchor.Centre, offset, new Vector2(200f, 20f));
        text.FontSize = 18f;
        text.Colour = new Rgba(200, 200, 200);
        text.SortOrder = 101;
        return text;
    }
}
