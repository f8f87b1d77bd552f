/*
 * Lays a rifle out as flat rectangles from left to right, stock first and muzzle last, inside a
 * transparent box. One scale, the box's width divided by the rifle's whole length, turns the
 * model's lengths into interface units, so a long and a short rifle fill the same width. Part
 * moves a shared cursor on by each piece's width, so the order of its calls is the order of the
 * pieces. The scope and magazine overlap that row and are placed from the remembered start of the
 * receiver.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;
using Orrinth.Game.Content;
using Orrinth.Game.Ui;

namespace Orrinth.Game.Scenes.Start;

/// <summary>A flat side view of a rifle, in the proportions of its model, for the shop's cards.</summary>
public static class RifleIcon
{
    private const float ReceiverLength = 0.34f;

    /// <summary>Heights are drawn thicker than life so that a slim rifle still reads at card size.</summary>
    private const float Thickening = 1.7f;

    public static void Build(SceneObject parent, string name, RifleModel model, Vector2 size)
    {
        var box = UiKit.Image(parent, name, WidgetShape.Rectangle, Rgba.Clear, UiAnchor.Top, new Vector2(0f, -16f), size).Owner;
        var muzzle = model.Suppressor ? 0.2f : 0.06f;
        var length = model.StockLength + ReceiverLength + model.BarrelLength + muzzle;
        var scale = size.X / length;
        var x = 0f;
        // The floor of 3 units keeps thin pieces visible: at a scale of 200, a barrel 0.008 across
        // comes to 2.72 and is drawn at 3. Nothing here holds a height within size.Y.
        float Height(float metres) => MathF.Max(3f, metres * scale * Thickening);

        Part(box, "Stock", model.BodyColour, ref x, model.StockLength * scale, Height(model.StockHeight), -2f);
        var receiverStart = x;
        Part(box, "Receiver", model.MetalColour, ref x, ReceiverLength * scale, Height(0.1f), 0f);
        Part(box, "Barrel", model.MetalColour, ref x, model.BarrelLength * scale, Height(model.BarrelRadius * 2f), 2f);
        Part(box, "Muzzle", model.MetalColour, ref x, muzzle * scale, Height(model.BarrelRadius * (model.Suppressor ? 4.6f : 3.4f)), 2f);

        var receiverMiddle = receiverStart + ReceiverLength * scale / 2f;
        var scopeWidth = model.ScopeLength * scale * 1.2f;
        var scopeHeight = Height(model.ScopeRadius * 2f);
        // Half the receiver's height, half the scope's and a gap of 3 put the scope's underside
        // just clear of the receiver.
        var scope = UiKit.Image(box, "Scope", WidgetShape.RoundedRectangle, model.MetalColour, UiAnchor.Left,
            new Vector2(receiverMiddle - scopeWidth / 2f, Height(0.1f) / 2f + scopeHeight / 2f + 3f), new Vector2(scopeWidth, scopeHeight));
        scope.CornerRadius = scopeHeight / 2f;
        var magazineHeight = Height(model.MagazineHeight);
        UiKit.Image(box, "Magazine", WidgetShape.Rectangle, model.AccentColour, UiAnchor.Left,
            new Vector2(receiverStart + ReceiverLength * scale * 0.55f, -Height(0.1f) / 2f - magazineHeight / 2f), new Vector2(0.085f * scale, magazineHeight));
    }

    private static void Part(SceneObject box, string name, Rgba colour, ref float x, float width, float height, float raise)
    {
        UiKit.Image(box, name, WidgetShape.Rectangle, colour, UiAnchor.Left, new Vector2(x, raise), new Vector2(width, height));
        x += width;
    }
}
