/*
 * Creates widgets as children of a given scene object, then places and styles them. Add is the
 * base the others rest on: it makes the object and attaches the widget, and Text, Button and Image
 * set the anchor, offset, size and look on top. Card, Coin and CoinBadge combine several widgets,
 * so contents are added under the returned widget's Owner. Colours come from Palette or from the
 * caller.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;

namespace Orrinth.Game.Ui;

/// <summary>Makes the front end's widgets in its one style, so every screen looks like the same game.</summary>
public static class UiKit
{
    /// <summary>
    /// The new object is created in the parent's own world, and the widget comes back unplaced: the
    /// caller still has to call PlaceAt or FillParent.
    /// </summary>
    public static T Add<T>(SceneObject parent, string name) where T : Widget, new() =>
        parent.World.CreateObject(name, parent).Attach<T>();

    /// <summary>A whole-screen layer that draws nothing itself; screens are made of these.</summary>
    public static PanelWidget Screen(SceneObject parent, string name, Rgba? shade = null)
    {
        var screen = Add<PanelWidget>(parent, name);
        screen.FillParent();
        screen.Background = shade ?? Rgba.Clear;
        return screen;
    }

    /// <summary>A rounded dark card with a thin amber rim.</summary>
    public static PanelWidget Card(SceneObject parent, string name, UiAnchor anchor, Vector2 offset, Vector2 size)
    {
        // The rim is a full-size panel and the face an image inset by 2 units on top of it, so the
        // rim shows as a 2-unit line. The face's radius is the rim's less that inset, 20 - 2 = 18,
        // which keeps the line even round the corners. The rim is returned because it is the
        // parent of the whole card.
        var rim = Add<PanelWidget>(parent, name);
        rim.PlaceAt(anchor, offset, size);
        rim.Background = Palette.PanelEdge;
        rim.CornerRadius = 20f;
        var face = Add<ImageWidget>(rim.Owner, name + "Face");
        face.FillParent(2f);
        face.Shape = WidgetShape.RoundedRectangle;
        face.CornerRadius = 18f;
        face.Colour = Palette.Panel;
        return rim;
    }

    public static TextWidget Text(SceneObject parent, string name, string text, float size, Rgba colour, UiAnchor anchor, Vector2 offset, Vector2 box, HorizontalAlign align = HorizontalAlign.Centre)
    {
        var widget = Add<TextWidget>(parent, name);
        widget.PlaceAt(anchor, offset, box);
        widget.Text = text;
        widget.FontSize = size;
        widget.Colour = colour;
        widget.Horizontal = align;
        return widget;
    }

    public static ButtonWidget Button(SceneObject parent, string name, string label, UiAnchor anchor, Vector2 offset, Vector2 size, Action onClick, bool primary = false)
    {
        var button = Add<ButtonWidget>(parent, name);
        button.PlaceAt(anchor, offset, size);
        button.Label = label;
        // The label size follows the button's height in three steps: a carousel arrow 150 high
        // gets 40, a dialog button 64 high gets 30, and the back button, 56 high, gets 20.
        button.LabelSize = size.Y >= 80f ? 40f : size.Y >= 60f ? 30f : 20f;
        button.CornerRadius = 14f;
        // ButtonTint sets the hover and pressed shades along with the base colour; setting Colour
        // alone later would leave those two in the old hue.
        ButtonTint.Apply(button, primary ? Palette.Accent : Palette.Secondary);
        button.LabelColour = primary ? Palette.AccentText : Palette.Text;
        button.Clicked += onClick;
        return button;
    }

    public static ImageWidget Image(SceneObject parent, string name, WidgetShape shape, Rgba colour, UiAnchor anchor, Vector2 offset, Vector2 size)
    {
        var image = Add<ImageWidget>(parent, name);
        image.PlaceAt(anchor, offset, size);
        image.Shape = shape;
        image.Colour = colour;
        return image;
    }

    /// <summary>A coin: a gold disc with a darker rim and a raised middle.</summary>
    public static ImageWidget Coin(SceneObject parent, string name, UiAnchor anchor, Vector2 offset, float diameter)
    {
        // The outer disc shows only as a rim, since the parts above it are sized from the
        // diameter: a coin of 40 has a face of 32 and a ring of 20 that is 3.2 thick.
        var coin = Image(parent, name, WidgetShape.Circle, Palette.GoldDark, anchor, offset, new Vector2(diameter));
        Image(coin.Owner, name + "Face", WidgetShape.Circle, Palette.Gold, UiAnchor.Centre, Vector2.Zero, new Vector2(diameter * 0.8f));
        Image(coin.Owner, name + "Shine", WidgetShape.Ring, Palette.GoldLight, UiAnchor.Centre, Vector2.Zero, new Vector2(diameter * 0.5f)).RingThickness = diameter * 0.08f;
        return coin;
    }

    /// <summary>A pill with a coin and the balance; returns the text that shows the number.</summary>
    public static TextWidget CoinBadge(SceneObject parent, string name, UiAnchor anchor, Vector2 offset)
    {
        var pill = Add<PanelWidget>(parent, name);
        pill.PlaceAt(anchor, offset, new Vector2(200f, 56f));
        pill.Background = Palette.Panel;
        // Half the height of 56, which makes the ends full half circles; change the two together.
        pill.CornerRadius = 28f;
        Coin(pill.Owner, name + "Coin", UiAnchor.Left, new Vector2(10f, 0f), 40f);
        // The amount is a fixed "0" until the caller writes a balance to the returned text. Its
        // box of 130 ends 20 from the right edge, so it starts at 50, where the coin ends.
        return Text(pill.Owner, name + "Amount", "0", 30f, Palette.Gold, UiAnchor.Right, new Vector2(-20f, 0f), new Vector2(130f, 40f), HorizontalAlign.Right);
    }

    /// <summary>A screen's title line across the top.</summary>
    public static TextWidget Title(SceneObject parent, string name, string text) =>
        Text(parent, name, text, 50f, Palette.Text, UiAnchor.Top, new Vector2(0f, -30f), new Vector2(700f, 60f));
}
